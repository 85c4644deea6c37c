using System.Text.Json;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.EndToEnd;

namespace IronTread.Tests.Content.Bosses;

/// <summary>The real program, in-process and headless, fighting each boss on a fresh data directory.</summary>
public sealed class BossBattleEndToEndTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "irontread-boss-e2e-" + Guid.NewGuid().ToString("N"));

    /// <summary>Everything the run wrote to the console and its error stream.</summary>
    private string _log = "";

    private JsonElement Run(GameOptions options)
    {
        var console = new ConsoleCapture();
        int code = GameHost.Run(options with { Headless = true, DataDir = _dataDir }, console.Out, console.Error);
        _log = console.Out + "\n" + console.Error;
        Assert.Equal(0, code);
        return JsonDocument.Parse(console.LastLine).RootElement;
    }

    /// <summary>The console and the log file, which also holds the game's debug lines.</summary>
    private string Log()
    {
        string file = Path.Combine(_dataDir, GameLog.FileName);
        return _log + "\n" + (File.Exists(file) ? File.ReadAllText(file) : "");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_boss_level_loads_and_runs_its_entrance_without_errors(int boss)
    {
        // The bot clears the escorts that come before the boss; 90 s of battle is plenty.
        var summary = Run(new GameOptions { Scene = "battle", Boss = boss, Autoplay = true, Frames = 5400 });

        Assert.Equal("battle", summary.GetProperty("scene").GetString());
        Assert.Equal(boss, summary.GetProperty("boss").GetInt32());
        string log = Log();
        Assert.DoesNotContain("[Error]", log, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", log, StringComparison.Ordinal);
        Assert.Contains("Boss " + BossTemplates.ForBoss(boss).Name, log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_boss_win_pays_1000_gold_and_10_rubies_and_uses_up_one_of_the_days_attacks(int boss)
    {
        var summary = Run(new GameOptions { Scene = "battle", Boss = boss, HackWinAt = 5, Frames = 500 });

        Assert.Equal("Win", summary.GetProperty("outcome").GetString());
        Assert.Equal(PrefDefaults.Gold + 1000, summary.GetProperty("gold").GetInt32());
        Assert.Equal(PrefDefaults.Ruby + 10, summary.GetProperty("ruby").GetInt32());
        var store = SqlitePreferenceStore.Open(_dataDir);
        try
        {
            // No counter yet: the day's two attacks, one now used.
            Assert.Equal(1, store.GetInt(PrefKeys.BossAttackTimeLeft(boss), -1));
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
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
