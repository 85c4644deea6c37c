using IronTread.Platform;

namespace IronTread.Tests.Platform.Logging;

/// <summary>
/// Debug lines reach the log of the engine they belong to: the engine of the calling thread, or,
/// on a worker thread, the engine whose code started the work.
/// </summary>
public sealed class DebugRoutingTests
{
    /// <summary>Starts work from the game thread in its first update, as the ad and analytics stand-ins do.</summary>
    private sealed class StartsWork : Behaviour
    {
        public Func<Task>? Work;
        public Task? Running;

        protected internal override void Update()
        {
            if (Running is null && Work is not null) Running = Work();
        }
    }

    [Fact]
    public void Two_engines_logging_at_once_on_their_own_threads_each_keep_only_their_own_lines()
    {
        var logs = new LogCapture[2];
        var threads = new Thread[2];
        using var go = new Barrier(2);
        for (int i = 0; i < 2; i++)
        {
            logs[i] = new LogCapture();
            int which = i;
            threads[i] = new Thread(() =>
            {
                using var engine = new Engine(headless: true, log: logs[which].Log);
                go.SignalAndWait();
                for (int n = 0; n < 500; n++) Debug.Log($"engine {which} line {n}");
            });
        }
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(500, logs[i].Lines.Count);
            Assert.All(logs[i].Lines, l => Assert.StartsWith($"engine {i} ", l.message, StringComparison.Ordinal));
        }
    }

    public static TheoryData<string> Workers() => new() { "task", "continuation", "thread" };

    [Theory]
    [MemberData(nameof(Workers))]
    [ExpectsLoggedProblems("logs warnings to follow where they go")]
    public async Task A_worker_started_by_an_engine_logs_to_that_engines_log_beside_another_engine(string worker)
    {
        using var log = new LogCapture();
        using var other = new LogCapture();
        using var otherEngine = new Engine(headless: true, log: other.Log);
        using var engine = new Engine(headless: true, log: log.Log);
        var starter = new GameObject("starter").AddComponent<StartsWork>();
        starter.Work = worker switch
        {
            "task" => () => Task.Run(() => Debug.LogWarning("from a task")),
            "continuation" => () => Task.Run(() => { }).ContinueWith(_ => Debug.LogWarning("from a continuation"), TaskScheduler.Default),
            _ => () =>
            {
                var done = new TaskCompletionSource();
                new Thread(() =>
                {
                    Debug.LogWarning("from a thread");
                    done.SetResult();
                }).Start();
                return done.Task;
            }
            ,
        };
        // The other engine is the current one of this thread until the frame makes the first current again.
        otherEngine.MakeCurrent();
        engine.Step(1f / 60f);
        await starter.Running!;

        Assert.Single(log.Lines, l => l.level == LogLevel.Warning && l.message == "from a " + worker);
        Assert.Empty(other.Lines);
    }

    [Fact]
    [ExpectsLoggedProblems("logs warnings to follow where they go")]
    public void Work_of_one_engine_run_on_a_thread_another_engine_was_left_current_on_logs_to_its_own_engine()
    {
        using var log = new LogCapture();
        using var stale = new LogCapture();
        using var engine = new Engine(headless: true, log: log.Log);
        var startedHere = ExecutionContext.Capture()!;
        // A pool thread that once ran another engine's code still has that engine as its current one.
        var worker = new Thread(() =>
        {
            var leftOver = new Engine(headless: true, log: stale.Log);
            ExecutionContext.Run(startedHere, _ => Debug.LogWarning("from the worker"), null);
        });
        using (ExecutionContext.SuppressFlow()) worker.Start();
        worker.Join();

        Assert.Single(log.Lines, l => l.message == "from the worker");
        Assert.Empty(stale.Lines);
    }

    [Fact]
    public void A_thread_started_outside_any_engine_writes_to_the_process_default()
    {
        EngineLog? seen = null;
        Thread thread;
        using (ExecutionContext.SuppressFlow())
        {
            thread = new Thread(() => seen = Debug.Current);
            thread.Start();
        }
        thread.Join();

        Assert.Same(Debug.Default, seen);
    }
}
