using System.Diagnostics;

namespace IronTread.Bench;

/// <summary>
/// Whole headless battles in fresh processes of the published benchmark: first one process alone,
/// then N at once (one battle each), reporting battles per second and how far N processes scale
/// over one. Processes, not threads: the physics library's shared state allows one step at a time
/// per process.
/// </summary>
public static class SoakBench
{
    public static void Run(BenchOptions options)
    {
        var exe = PublishedBuild.Bench();
        if (exe is null) return;
        int n = Math.Max(1, options.Processes);
        var one = RunBatch(exe, 1);
        var many = RunBatch(exe, n);
        if (one is null || many is null) return;
        double single = 1 / one.Value.seconds, parallel = n / many.Value.seconds;
        Console.WriteLine($"1 process: 1 battle ({one.Value.detail}) in {one.Value.seconds:F2} s: {single:F3} battles/s");
        Console.WriteLine($"{n} processes: {n} battles ({many.Value.detail}) in {many.Value.seconds:F2} s: {parallel:F3} battles/s");
        Console.WriteLine($"scaling: {parallel / single:F2}x on {n} processes ({Environment.ProcessorCount} logical processors)");
        if (options.Json)
            Console.WriteLine(FormattableString.Invariant($"{{\"processes\":{n},\"battlesPerSecondOne\":{single:F4},\"battlesPerSecond\":{parallel:F4},\"scaling\":{parallel / single:F3}}}"));
    }

    /// <summary>Starts <paramref name="count"/> battles at once and waits for all: the wall time and how they ended.</summary>
    private static (double seconds, string detail)? RunBatch(string exe, int count)
    {
        var sw = Stopwatch.StartNew();
        var runs = Enumerable.Range(0, count).Select(_ => Task.Run(() => PublishedBuild.Run(exe, "--child", "battle"))).ToArray();
        Task.WaitAll(runs);
        double seconds = sw.Elapsed.TotalSeconds;
        var outcomes = new List<string>();
        foreach (var r in runs)
        {
            var (output, code, _) = r.Result;
            var f = BenchChild.Figures(output, "battle");
            if (code != 0 || f is null)
            {
                Console.WriteLine($"soak battle failed (exit {code}): {output.Trim()}");
                return null;
            }
            outcomes.Add($"{f[1]} after {BenchChild.Number(f[0]) / 60:F0} s");
        }
        string detail = string.Join("; ", outcomes.GroupBy(o => o).Select(g => g.Count() > 1 ? $"{g.Count()}x {g.Key}" : g.Key));
        return (seconds, detail);
    }
}
