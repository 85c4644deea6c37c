namespace IronTread.Bench;

/// <summary>
/// Runs the benchmarks and prints their numbers. With no arguments the render and battle
/// benchmarks run; <c>--only NAME</c> runs one (render, battle, soak, memory, fuzz, balance); <c>--json</c> ends
/// with the figures as one JSON line.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, (Action<BenchOptions> run, bool byDefault)> Benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["render"] = (_ => RenderBench.Run(), true),
        ["battle"] = (BattleBench.Run, true),
        ["soak"] = (SoakBench.Run, false),
        ["memory"] = (MemoryBench.Run, false),
        ["fuzz"] = (FuzzBench.Run, false),
        ["balance"] = (BalanceBench.Run, false),
    };

    public static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Child is { } child) return BenchChild.Run(child, options);

        if (options.Only is { } only && !Benches.ContainsKey(only))
        {
            Console.Error.WriteLine($"Unknown benchmark '{only}'. Known: {string.Join(", ", Benches.Keys)}.");
            return 2;
        }
        foreach (var (name, (run, byDefault)) in Benches)
        {
            if (options.Only is null ? !byDefault : !string.Equals(name, options.Only, StringComparison.OrdinalIgnoreCase)) continue;
            Console.WriteLine($"== {name} ==");
            run(options);
        }
        return 0;
    }
}
