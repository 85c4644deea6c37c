using System.Diagnostics;
using CsCheck;
using IronTread.Content;
using IronTread.Tests.Fuzz;

namespace IronTread.Bench;

/// <summary>
/// The test suite's fuzzers of the files the game reads from outside (replays, stores, settings),
/// run for longer and from fresh seeds, and random command lines given to the real program: each
/// must end in 0, or in one line and a known exit code, never a stack trace. Prints the trials and
/// the most memory one input took; a failure prints its seed and its shrunk input.
/// </summary>
public static class FuzzBench
{
    private static readonly string[] Tokens =
    {
        "--headless", "--frames", "--scene", "battle", "menu", "--level", "--tank", "--boss", "--replay", "--record", "--screenshot",
        "--after", "--seed", "--pref", "--window", "--fullscreen", "--mute", "--autoplay", "--hackwin-at", "--hacklose-at", "--pause-at",
        "--blur-at", "--focus-at", "--campaign", "--help", "--bogus", "", "0", "-1", "1", "5", "119", "120", "2147483648", "NaN", "Infinity",
        "1e39", "x", "1280x720", "0x0", "_int_Gold=5", "=", "/dev/null", "/dev/zero", "/tmp", "a.replay",
    };

    public static void Run(BenchOptions options)
    {
        int trials = options.Trials;
        // The game's own lines about what it refused would bury the figures: they go nowhere here.
        IronTread.Platform.Debug.Flow(new IronTread.Platform.EngineLog(TextWriter.Null, TextWriter.Null));
        string dir = Directory.CreateTempSubdirectory("irontread-fuzz-").FullName;
        try
        {
            var replays = new FuzzTally();
            var clock = Stopwatch.StartNew();
            ReplayFuzz.Inputs.Sample(input => ReplayFuzz.Check(ReplayFuzz.Build(input), Path.Combine(dir, $"r{Environment.CurrentManagedThreadId}.replay"), replays),
                iter: trials, print: ReplayFuzz.Describe);
            Console.WriteLine($"replays: {replays} ({clock.Elapsed.TotalSeconds:F1} s)");

            var stores = new FuzzTally();
            clock.Restart();
            StoreFuzz.Inputs.Sample(changes => StoreFuzz.Check(changes, Path.Combine(dir, $"s{Environment.CurrentManagedThreadId}"), stores),
                iter: Math.Max(1, trials / 5));
            Console.WriteLine($"stores: {stores} ({clock.Elapsed.TotalSeconds:F1} s)");

            var settings = new FuzzTally();
            string shipped = File.ReadAllText(GameSettingsFile.DefaultPath);
            clock.Restart();
            SettingsFuzz.Inputs.Sample(changes => SettingsFuzz.Check(changes, shipped, settings), iter: trials);
            Console.WriteLine($"settings: {settings} ({clock.Elapsed.TotalSeconds:F1} s)");

            clock.Restart();
            var lines = CommandLines(Math.Max(1, trials / 25), dir);
            Console.WriteLine($"command lines: {lines} ({clock.Elapsed.TotalSeconds:F1} s)");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Random command lines run as the player would; returns the tally, throws on a stack trace or an unknown exit code.</summary>
    private static FuzzTally CommandLines(int count, string dir)
    {
        var tally = new FuzzTally();
        var gen = Gen.Int[0, Tokens.Length - 1].Array[1, 6];
        gen.Sample(picks =>
        {
            var args = picks.Select(i => Tokens[i]).Concat(new[] { "--headless", "--frames", "3", "--data-dir", Path.Combine(dir, "cli") });
            string line = string.Join(' ', args.Select(a => a.Length == 0 || a.Contains(' ') ? $"\"{a}\"" : a));
            var (code, stderr) = RunGame(line);
            if (stderr.Contains("Unhandled exception", StringComparison.Ordinal) || stderr.Contains("   at ", StringComparison.Ordinal))
                throw new InvalidOperationException($"'{line}' printed a stack trace: {stderr}");
            if (code is not (0 or 1 or 2 or 3)) throw new InvalidOperationException($"'{line}' exited {code}");
            if (code != 0 && stderr.Trim().Split('\n').Length != 1) throw new InvalidOperationException($"'{line}' said more than one line: {stderr}");
            if (code == 0) tally.Accept();
            else tally.Refuse();
        }, iter: count, threads: Math.Max(1, Environment.ProcessorCount / 4));
        return tally;
    }

    private static (int code, string stderr) RunGame(string arguments)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "IronTread.dll");
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"'{arguments}' did not end within two minutes");
        }
        stdout.Wait();
        return (p.ExitCode, stderr);
    }
}
