using System.Diagnostics;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Bench;

/// <summary>
/// Memory over a long run, headless, in one process: one battle that nobody can win played for
/// an hour of game time (every tank healed each second), then hundreds of battles one after the
/// other, each one a fresh load of the battle scene as the replay button does it. Prints the
/// managed heap after a full collection, the live objects and renderers, at marks along the way.
/// </summary>
public static class MemoryBench
{
    /// <summary>Goal: the heap at the last mark within this fraction of the heap at the first measured mark.</summary>
    private const double FlatGoal = 0.15;

    public static void Run(BenchOptions options)
    {
        double hour = LongBattle(options.Minutes, options.Json);
        double many = ManyBattles(options.Battles, options.Json, drawn: false);
        double drawn = ManyBattles(Math.Max(1, options.Battles / 3), options.Json, drawn: true);
        Console.WriteLine($"goal: flat within {FlatGoal:P0}: long battle {Growth(hour)} {(Math.Abs(hour) <= FlatGoal ? "OK" : "MISSED")}, {options.Battles} battles {Growth(many)} {(Math.Abs(many) <= FlatGoal ? "OK" : "MISSED")}, drawn battles {Growth(drawn)} {(Math.Abs(drawn) <= FlatGoal ? "OK" : "MISSED")}");
    }

    private static string Growth(double g) => (g >= 0 ? "+" : "") + g.ToString("P1");

    private static string Process()
    {
        using var p = System.Diagnostics.Process.GetCurrentProcess();
        return $"process {p.WorkingSet64 / (1024.0 * 1024.0):F0} MB resident";
    }

    /// <summary>Growth of the heap from the 10-minute mark (or the first) to the last.</summary>
    private static double LongBattle(int minutes, bool json)
    {
        using var battle = BenchBattle.Open(window: null);
        var marks = new[] { 1, 10, 30, 60, 120, 240 }.Where(m => m <= minutes).Append(minutes).Distinct().ToArray();
        var heap = new List<(int minute, double mb)>();
        var sw = Stopwatch.StartNew();
        int done = 0;
        foreach (int mark in marks)
        {
            var span = Stopwatch.StartNew();
            int startFrame = done;
            for (; done < mark * 60; done++)
            {
                BenchBattle.HealEveryone();
                battle.Step(60);
            }
            double msPerFrame = span.Elapsed.TotalMilliseconds / Math.Max(1, (done - startFrame) * 60);
            double mb = HeapMb();
            heap.Add((mark, mb));
            Console.WriteLine($"long battle, {mark,3} min of game time: {msPerFrame:F4} ms/frame since the last mark, heap {mb:F1} MB, {battle.Engine.ObjectCount} objects, {battle.Render.RendererCount} renderers, {Process()}; {battle.Describe()}; {sw.Elapsed.TotalSeconds:F1} s so far");
        }
        var from = heap.FirstOrDefault(h => h.minute >= 10, heap[0]);
        double growth = heap[^1].mb / from.mb - 1;
        if (json)
            Console.WriteLine("{\"longBattle\":{" + string.Join(",", heap.Select(h => FormattableString.Invariant($"\"{h.minute}min\":{h.mb:F2}"))) + "}}");
        return growth;
    }

    /// <summary>
    /// Growth of the heap from the tenth battle to the last. Drawn battles draw every frame through
    /// a backend that only counts, so the render system, the interface and the texture cache run
    /// as in the window.
    /// </summary>
    private static double ManyBattles(int battles, bool json, bool drawn)
    {
        using var counting = new HeadlessBackend(1280, 720);
        using var battle = BenchBattle.Open(window: drawn ? counting : null);
        string kind = drawn ? "drawn battle" : "battle";
        var heap = new List<(int battle, double mb)>();
        var sw = Stopwatch.StartNew();
        for (int i = 1; i <= battles; i++)
        {
            battle.Step(600);
            battle.Engine.LoadSceneNow(GameContent.BattleSceneIndex);
            if (i == 1 || i == 10 || i % 50 == 0 || i == battles)
            {
                double mb = HeapMb();
                heap.Add((i, mb));
                string textures = drawn ? $", {battle.Render.Textures.Count} textures" : "";
                Console.WriteLine($"{kind} {i,4} (10 s each): heap {mb:F1} MB, {battle.Engine.ObjectCount} objects, {battle.Render.RendererCount} renderers{textures}, {Process()}; {sw.Elapsed.TotalSeconds:F1} s so far");
            }
        }
        var from = heap.FirstOrDefault(h => h.battle >= 10, heap[0]);
        if (json)
            Console.WriteLine("{\"" + (drawn ? "drawnBattles" : "battles") + "\":{" + string.Join(",", heap.Select(h => FormattableString.Invariant($"\"{h.battle}\":{h.mb:F2}"))) + "}}");
        return heap[^1].mb / from.mb - 1;
    }

    private static double HeapMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
