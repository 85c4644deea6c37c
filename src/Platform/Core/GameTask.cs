using System.Runtime.CompilerServices;

namespace IronTread.Platform;

/// <summary>
/// Awaitable real-time delays for asynchronous game sequences. Continuations resume on the game
/// thread in the frame's task phase, driven by the loop's clock (never the wall clock), so they
/// are deterministic in tests. After every await the object that runs the sequence may be gone.
/// </summary>
public static class GameTask
{
    /// <summary>Waits <paramref name="seconds"/> of real time; zero or less completes at once.</summary>
    public static RealtimeAwaitable Delay(float seconds) => new(Engine.Current.Tasks, seconds, nextFrame: false);

    /// <summary>Waits until the next frame's task phase.</summary>
    public static RealtimeAwaitable NextFrame() => new(Engine.Current.Tasks, 0f, nextFrame: true);

    /// <summary>Starts a sequence; its exceptions are logged instead of being lost.</summary>
    public static void Run(Func<Task> sequence)
    {
        Task task;
        try
        {
            task = sequence();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return;
        }
        Observe(task);
    }

    /// <summary>Logs the exception of a task that nobody awaits.</summary>
    public static void Observe(Task task)
    {
        if (task.IsCompleted)
        {
            if (task.IsFaulted) Debug.LogException(task.Exception!.GetBaseException());
            return;
        }
        task.ContinueWith(
            t => Debug.LogException(t.Exception!.GetBaseException()),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}

public readonly struct RealtimeAwaitable
{
    private readonly RealtimeTasks _tasks;
    private readonly float _seconds;
    private readonly bool _nextFrame;

    internal RealtimeAwaitable(RealtimeTasks tasks, float seconds, bool nextFrame)
    {
        _tasks = tasks;
        _seconds = seconds;
        _nextFrame = nextFrame;
    }

    public Awaiter GetAwaiter() => new(_tasks, _seconds, _nextFrame);

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly RealtimeTasks _tasks;
        private readonly float _seconds;
        private readonly bool _nextFrame;

        internal Awaiter(RealtimeTasks tasks, float seconds, bool nextFrame)
        {
            _tasks = tasks;
            _seconds = seconds;
            _nextFrame = nextFrame;
        }

        public bool IsCompleted => !_nextFrame && _seconds <= 0f;

        public void OnCompleted(Action continuation) => _tasks.Schedule(_seconds, continuation);

        public void GetResult()
        {
        }
    }
}
