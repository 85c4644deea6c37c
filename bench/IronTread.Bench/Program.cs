namespace IronTread.Bench;

/// <summary>
/// Runs the benchmarks and prints their numbers. With no arguments every benchmark runs;
/// <c>--only NAME</c> runs one.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["render"] = RenderBench.Run,
        ["battle"] = BattleBench.Run,
    };

    public static int Main(string[] args)
    {
        string? only = null;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];

        if (only is not null && !Benches.ContainsKey(only))
        {
            Console.Error.WriteLine($"Unknown benchmark '{only}'. Known: {string.Join(", ", Benches.Keys)}.");
            return 2;
        }
        foreach (var (name, run) in Benches)
        {
            if (only is not null && !string.Equals(name, only, StringComparison.OrdinalIgnoreCase)) continue;
            Console.WriteLine($"== {name} ==");
            run();
        }
        return 0;
    }
}
