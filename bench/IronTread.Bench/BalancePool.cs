using System.Diagnostics;

namespace IronTread.Bench;

/// <summary>
/// Runs balance jobs as game processes, a few at a time (the physics allows one step at a time per
/// process, so processes rather than threads). The longest jobs start first so that the pool does
/// not end waiting on one campaign.
/// </summary>
public static class BalancePool
{
    /// <summary>The game's assembly, built beside the benchmark.</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "IronTread.dll");

    /// <summary>Every job's rows, and the jobs that failed with their error text.</summary>
    public static (List<BalanceRow> rows, List<string> failures) Run(IReadOnlyList<BalanceJob> jobs, int processes)
    {
        var queue = new Queue<BalanceJob>(jobs.OrderByDescending(j => j.Kind == BalanceKind.Campaign ? j.Battles * 100 : 1));
        var rows = new List<BalanceRow>();
        var failures = new List<string>();
        var gate = new object();
        int done = 0;
        void Worker()
        {
            while (true)
            {
                BalanceJob job;
                lock (gate)
                {
                    if (queue.Count == 0) return;
                    job = queue.Dequeue();
                }
                var (output, error, code) = RunOne(job);
                var parsed = code == 0 ? BalanceRow.Parse(job, output) : new List<BalanceRow>();
                lock (gate)
                {
                    if (parsed.Count == 0) failures.Add($"{job.Name}: exit {code}: {error.Trim()}");
                    rows.AddRange(parsed);
                    done++;
                    if (done % 25 == 0 || done == jobs.Count) Console.WriteLine($"  {done}/{jobs.Count} runs done");
                }
            }
        }
        var threads = Enumerable.Range(0, Math.Max(1, processes)).Select(_ => new Thread(Worker)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return (rows, failures);
    }

    private static (string output, string error, int code) RunOne(BalanceJob job)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "irontread-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(GameAssembly);
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(dataDir);
            foreach (var a in job.Arguments()) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (stdout, stderr.Result, p.ExitCode);
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // A file still held; the temp directory is cleaned by the system.
            }
        }
    }
}
