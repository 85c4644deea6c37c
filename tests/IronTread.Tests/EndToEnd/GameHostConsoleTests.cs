using IronTread.Platform;
using IronTread.Tests.Platform.Logging;

namespace IronTread.Tests.EndToEnd;

/// <summary>
/// The real program in-process writes its summary, its one-line errors and the console copy of its
/// log to the writers it is given, and the log file to the data directory, as a run from the shell does.
/// </summary>
public sealed class GameHostConsoleTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_headless_run_prints_its_summary_on_the_output_and_keeps_its_log_in_the_data_directory()
    {
        var console = new ConsoleCapture();

        int code = GameHost.Run(new GameOptions { Headless = true, DataDir = _dir.Path, Frames = 30 }, console.Out, console.Error);

        Assert.Equal(0, code);
        Assert.Single(console.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith('{'));
        Assert.True(File.Exists(_dir.File(GameLog.FileName)));
        Assert.DoesNotContain("{\"scene\"", console.Error.ToString());
    }

    [Theory]
    [InlineData("in use", Program.DataDirectoryInUseExitCode, "is in use by")]
    [InlineData("replay", Program.BadOptionExitCode, "Cannot play the replay")]
    public void A_run_that_cannot_start_says_why_in_one_line_on_its_error_writer(string problem, int exitCode, string said)
    {
        var console = new ConsoleCapture();
        using var holder = problem == "in use" ? DataDirectoryLock.Acquire(_dir.Path) : null;
        var options = new GameOptions { Headless = true, DataDir = _dir.Path, Frames = 30 };
        if (problem == "replay") options = options with { ReplayPath = _dir.File("missing.replay") };

        int code = GameHost.Run(options, console.Out, console.Error);

        Assert.Equal(exitCode, code);
        Assert.Equal("", console.Out.ToString());
        var lines = console.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(said, lines[0]);
    }

    [Fact]
    public void A_replay_plays_into_a_data_directory_a_running_game_holds_and_leaves_its_claim_alone()
    {
        var console = new ConsoleCapture();
        string file = _dir.File("battle.replay");
        IronTread.Replay.ReplayFile.Write(file, Replay.ReplayCraft.Battle(frames: 90));
        using var holder = DataDirectoryLock.Acquire(_dir.Path);
        string owner = File.ReadAllText(_dir.File(DataDirectoryLock.OwnerFileName));

        int code = GameHost.Run(new GameOptions { Headless = true, DataDir = _dir.Path, ReplayPath = file }, console.Out, console.Error);

        Assert.True(code == 0, console.Error.ToString());
        Assert.Contains("\"scene\":\"battle\"", console.LastLine);
        Assert.Equal(owner, File.ReadAllText(_dir.File(DataDirectoryLock.OwnerFileName)));
    }
}
