using ScottPlot;

namespace IronTread.Bench;

/// <summary>The balance report's charts, one PNG each, drawn from the battles' rows.</summary>
public static class BalanceCharts
{
    private const int Width = 1000, Height = 560;

    private static readonly IPalette Colors = new ScottPlot.Palettes.Category10();

    /// <summary>Draws every chart into <paramref name="folder"/>; the files written.</summary>
    public static List<string> Draw(string folder, IReadOnlyList<BalanceRow> rows)
    {
        var files = new List<string>();
        void Save(Plot plot, string name)
        {
            string path = Path.Combine(folder, name);
            plot.SavePng(path, Width, Height);
            files.Add(path);
        }
        var campaigns = rows.Where(r => r.Job.Kind == BalanceKind.Campaign).GroupBy(r => r.Job.Seed).OrderBy(g => g.Key).ToList();
        Save(Levels(campaigns), "levels.png");
        Save(Currencies(campaigns), "currencies.png");
        var autoplay = rows.Where(r => r.Job.Kind == BalanceKind.Autoplay).ToList();
        Save(ByTank(autoplay, "Autoplay win rate by level (each tank at the matched upgrade, 1 + 0.7 × level)", "win rate",
            g => g.Count(r => r.Won) / (double)g.Count()), "autoplay-wins.png");
        Save(ByTank(autoplay, "Autoplay: game seconds to win by level (matched upgrade, 1 + 0.7 × level)", "seconds to win (mean of wins)",
            g => g.Where(r => r.Won && r.Seconds is not null).Select(r => r.Seconds!.Value).DefaultIfEmpty(double.NaN).Average()), "autoplay-seconds.png");
        Save(Idle(rows.Where(r => r.Job.Kind == BalanceKind.Idle).ToList()), "idle-damage.png");
        Save(Bosses(rows.Where(r => r.Job.Kind == BalanceKind.Boss).ToList()), "bosses.png");
        return files;
    }

    private static Plot Levels(List<IGrouping<int, BalanceRow>> campaigns)
    {
        var plot = New("Campaign bot: levels unlocked against battles played", "battles", "levels unlocked");
        for (int i = 0; i < campaigns.Count; i++)
        {
            var g = campaigns[i].OrderBy(r => r.Battle).ToList();
            Line(plot, g.Select(r => (double)r.Battle), g.Select(r => (double)r.NumLevel), $"seed {campaigns[i].Key}", Colors.GetColor(i));
        }
        plot.ShowLegend(Alignment.LowerRight);
        return plot;
    }

    private static Plot Currencies(List<IGrouping<int, BalanceRow>> campaigns)
    {
        var plot = New("Campaign bot: gold (solid, left) and rubies (dashed, right) held after each battle", "battles", "gold");
        plot.Axes.Right.Label.Text = "rubies";
        for (int i = 0; i < campaigns.Count; i++)
        {
            var g = campaigns[i].OrderBy(r => r.Battle).ToList();
            var xs = g.Select(r => (double)r.Battle).ToArray();
            Line(plot, xs, g.Select(r => (double)r.Gold), $"gold, seed {campaigns[i].Key}", Colors.GetColor(i));
            var ruby = Line(plot, xs, g.Select(r => (double)r.Ruby), $"rubies, seed {campaigns[i].Key}", Colors.GetColor(i));
            ruby.LinePattern = LinePattern.Dashed;
            ruby.Axes.YAxis = plot.Axes.Right;
        }
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot ByTank(List<BalanceRow> rows, string title, string yLabel, Func<IEnumerable<BalanceRow>, double> value)
    {
        var plot = New(title, "level (1-based)", yLabel);
        foreach (var tank in rows.GroupBy(r => r.Tank).OrderBy(g => g.Key))
        {
            var levels = tank.GroupBy(r => r.Job.Level).OrderBy(g => g.Key).ToList();
            Line(plot, levels.Select(l => l.Key + 1.0), levels.Select(l => value(l)), $"tank {tank.Key}", Colors.GetColor(tank.Key)).MarkerSize = 7;
        }
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }

    private static Plot Idle(List<BalanceRow> rows)
    {
        var plot = New("Damage an idle player takes per minute, by level", "level (1-based)", "damage per minute");
        var levels = rows.Where(r => r.DamagePerMinute is not null).GroupBy(r => r.Job.Level).OrderBy(g => g.Key).ToList();
        var bars = plot.Add.Bars(levels.Select(l => l.Key + 1.0).ToArray(), levels.Select(l => l.Average(r => r.DamagePerMinute!.Value)).ToArray());
        foreach (var bar in bars.Bars) bar.Size = 7;
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot Bosses(List<BalanceRow> rows)
    {
        var plot = New("Boss win rate of the autoplay bot by upgrade (all five tanks)", "upgrade level", "win rate");
        foreach (var boss in rows.GroupBy(r => r.Job.Boss).OrderBy(g => g.Key))
        {
            var ups = boss.GroupBy(r => r.Job.Upgrade).OrderBy(g => g.Key).ToList();
            Line(plot, ups.Select(u => (double)u.Key), ups.Select(u => u.Count(r => r.Won) / (double)u.Count()),
                BossSchedule.Names[boss.Key], Colors.GetColor(boss.Key)).MarkerSize = 8;
        }
        plot.Axes.SetLimitsY(-0.05, 1.05);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot New(string title, string x, string y)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        return plot;
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, IEnumerable<double> xs, IEnumerable<double> ys, string label, Color color)
    {
        var line = plot.Add.Scatter(xs.ToArray(), ys.ToArray());
        line.LegendText = label;
        line.Color = color;
        line.LineWidth = 2;
        line.MarkerSize = 0;
        return line;
    }
}
