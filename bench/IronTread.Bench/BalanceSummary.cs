using System.Globalization;
using System.Text;

namespace IronTread.Bench;

/// <summary>The balance report's Markdown page: where the campaign's curve flattens and why, and the other figures in a line or two each.</summary>
public static class BalanceSummary
{
    public static string Write(IReadOnlyList<BalanceRow> rows, IReadOnlyList<string> charts, double wallSeconds, int processes, int jobs)
    {
        var inv = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        md.AppendLine("# Balance report").AppendLine();
        md.AppendLine(string.Create(inv, $"{jobs} runs of the game ({rows.Count} battles) on {processes} processes in {wallSeconds:F0} s of wall time. Every battle is a row of `battles.csv`."));
        md.AppendLine();
        md.AppendLine("## Campaign").AppendLine();
        foreach (var seed in rows.Where(r => r.Job.Kind == BalanceKind.Campaign).GroupBy(r => r.Job.Seed).OrderBy(g => g.Key))
            md.AppendLine(Campaign(seed.Key, seed.OrderBy(r => r.Battle).ToList())).AppendLine();

        var autoplay = rows.Where(r => r.Job.Kind == BalanceKind.Autoplay).ToList();
        md.AppendLine("## Autoplay at matched upgrades").AppendLine();
        foreach (var tank in autoplay.GroupBy(r => r.Tank).OrderBy(g => g.Key))
        {
            double Mean(int level) => tank.Where(r => r.Job.Level == level && r.Won && r.Seconds is not null).Select(r => r.Seconds!.Value).DefaultIfEmpty(double.NaN).Average();
            double rate = tank.Count(r => r.Won) / (double)tank.Count();
            var lost = tank.Where(r => !r.Won).Select(r => r.Job.Level + 1).Distinct().OrderBy(l => l).ToList();
            md.AppendLine(string.Create(inv, $"- tank {tank.Key}: wins {rate:P0} of its battles{(lost.Count > 0 ? " (lost or unfinished at level " + string.Join(", ", lost) + ")" : "")}; a win takes {Mean(29):F0} s at level 30 and {Mean(59):F0} s at level 60."));
        }
        md.AppendLine();
        md.AppendLine("## Idle player").AppendLine();
        var idle = rows.Where(r => r.Job.Kind == BalanceKind.Idle && r.DamagePerMinute is not null).OrderBy(r => r.Job.Level).ToList();
        md.AppendLine(string.Join(", ", idle.Select(r => string.Create(inv, $"level {r.Job.Level + 1}: {r.DamagePerMinute:N0}"))) + " damage per minute.");
        md.AppendLine();
        md.AppendLine("## Bosses").AppendLine();
        foreach (var boss in rows.Where(r => r.Job.Kind == BalanceKind.Boss).GroupBy(r => r.Job.Boss).OrderBy(g => g.Key))
        {
            var byUpgrade = boss.GroupBy(r => r.Job.Upgrade).OrderBy(g => g.Key)
                .Select(g => string.Create(inv, $"{g.Key}: {g.Count(r => r.Won)}/{g.Count()}"));
            md.AppendLine($"- {BossSchedule.Names[boss.Key]} beaten, by upgrade: {string.Join(", ", byUpgrade)}");
        }
        md.AppendLine();
        md.AppendLine("## Charts").AppendLine();
        foreach (var c in charts) md.AppendLine($"![{Path.GetFileNameWithoutExtension(c)}]({Path.GetFileName(c)})").AppendLine();
        return md.ToString();
    }

    /// <summary>
    /// One seed's line: how far it got, and every stretch where its curve lay flat (no new level
    /// for <see cref="StallBattles"/> battles or more) with what ran short there, in the terms of
    /// the upgrade prices.
    /// </summary>
    private static string Campaign(int seed, List<BalanceRow> battles)
    {
        var inv = CultureInfo.InvariantCulture;
        var last = battles[^1];
        var s = new StringBuilder(string.Create(inv,
            $"- seed {seed}: {battles.Count} battles, {battles.Count(b => b.Won)} won; levels unlocked {last.NumLevel}, tank {last.Tank} at upgrade {last.TankLevel}, {last.Gold:N0} gold and {last.Ruby:N0} rubies at the end."));
        int start = 0;
        for (int i = 1; i <= battles.Count; i++)
        {
            if (i < battles.Count && battles[i].NumLevel == battles[start].NumLevel) continue;
            int length = i - start;
            if (length >= StallBattles)
            {
                var at = battles[start];
                var end = battles[i - 1];
                bool toTheEnd = i == battles.Count;
                string why = at.NumLevel > LevelMap.LevelCount ? $"every one of the {LevelMap.LevelCount} levels is won" : ShortOf(at);
                s.Append(string.Create(inv, $" Flat at level {at.NumLevel} from battle {at.Battle} {(toTheEnd ? "to the end" : "to " + end.Battle)} (tank {at.Tank}, upgrade {at.TankLevel} to {end.TankLevel}): {why}."));
            }
            start = i;
        }
        return s.ToString();
    }

    /// <summary>Battles without a new level that count as a flat stretch.</summary>
    public const int StallBattles = 15;

    /// <summary>What the bot could not pay at <paramref name="at"/>: its tank's next gold upgrade or its next ruby upgrade (every fifth).</summary>
    private static string ShortOf(BalanceRow at)
    {
        var inv = CultureInfo.InvariantCulture;
        var next = UpgradePrice.ForLevel(at.TankLevel);
        int rubyLevel = (at.TankLevel + UpgradePrice.RubyLevelInterval - 1) / UpgradePrice.RubyLevelInterval * UpgradePrice.RubyLevelInterval;
        var rubyPrice = UpgradePrice.ForLevel(rubyLevel);
        if (next.Currency == UpgradeCurrency.Gold && at.Gold < next.Amount)
            return string.Create(inv, $"gold runs short, the next upgrade costs {next.Amount:N0} (105 × upgrade − 50) and the bot holds {at.Gold:N0}, while a replay of the level before pays {Gameplay.BattleRewards.ReplayGold(Math.Max(0, at.NumLevel - 2)):N0} gold (level + 8 × tens + 25)");
        if (at.Ruby < rubyPrice.Amount)
            return string.Create(inv, $"rubies run short, the upgrade from {rubyLevel} costs {rubyPrice.Amount} rubies (every fifth upgrade is paid in as many rubies as the upgrade) and the bot holds {at.Ruby}, while only a first win ({Gameplay.BattleRewards.FirstWinRuby}) and a boss win ({Gameplay.BattleRewards.BossRuby}, twice a day per boss) pay rubies");
        return "both currencies suffice, so the next level's enemies outgrow the tank at its upgrade";
    }
}
