using System.Diagnostics;
using System.Globalization;
using Gameplay;

namespace IronTread.Bench;

/// <summary>
/// What a fresh benchmark process runs when another one starts it: the cold battle (the first
/// <see cref="BattleBench.ColdFrames"/> frames of a battle, JIT or ReadyToRun start-up costs and
/// all), one whole battle for the soak, a long recorded battle's resident memory, or an empty
/// window opened and closed. Each prints one line of figures for its parent.
/// </summary>
public static class BenchChild
{
    /// <summary>A soak battle stops here if neither side has won: five minutes of game time.</summary>
    public const int SoakFrameCap = 5 * 60 * 60;

    public static int Run(string mode, BenchOptions options)
    {
        switch (mode)
        {
            case "cold":
            case "cold-jit":
                {
                    using var jit = mode == "cold-jit" ? new JitLog() : null;
                    var build = Stopwatch.StartNew();
                    using var battle = BenchBattle.Open(window: null);
                    double buildMs = build.Elapsed.TotalMilliseconds;
                    var each = new double[BattleBench.ColdFrames];
                    long start = Stopwatch.GetTimestamp();
                    for (int i = 0; i < each.Length; i++)
                    {
                        long t = Stopwatch.GetTimestamp();
                        if (jit is not null) jit.Frame = i;
                        battle.Step(1);
                        each[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                    }
                    double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (jit is not null)
                    {
                        Thread.Sleep(200);
                        foreach (var g in jit.Compiled.GroupBy(c => c.frame).OrderBy(g => g.Key))
                            Console.WriteLine($"frame {g.Key} ({(g.Key >= 0 ? each[g.Key] : 0):F1} ms): {g.Count()} compiled: {string.Join(", ", g.Take(12).Select(c => c.method))}");
                    }
                    // Frames over a millisecond: where code met for the first time (or made content) costs.
                    double slow = each.Where(e => e > 1).Sum();
                    int slowCount = each.Count(e => e > 1);
                    var worst = each.Select((e, i) => (e, i)).OrderByDescending(x => x.e).Take(5).Select(x => FormattableString.Invariant($"{x.i}:{x.e:F1}"));
                    Console.WriteLine(FormattableString.Invariant($"cold {total / each.Length:F5} {buildMs:F1} {slowCount} {slow:F1} {string.Join(",", worst)}"));
                    return 0;
                }
            case "battle":
                {
                    var sw = Stopwatch.StartNew();
                    using var battle = BenchBattle.Open(window: null);
                    int frames = 0;
                    while (frames < SoakFrameCap && battle.Status == EGameStatus.None)
                    {
                        battle.Step(60);
                        frames += 60;
                    }
                    Console.WriteLine(FormattableString.Invariant($"battle {frames} {battle.Status} {sw.Elapsed.TotalMilliseconds:F1}"));
                    return 0;
                }
            case "long":
                return RatioBench.LongBattleChild(options.Minutes);
            case "window":
                {
                    // An empty window of the game's size, one frame, closed: what the game's start-up is measured against.
                    using var window = IronTread.Platform.RaylibBackend.Open(1280, 720, title: "IronTread window bench");
                    window.BeginFrame(new IronTread.Platform.Color(0.47f, 0.7f, 0.9f));
                    window.EndFrame();
                    return 0;
                }
            default:
                Console.Error.WriteLine($"Unknown child mode '{mode}'.");
                return 2;
        }
    }

    /// <summary>The numbers of a child's figures line that starts with <paramref name="tag"/>, or null.</summary>
    public static string[]? Figures(string output, string tag)
    {
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length > 1 && parts[0] == tag) return parts[1..];
        }
        return null;
    }

    public static double Number(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
