using System.Diagnostics;

namespace IronTread.Bench;

/// <summary>
/// The published builds (self-contained, ReadyToRun) of the game and of this benchmark, made with
/// <c>dotnet publish</c> from the source tree the benchmark runs in. Figures of a fresh process
/// (start-up, the cold battle, the soak) come from them: they are what a player starts.
/// </summary>
public static class PublishedBuild
{
    private static readonly Dictionary<string, string?> Made = new();

    /// <summary>Directory holding IronTread.slnx, found upwards from this program; null when run outside the tree.</summary>
    public static string? RepoRoot { get; } = FindRoot();

    /// <summary>The published game's executable, or null when it could not be published.</summary>
    /// <summary>Use the published builds already made (a series of runs on one build), instead of publishing again.</summary>
    public static bool ReuseExisting { get; set; }

    public static string? Game() => Executable("src/Game/IronTread.csproj", "game", "IronTread");

    /// <summary>The published benchmark's executable, or null when it could not be published.</summary>
    public static string? Bench() => Executable("bench/IronTread.Bench/IronTread.Bench.csproj", "bench", "IronTread.Bench");

    private static string? Executable(string project, string name, string program)
    {
        if (Made.TryGetValue(name, out var known)) return known;
        string? path = null;
        if (RepoRoot is not null)
        {
            string output = Path.Combine(RepoRoot, "bench", "IronTread.Bench", "bin", "published", name);
            string made = Path.Combine(output, OperatingSystem.IsWindows() ? program + ".exe" : program);
            if (ReuseExisting && File.Exists(made))
            {
                Console.WriteLine($"published {name} as it stands ({ReadyToRunNote(output, program)}): {output}");
                return Made[name] = made;
            }
            var psi = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { "publish", Path.Combine(RepoRoot, project), "-c", "Release", "-o", output, "--nologo", "-v", "quiet" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            string log = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            string exe = Path.Combine(output, OperatingSystem.IsWindows() ? program + ".exe" : program);
            if (p.ExitCode == 0 && File.Exists(exe))
            {
                path = exe;
                Console.WriteLine($"published {name} ({ReadyToRunNote(output, program)}) in {sw.Elapsed.TotalSeconds:F1} s: {output}");
            }
            else
            {
                Console.WriteLine($"could not publish {name} (exit {p.ExitCode}); its figures are left out:\n{log.Trim()}");
            }
        }
        Made[name] = path;
        return path;
    }

    /// <summary>
    /// The build's native code: one composite image of the program and its runtime, or, in a build
    /// of the program alone, its own image (several times the size of its IL).
    /// </summary>
    private static string ReadyToRunNote(string dir, string program)
    {
        var composite = new FileInfo(Path.Combine(dir, program + ".r2r.dll"));
        if (composite.Exists) return $"self-contained, composite image {composite.Length / (1024 * 1024)} MB";
        var dll = new FileInfo(Path.Combine(dir, program + ".dll"));
        return dll.Exists ? $"{program}.dll {dll.Length / 1024} KB" : "no dll";
    }

    /// <summary>Runs <paramref name="exe"/> and returns its standard output, its exit code and the wall time from start to exit.</summary>
    public static (string output, int exitCode, double ms) Run(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double ms = sw.Elapsed.TotalMilliseconds;
        _ = err.Result;
        return (output, p.ExitCode, ms);
    }

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "IronTread.slnx"))) return dir.FullName;
        return null;
    }
}
