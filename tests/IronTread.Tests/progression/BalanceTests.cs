using System.Text.Json;
using IronTread.Tests.Support;
using Xunit;

namespace IronTread.Tests.Progression;

/// <summary>
/// The balance as the bots find it, headless and in-process: a change to the stat, price or reward
/// tables (or to how battles play) that moves these figures fails here, to be looked at with the
/// balance benchmark and the figures updated on purpose.
/// </summary>
public sealed class BalanceTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "irontread-balance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held; the temp directory is cleaned by the system.
        }
    }

    /// <summary>The JSON lines a headless run printed.</summary>
    private static List<JsonElement> Run(GameOptions options)
    {
        var console = new ConsoleCapture();
        int code = GameHost.Run(options, console.Out, console.Error);
        Assert.True(code == 0, console.Error.ToString());
        return console.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .ToList();
    }

    /// <summary>
    /// Seed 1's first 30 battles: about a level a battle while first wins pay the upgrades, less
    /// the day's boss attacks, which the starter tank loses at these upgrades.
    /// </summary>
    [Fact]
    public void Thirty_battles_of_the_campaign_on_seed_1_reach_level_20()
    {
        var lines = Run(new GameOptions { Headless = true, DataDir = _dataDir, Campaign = 30, Autoplay = true, Seed = 1 });

        var total = lines[^1];
        Assert.Equal(30, total.GetProperty("battles").GetInt32());
        Assert.Equal(20, total.GetProperty("levelReached").GetInt32());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_boss_falls_to_the_bot_on_the_starter_tank_at_upgrade_70(int boss)
    {
        var summary = Run(new GameOptions
        {
            Headless = true,
            DataDir = _dataDir,
            Seed = 1,
            Scene = "battle",
            Boss = boss,
            Tank = 0,
            Autoplay = true,
            Frames = (int)(60 * CampaignBot.DefaultBattleTimeLimit),
            Prefs = new KeyValuePair<string, int>[] { new(PrefKeys.Level(0), 70), new(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon) },
        })[^1];

        Assert.Equal("Win", summary.GetProperty("outcome").GetString());
    }
}
