using CsCheck;
using IronTread.Content;
using IronTread.Tests.Platform.Logging;
using Xunit;

namespace IronTread.Tests.Fuzz;

/// <summary>
/// Every file the game reads from outside, mutated field by field from a valid one: a few hundred
/// tries each from a fixed seed, a few seconds in all (the bench's fuzz mode runs the same for
/// longer, from fresh seeds). A failure prints its seed and the smallest input CsCheck shrank it to.
/// </summary>
public sealed class FileFuzzTests : IDisposable
{
    /// <summary>The fixed seeds of this test's runs, so every run tries the same inputs.</summary>
    private const string ReplaySeed = "0N0XIzNsQ0O2", StoreSeed = "0N0XIzNsQ0O3", SettingsSeed = "0N0XIzNsQ0O4";

    private readonly TempDirectory _dir = new();
    private readonly LogCapture _log = LogCapture.OnNewEngine();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Mutated_replays_are_played_or_refused_in_one_line_with_bounded_memory()
    {
        var tally = new FuzzTally();
        var played = new List<byte[]>();
        ReplayFuzz.Inputs.Sample(input =>
        {
            var file = ReplayFuzz.Build(input);
            long before = tally.Accepted;
            ReplayFuzz.Check(file, _dir.File("fuzz.replay"), tally);
            if (tally.Accepted > before && played.Count < 3) played.Add(file);
        }, seed: ReplaySeed, iter: 300, threads: 1, print: ReplayFuzz.Describe);
        Assert.True(tally.Accepted > 0 && tally.Refused > 0, tally.ToString());

        // A few of the accepted ones are played as the game plays a replay: to their last frame, a battle summary at the end.
        for (int i = 0; i < played.Count; i++)
        {
            string path = _dir.File($"accepted-{i}.replay");
            File.WriteAllBytes(path, played[i]);
            var data = IronTread.Replay.ReplayFile.Read(path);
            var options = IronTread.Replay.ReplayOptions.For(new GameOptions { Headless = true, ReplayPath = path }, data);
            using var session = GameSession.Open(options, _dir.File($"play-{i}"), replay: data, log: new ConsoleCapture().Log);
            Assert.True(session.Playback!.Play(session.Engine.Services.Get<IronTread.Platform.IRenderBackend>()!, () => false));
            Assert.NotNull(session.Playback.BattleSummary);
        }
    }

    [Fact]
    [ExpectsLoggedProblems("mutated stores are logged as they are moved aside or read only")]
    public void Mutated_stores_open_and_keep_the_runs_changes_or_say_why_not()
    {
        var tally = new FuzzTally();
        StoreFuzz.Inputs.Sample(changes => StoreFuzz.Check(changes, _dir.File("store"), tally), seed: StoreSeed, iter: 120, threads: 1);
        Assert.True(tally.Accepted > 0, tally.ToString());
    }

    [Fact]
    [ExpectsLoggedProblems("mutated settings are warned about")]
    public void Mutated_settings_files_give_usable_settings_or_are_refused_whole()
    {
        var tally = new FuzzTally();
        string shipped = File.ReadAllText(GameSettingsFile.DefaultPath);
        SettingsFuzz.Inputs.Sample(changes => SettingsFuzz.Check(changes, shipped, tally), seed: SettingsSeed, iter: 300, threads: 1);
        Assert.True(tally.Accepted > 0 && tally.Refused > 0, tally.ToString());
    }
}
