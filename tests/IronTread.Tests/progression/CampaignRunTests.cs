using System.Text.Json;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Progression;

/// <summary>
/// The campaign bot through the real program, in-process and headless: a short campaign from a
/// fresh save, with its menu visits, battles, rewards and the store it leaves; and its option.
/// </summary>
public sealed class CampaignRunTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "irontread-campaign-" + Guid.NewGuid().ToString("N"));

    private (int code, List<JsonElement> lines) Run(int battles)
    {
        var console = new ConsoleCapture();
        int code = GameHost.Run(new GameOptions { Headless = true, DataDir = _dataDir, Campaign = battles, Autoplay = true },
            console.Out, console.Error);
        var lines = console.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .ToList();
        return (code, lines);
    }

    [Fact]
    public void A_short_campaign_from_a_fresh_save_wins_its_first_level_and_keeps_the_reward()
    {
        var (code, lines) = Run(3);

        Assert.Equal(0, code);
        Assert.Equal(4, lines.Count);
        var battles = lines.Take(3).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, battles.Select(b => b.GetProperty("battle").GetInt32()));

        // The first battle is the tutorial's level 0, with the starter tank upgraded from the
        // starting gold (levels 1 to 5 cost 100 + 200 + 300 + 400), and its first-win reward paid.
        var first = battles[0];
        Assert.Equal("level", first.GetProperty("kind").GetString());
        Assert.Equal(0, first.GetProperty("level").GetInt32());
        Assert.Equal(5, first.GetProperty("tankLevel").GetInt32());
        Assert.Equal("Win", first.GetProperty("outcome").GetString());
        Assert.Equal(PrefDefaults.Gold - 1000 + Gameplay.BattleRewards.FirstWinGold(1), first.GetProperty("gold").GetInt32());
        Assert.Equal(Gameplay.BattleRewards.FirstWinRuby, first.GetProperty("ruby").GetInt32());
        Assert.Equal(2, first.GetProperty("numlevel").GetInt32());
        foreach (var b in battles)
        {
            Assert.Contains(b.GetProperty("outcome").GetString(), new[] { "Win", "Lose", "Unfinished" });
            Assert.InRange(b.GetProperty("seconds").GetDouble(), 0.5, CampaignBot.DefaultBattleTimeLimit + 1);
        }

        var total = lines[3];
        Assert.Equal(3, total.GetProperty("battles").GetInt32());
        Assert.Equal(3, total.GetProperty("wins").GetInt32() + total.GetProperty("losses").GetInt32() + total.GetProperty("unfinished").GetInt32());
        Assert.True(total.GetProperty("wins").GetInt32() >= 1);
        Assert.True(total.GetProperty("levelReached").GetInt32() >= 2);
        Assert.Equal(battles[2].GetProperty("gold").GetInt32(), total.GetProperty("gold").GetInt32());
        Assert.Equal(0, total.GetProperty("tank").GetInt32());

        // The save on disk holds what the closing line says.
        using var store = SqlitePreferenceStore.Open(_dataDir);
        Assert.Equal(total.GetProperty("levelReached").GetInt32(), store.GetInt(PrefKeys.NumLevel, 0));
        Assert.Equal(total.GetProperty("gold").GetInt32(), store.GetInt(PrefKeys.Gold, 0));
        Assert.Equal(total.GetProperty("tankLevel").GetInt32(), store.GetInt(PrefKeys.Level(0), 0));
    }

    [Fact]
    public void A_battle_still_undecided_at_the_time_limit_is_left_unpaid_and_the_next_one_starts()
    {
        var played = new List<CampaignBattle>();
        var console = new ConsoleCapture();
        // Start-up makes the data folder before the session opens its store there.
        Directory.CreateDirectory(_dataDir);
        using var session = GameSession.Open(new GameOptions { Headless = true, Autoplay = true }, _dataDir, log: console.Log);
        // Two seconds of battle: the tutorial's soldier is still on its way.
        var bot = new CampaignBot(2, played.Add, battleTimeLimit: 2f);
        for (int frame = 0; frame < 60 * 60 && !bot.Done; frame++)
        {
            session.Engine.Step(GameOptions.HeadlessFrameSeconds);
            bot.AfterFrame();
        }

        Assert.True(bot.Done);
        Assert.Null(bot.Failure);
        Assert.Equal(2, bot.Tally.Unfinished);
        Assert.Equal(new[] { 0, 0 }, played.Select(b => b.Level ?? -1));
        Assert.All(played, b => Assert.Equal(CampaignOutcome.Unfinished, b.Outcome));
        // Nothing was paid or unlocked; the gold is what the upgrades to level 5 left.
        Assert.Equal(PrefDefaults.Gold - 1000, PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold));
        Assert.Equal(PrefDefaults.NumLevel, PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel));
        Assert.Equal(2, (int)bot.Tally.Fields()["unfinished"]!);
    }

    [Theory]
    [InlineData("3", true, false, null)]
    [InlineData(null, false, false, null)]
    [InlineData("abc", true, false, "--campaign expects a number of battles from 1 to 100000, got 'abc'.")]
    [InlineData("0", true, false, "--campaign expects a number of battles from 1 to 100000, got '0'.")]
    [InlineData("-2", true, false, "--campaign expects a number of battles from 1 to 100000, got '-2'.")]
    [InlineData("100001", true, false, "--campaign expects a number of battles from 1 to 100000, got '100001'.")]
    [InlineData("3", false, false, "--campaign runs only with --headless.")]
    [InlineData("3", true, true, "--campaign plays on from the save: it takes no --scene, --level, --tank, --boss or --replay.")]
    public void The_campaign_option_takes_a_count_of_battles_in_a_headless_run(string? text, bool headless, bool battleChosen, string? error)
    {
        bool ok = Program.TryParseCampaign(text, headless, battleChosen, out int? battles, out string? message);

        Assert.Equal(error is null, ok);
        Assert.Equal(error, message);
        Assert.Equal(ok && text is not null ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : null, battles);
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
