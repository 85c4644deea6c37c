using IronTread.Replay;
using IronTread.Tests.EndToEnd;
using Xunit;

namespace IronTread.Tests.Replay;

/// <summary>A battle recorded with --record and played back with --replay into another data directory, as a player runs them.</summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "irontread-replay-" + Guid.NewGuid().ToString("N"));

    private string Dir(string name) => Path.Combine(_root, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("--level 3 --tank 0")]
    [InlineData("--boss 1 --tank 1")]
    [InlineData("--level 5 --tank 2")]
    [InlineData("--level 3 --tank 0 --pref a11y_game_speed=50")]
    public void A_recorded_battle_and_its_replay_print_the_same_summary(string battle)
    {
        Directory.CreateDirectory(_root);
        string file = Path.Combine(_root, "battle.replay");
        var (code, played, _) = CommandLineTests.RunGame(
            $"--headless --frames 1800 --autoplay --scene battle {battle} --pref tutorial=3 --seed 99 --data-dir \"{Dir("played")}\" --record \"{file}\"", display: null);
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(Dir("played"), ReplayFile.LastReplayName)));
        Assert.Equal(battle.Contains("a11y_game_speed=50", StringComparison.Ordinal) ? 0.5f : 1f, ReplayFile.Read(file).SpeedAssist);

        var (replayCode, replayed, errors) = CommandLineTests.RunGame($"--headless --replay \"{file}\" --data-dir \"{Dir("elsewhere")}\"", display: null);
        Assert.True(replayCode == 0, errors);
        Assert.Equal(LastLine(played), LastLine(replayed));
        Assert.False(File.Exists(Path.Combine(Dir("elsewhere"), ReplayFile.LastReplayName)), "a replay recorded itself over the last battle");
    }

    [Fact]
    public void A_damaged_replay_is_refused_with_one_line()
    {
        Directory.CreateDirectory(_root);
        string file = Path.Combine(_root, "damaged.replay");
        var (code, _, _) = CommandLineTests.RunGame($"--headless --frames 120 --scene battle --data-dir \"{Dir("played")}\" --record \"{file}\"", display: null);
        Assert.Equal(0, code);
        var bytes = File.ReadAllBytes(file);
        bytes[^10] ^= 0x55;
        File.WriteAllBytes(file, bytes);

        var (replayCode, stdout, stderr) = CommandLineTests.RunGame($"--headless --replay \"{file}\" --data-dir \"{Dir("elsewhere")}\"", display: null);
        Assert.Equal(1, replayCode);
        Assert.Equal("", stdout.Trim());
        var line = Assert.Single(stderr.Trim().Split('\n'));
        Assert.Contains("damaged", line);
    }

    private static string LastLine(string stdout) => stdout.Trim().Split('\n').Last();
}
