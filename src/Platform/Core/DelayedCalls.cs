namespace IronTread.Platform;

/// <summary>
/// Calls waiting for a delay of scaled or real time (<see cref="Behaviour.Invoke"/>), resumed right
/// after the frame's routines. Each wait is a value in one list, so a caller that keeps its
/// delegate in a field schedules without allocating; a routine would build its iterator, its
/// handle and its wait object every time. A call is dropped when its behaviour is deactivated,
/// destroyed or stops its routines.
/// </summary>
internal sealed class DelayedCalls
{
    private readonly FrameClock _clock;
    private readonly List<Entry> _waiting = new();

    public DelayedCalls(FrameClock clock) => _clock = clock;

    public int Count => _waiting.Count;

    private readonly List<Entry> _due = new();

    private readonly record struct Entry(Behaviour Owner, Action Call, double At, int Frame, bool Realtime, int Epoch);

    public void Schedule(Behaviour owner, Action call, float seconds, bool realtime)
    {
        double now = realtime ? _clock.RealtimeExact : _clock.TimeExact;
        _waiting.Add(new Entry(owner, call, now + Math.Max(0f, seconds), _clock.FrameCount, realtime, owner.CallEpoch));
        owner.PendingCalls++;
    }

    /// <summary>Drops the calls of <paramref name="owner"/>, also those due this frame and not yet run.</summary>
    public void CancelAll(Behaviour owner)
    {
        owner.CallEpoch++;
        if (owner.PendingCalls == 0) return;
        for (int i = _waiting.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_waiting[i].Owner, owner)) _waiting.RemoveAt(i);
        owner.PendingCalls = 0;
    }

    /// <summary>
    /// Runs the calls that are due, in the order they were asked for: once their seconds have
    /// passed and never in the frame that asked (a wait of 0 is "next frame", as a routine's
    /// <c>yield return null</c>). Calls made meanwhile wait for a later frame.
    /// </summary>
    public void ResumeDue()
    {
        if (_waiting.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < _waiting.Count; i++)
        {
            var e = _waiting[i];
            double now = e.Realtime ? _clock.RealtimeExact : _clock.TimeExact;
            if (e.Frame < _clock.FrameCount && now + FrameClock.Epsilon >= e.At)
            {
                _due.Add(e);
                e.Owner.PendingCalls--;
            }
            else
            {
                _waiting[kept++] = e;
            }
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (e.Owner.CallEpoch != e.Epoch) continue; // cancelled by an earlier call of this pass
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, e.Owner);
            }
        }
        _due.Clear();
    }
}
