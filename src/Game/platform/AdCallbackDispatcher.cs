using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// Collects the ad stand-in's events during a frame and raises them, in order, on the game thread
/// or on one worker thread per batch. A handler that throws is logged and the others still run.
/// </summary>
public sealed class AdCallbackDispatcher
{
    private readonly List<Action> _batch = new();
    private readonly List<Thread> _workers = new();
    private readonly object _lock = new();

    public AdCallbackDispatcher(AdCallbackThread thread) => Thread = thread;

    public AdCallbackThread Thread { get; set; }

    public void Queue(Action raise)
    {
        lock (_lock) _batch.Add(raise);
    }

    /// <summary>Raises everything queued so far (called by the stand-in once per frame).</summary>
    public void Flush()
    {
        Action[] batch;
        lock (_lock)
        {
            if (_batch.Count == 0) return;
            batch = _batch.ToArray();
            _batch.Clear();
        }
        if (Thread == AdCallbackThread.GameThread) RaiseAll(batch);
        else RaiseOnWorker(batch);
    }

    // Apart from Flush: a lambda's captured local is boxed where its scope begins, which in Flush
    // would be every frame, events or not.
    private void RaiseOnWorker(Action[] batch)
    {
        var worker = new Thread(() => RaiseAll(batch)) { IsBackground = true, Name = "ad-sdk-callbacks" };
        lock (_lock) _workers.Add(worker);
        worker.Start();
    }

    /// <summary>Waits until every worker batch started so far has been raised (tests and shutdown).</summary>
    public void JoinWorkers()
    {
        Thread[] workers;
        lock (_lock)
        {
            workers = _workers.ToArray();
            _workers.Clear();
        }
        foreach (var w in workers) w.Join();
    }

    private static void RaiseAll(Action[] batch)
    {
        foreach (var raise in batch)
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
