using System.Diagnostics;

namespace IronTread.Bench;

/// <summary>
/// The game's balance, drawn: campaigns of the campaign bot on several seeds, autoplay battles of
/// every tank through the levels at matched upgrades, an idle player's damage taken per minute by
/// level and the bosses against every tank by upgrade, run as game processes in parallel. Writes
/// a folder with a CSV of every battle, one PNG per chart and a Markdown summary; run it before
/// and after changing a table to see what the change did.
/// </summary>
public static class BalanceBench
{
    public const int Seeds = 3;

    /// <summary>Campaign battles when <c>--battles</c> is not given.</summary>
    public const int DefaultBattles = 200;

    /// <summary>Levels (0-based) of the autoplay and idle runs: levels 1, 10, 20 … 120.</summary>
    public static readonly int[] Levels = new[] { 0 }.Concat(Enumerable.Range(1, 12).Select(i => i * 10 - 1)).ToArray();

    /// <summary>
    /// The upgrade a tank is given for an autoplay battle of a 0-based level: about what the
    /// campaign bot holds when it first reaches that level (upgrade 75 at level 108).
    /// </summary>
    public static int MatchedUpgrade(int level) => 1 + (int)MathF.Round(level * 0.7f);

    /// <summary>Upgrades of the boss runs.</summary>
    public static readonly int[] BossUpgrades = { 5, 10, 15, 20, 25, 30, 50, 70 };

    public static void Run(BenchOptions options)
    {
        string folder = options.Out ?? Path.Combine(Environment.CurrentDirectory, "balance-report");
        Directory.CreateDirectory(folder);
        var jobs = Jobs(options.BattlesGiven ? options.Battles : DefaultBattles);
        int processes = Math.Max(1, options.Processes);
        Console.WriteLine($"{jobs.Count} runs on {processes} processes into {folder}");
        var sw = Stopwatch.StartNew();
        var (rows, failures) = BalancePool.Run(jobs, processes);
        double wall = sw.Elapsed.TotalSeconds;
        foreach (var f in failures) Console.WriteLine($"failed: {f}");
        var ordered = rows.OrderBy(r => r.Job.Kind).ThenBy(r => r.Job.Name, StringComparer.Ordinal).ThenBy(r => r.Battle).ToList();
        BalanceRow.WriteCsv(Path.Combine(folder, "battles.csv"), ordered);
        var charts = BalanceCharts.Draw(folder, ordered);
        File.WriteAllText(Path.Combine(folder, "summary.md"), BalanceSummary.Write(ordered, charts, wall, processes, jobs.Count));
        Console.WriteLine(FormattableString.Invariant($"{ordered.Count} battles in {wall:F1} s of wall time; report in {folder}"));
        if (options.Json) Console.WriteLine(FormattableString.Invariant($"{{\"balanceSeconds\":{wall:F1},\"battles\":{ordered.Count},\"failed\":{failures.Count}}}"));
    }

    public static List<BalanceJob> Jobs(int campaignBattles)
    {
        var jobs = new List<BalanceJob>();
        for (int seed = 1; seed <= Seeds; seed++) jobs.Add(new BalanceJob(BalanceKind.Campaign, seed, Battles: campaignBattles));
        foreach (int level in Levels)
        {
            jobs.Add(new BalanceJob(BalanceKind.Idle, 1, Level: level));
            for (int tank = 0; tank < TankStatTable.TankCount; tank++)
                for (int seed = 1; seed <= 2; seed++)
                    jobs.Add(new BalanceJob(BalanceKind.Autoplay, seed, tank, level, Upgrade: MatchedUpgrade(level)));
        }
        for (int boss = 0; boss < Allcontrol.BossCount; boss++)
            foreach (int upgrade in BossUpgrades)
                for (int tank = 0; tank < TankStatTable.TankCount; tank++)
                    jobs.Add(new BalanceJob(BalanceKind.Boss, 1, tank, Boss: boss, Upgrade: upgrade));
        return jobs;
    }
}
