// A process test: it times real game processes on the wall clock and kills them at moments drawn
// from its own fixed seed, then reads the save with SQLite itself to see what reached the disk.
#pragma warning disable RS0030
using System.Diagnostics;
using System.Text.Json;
using Gameplay;
using IronTread.Tests.Support;
using Microsoft.Data.Sqlite;

namespace IronTread.Tests.EndToEnd;

/// <summary>
/// The game killed at random moments while it wins: twenty real game processes, one after the
/// other on one data directory, each started on the newest level with the test win button due
/// early, and killed (SIGKILL on Unix) at a moment drawn from a seeded source across its run.
/// After each, the save must hold the reward whole with its unlock or neither, and the analytics
/// file must read as one JSON object per line, with no recorded win whose reward is missing.
/// </summary>
public sealed class CrashHarnessTests : IDisposable
{
    private const int Trials = 20;

    private readonly ITestOutputHelper _output;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "irontread-crash-" + Guid.NewGuid().ToString("N"));

    public CrashHarnessTests(ITestOutputHelper output) => _output = output;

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

    private readonly record struct Progress(int Gold, int Ruby, int NumLevel, int SelectLevel);

    [Fact]
    public void Wins_killed_at_random_moments_keep_each_reward_whole_or_absent_with_its_unlock()
    {
        Directory.CreateDirectory(_dataDir);
        var random = new Random(20261224);
        int unchanged = 0, rewarded = 0, completed = 0, rewardedWithoutEvent = 0;
        double runMs = 0;

        for (int trial = 0; trial < Trials; trial++)
        {
            var before = ReadProgress();
            int winsBefore = RecordedWins();
            using var game = Start(before.NumLevel - 1);
            var clock = Stopwatch.StartNew();
            // The first run goes to its end and times a whole run; the others are killed across it.
            if (trial > 0)
            {
                var killAt = TimeSpan.FromMilliseconds(runMs * (0.2 + random.NextDouble()));
                if (!game.WaitForExit(killAt)) game.Kill(entireProcessTree: true);
            }
            Assert.True(game.WaitForExit(60_000), "a game run did not end");
            if (trial == 0)
            {
                runMs = clock.Elapsed.TotalMilliseconds;
                Assert.Equal(0, game.ExitCode);
            }
            bool ranToEnd = game.ExitCode == 0;

            var after = ReadProgress();
            var paid = before with
            {
                Gold = before.Gold + BattleRewards.FirstWinGold(before.NumLevel),
                Ruby = before.Ruby + BattleRewards.FirstWinRuby,
                NumLevel = before.NumLevel + 1,
                SelectLevel = before.NumLevel,
            };
            bool gotReward = after == paid;
            Assert.True(after == before || gotReward, $"trial {trial}: {before} became {after}, neither untouched nor {paid}");
            int newWins = RecordedWins() - winsBefore;
            Assert.True(newWins == 0 || (newWins == 1 && gotReward), $"trial {trial}: {newWins} win(s) recorded, reward {(gotReward ? "kept" : "missing")}");
            if (ranToEnd) Assert.True(gotReward && newWins == 1, $"trial {trial} ran to its end without its reward and event");

            if (ranToEnd) completed++;
            if (gotReward) rewarded++;
            else unchanged++;
            if (gotReward && newWins == 0) rewardedWithoutEvent++;
        }

        int killed = Trials - completed;
        _output.WriteLine($"{Trials} trials (a whole run {runMs:F0} ms): {completed} ran to their end with reward and event; " +
            $"of the {killed} killed, {rewarded - completed} after the win was saved (reward and unlock whole, " +
            $"{rewardedWithoutEvent} of them before its analytics event) and {unchanged} before it (save untouched); " +
            "none left a partial reward, a recorded win without its reward, or a line that is not JSON.");
    }

    private Process Start(int level) =>
        GameProcess.StartDrained($"--headless --data-dir \"{_dataDir}\" --scene battle --level {level} --hackwin-at 0.2 --frames 400");

    /// <summary>The save as the next start would see it (opening it replays what the log of a killed run holds).</summary>
    private Progress ReadProgress()
    {
        string path = Path.Combine(_dataDir, "prefs.db");
        if (!File.Exists(path)) return new Progress(PrefDefaults.Gold, PrefDefaults.Ruby, PrefDefaults.NumLevel, 0);
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using (var check = c.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar()?.ToString());
        }
        int Read(string key, int fallback)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT int_value FROM prefs WHERE key = $k AND kind = 0";
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar() is long v ? (int)v : fallback;
        }
        return new Progress(Read(PrefKeys.Gold, PrefDefaults.Gold), Read(PrefKeys.Ruby, PrefDefaults.Ruby),
            Read(PrefKeys.NumLevel, PrefDefaults.NumLevel), Read(PrefKeys.SelectLevel, 0));
    }

    /// <summary>Wins in the analytics file; every line must be one whole JSON object.</summary>
    private int RecordedWins()
    {
        string path = Path.Combine(_dataDir, "analytics.jsonl");
        if (!File.Exists(path)) return 0;
        int wins = 0;
        foreach (string line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString()!.StartsWith("WIN_LEVEL_", StringComparison.Ordinal)) wins++;
        }
        return wins;
    }
}
