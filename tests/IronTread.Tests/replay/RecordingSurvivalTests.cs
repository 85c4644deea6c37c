using System.Diagnostics;
using System.Text.Json;
using IronTread.Platform;
using IronTread.Replay;
using IronTread.Tests.EndToEnd;
using IronTread.Tests.Platform.Logging;
using IronTread.Tests.Support;
using Xunit;

namespace IronTread.Tests.Replay;

/// <summary>
/// A battle recorded by the real program, ended as the system ends programs: killed outright, or
/// asked to stop. Either way the battle up to that moment can be played back, and a stop leaves
/// the data directory as a clean exit does.
/// </summary>
public sealed class RecordingSurvivalTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("KILL")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_battle_ended_by_a_signal_leaves_a_replay_that_plays_up_to_the_signal(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        string data = _dir.File("played"), record = _dir.File("battle.replay");
        using var game = Start($"--headless --scene battle --level 3 --autoplay --pref tutorial=3 --frames 100000000 --data-dir \"{data}\" --record \"{record}\"");
        try
        {
            // Wait until a few records have been written out, then send the signal.
            string part = record + ReplayFile.RecordingSuffix;
            SpinWait.SpinUntil(() => game.HasExited || File.Exists(part) && new FileInfo(part).Length > 4000, TimeSpan.FromSeconds(60));
            Assert.False(game.HasExited, "the battle ended on its own");
            using (var kill = Process.Start("kill", $"-{signal} {game.Id}")) kill.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "the game did not end");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        bool clean = signal != "KILL";
        if (clean)
        {
            Assert.Equal(0, game.ExitCode);
            Assert.False(File.Exists(Path.Combine(data, DataDirectoryLock.OwnerFileName)), "the pid file was left behind");
            Assert.True(File.Exists(Path.Combine(data, ReplayFile.LastReplayName)));
        }
        string replay = clean ? record : record + ReplayFile.RecordingSuffix;
        var read = ReplayFile.Read(replay);
        Assert.Equal(clean, read.Finished);
        Assert.True(read.FrameCount > 60, $"only {read.FrameCount} frames were kept");

        var (code, stdout, stderr) = CommandLineTests.RunGame($"--headless --replay \"{replay}\" --data-dir \"{_dir.File("elsewhere")}\"", display: null);
        Assert.True(code == 0, stderr);
        using var summary = JsonDocument.Parse(stdout.Trim().Split('\n').Last());
        Assert.Equal("battle", summary.RootElement.GetProperty("scene").GetString());
        Assert.Equal(read.FrameCount, summary.RootElement.GetProperty("frames").GetInt32());

        if (!clean)
        {
            // The next start keeps the cut-off recording as the last battle.
            var (next, _, _) = CommandLineTests.RunGame($"--headless --frames 2 --data-dir \"{data}\"", display: null);
            Assert.Equal(0, next);
            Assert.Equal(read.FrameCount, ReplayFile.Read(Path.Combine(data, ReplayFile.LastReplayName)).FrameCount);
        }
    }

    private static Process Start(string arguments) => GameProcess.StartDrained(arguments);
}
