using System.Text.Json;
using Xunit;

namespace IronTread.Tests.EndToEnd;

/// <summary>
/// Whole battles played by the autoplay bot through the real program, in-process and headless,
/// on a fresh data directory: the result and what the store holds afterwards.
/// </summary>
public sealed class AutoplayBattleTests : IDisposable
{
    /// <summary>Frames (1/60 s) the bot needs at most for the first level's single soldier.</summary>
    private const int FirstLevelFrames = 1800;

    /// <summary>Frames in which the third-to-last region's enemies destroy the level-1 starter tank.</summary>
    private const int LateLevelFrames = 3600;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "irontread-autoplay-" + Guid.NewGuid().ToString("N"));

    private JsonElement Run(GameOptions options)
    {
        var console = new ConsoleCapture();
        int code = GameHost.Run(options with { Headless = true, DataDir = _dataDir, Scene = "battle", Tank = options.Tank ?? 0, Autoplay = true },
            console.Out, console.Error);
        Assert.Equal(0, code);
        return JsonDocument.Parse(console.LastLine).RootElement;
    }

    [Fact]
    public void The_bot_wins_the_first_level_and_its_reward_is_in_the_store()
    {
        var summary = Run(new GameOptions { Level = 0, Frames = FirstLevelFrames });

        Assert.Equal("Win", summary.GetProperty("outcome").GetString());
        Assert.Equal(2520, summary.GetProperty("gold").GetInt32());
        Assert.Equal(5, summary.GetProperty("ruby").GetInt32());
        Assert.Equal(2, summary.GetProperty("numlevel").GetInt32());
        Assert.Equal(1, summary.GetProperty("select_level").GetInt32());
        // It won by fighting: the level's test buttons were never pressed, and the tank still stands.
        Assert.True(summary.GetProperty("currentHealth").GetSingle() > 0f);
        Assert.Contains("\"WIN_LEVEL_1\"", File.ReadAllText(Path.Combine(_dataDir, "analytics.jsonl")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_bot_wins_the_first_level_with_every_tank(int tank)
    {
        // Past the tutorial, so that the soldier fights back from the start.
        var summary = Run(new GameOptions
        {
            Level = 0,
            Tank = tank,
            Frames = FirstLevelFrames,
            Prefs = new KeyValuePair<string, int>[] { new(PrefKeys.Tutorial, TutorialProgress.ClosingHintShown), new(PrefKeys.Locked(tank), 1) },
        });

        Assert.Equal("Win", summary.GetProperty("outcome").GetString());
        Assert.Equal(tank, summary.GetProperty("tank").GetInt32());
        Assert.True(summary.GetProperty("currentHealth").GetSingle() > 0f);
        // The autoplay summary says when the battle was decided, well inside the run.
        float decidedAt = summary.GetProperty("decidedAt").GetSingle();
        Assert.InRange(decidedAt, 1f, FirstLevelFrames / 60f);
    }

    [Fact]
    public void A_late_level_destroys_a_level_one_tank_and_pays_nothing()
    {
        // Level 101's enemies have eleven times their base health and damage; the starter tank is
        // at level 1. The tutorial is behind the player, so the enemies fight from the start.
        var summary = Run(new GameOptions
        {
            Level = 100,
            Frames = LateLevelFrames,
            Prefs = new KeyValuePair<string, int>[] { new(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon) },
        });

        Assert.Equal("Lose", summary.GetProperty("outcome").GetString());
        Assert.Equal(100, summary.GetProperty("level").GetInt32());
        Assert.Equal(PrefDefaults.Gold, summary.GetProperty("gold").GetInt32());
        Assert.Equal(PrefDefaults.Ruby, summary.GetProperty("ruby").GetInt32());
        Assert.Equal(PrefDefaults.NumLevel, summary.GetProperty("numlevel").GetInt32());
        Assert.Equal(100, summary.GetProperty("select_level").GetInt32());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
