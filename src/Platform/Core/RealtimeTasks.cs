namespace IronTread.Platform;

/// <summary>Continuations of awaited real-time delays, resumed on the game thread.</summary>
internal sealed class RealtimeTasks
{
    private readonly FrameClock _clock;
    private readonly List<(double at, int frame, Action resume)> _waiting = new();
    private readonly List<Action> _due = new();
    private readonly Queue<Action> _posted = new();
    private readonly object _postLock = new();

    public RealtimeTasks(FrameClock clock) => _clock = clock;

    public int Count => _waiting.Count;

    public void Schedule(float seconds, Action resume) =>
        _waiting.Add((_clock.RealtimeExact + Math.Max(0f, seconds) / (double)Math.Max(0.01f, _clock.TaskPace), _clock.FrameCount, resume));

    /// <summary>Queues work from any thread (SDK callbacks); it runs in the next task phase.</summary>
    public void Post(Action action)
    {
        lock (_postLock) _posted.Enqueue(action);
    }

    /// <summary>Runs everything due; work scheduled while running waits for a later frame.</summary>
    public void ResumeDue()
    {
        _due.Clear();
        for (int i = 0; i < _waiting.Count; i++)
        {
            var w = _waiting[i];
            if (w.frame < _clock.FrameCount && w.at <= _clock.RealtimeExact + FrameClock.Epsilon)
            {
                _due.Add(w.resume);
                _waiting.RemoveAt(i);
                i--;
            }
        }
        lock (_postLock)
        {
            while (_posted.Count > 0) _due.Add(_posted.Dequeue());
        }
        foreach (var resume in _due)
        {
            try
            {
                resume();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _due.Clear();
    }

    public void Clear() => _waiting.Clear();
}
