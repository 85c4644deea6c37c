namespace IronTread.Platform;

/// <summary>Destroys asked for now (run at the end of the frame) and after a delay of scaled time.</summary>
internal sealed class DestroyQueue
{
    private readonly FrameClock _clock;
    private readonly List<Request> _now = new();
    private readonly List<(double at, Request request)> _later = new();
    private readonly ListPool<Request> _lists = new();

    /// <summary>A destroy asked for one life of an object: a pool that hands it out again ends the request.</summary>
    private readonly record struct Request(EngineObject Obj, int Incarnation)
    {
        public bool Current => Obj.IsAlive && Obj.Incarnation == Incarnation;
    }

    public DestroyQueue(FrameClock clock) => _clock = clock;

    public void Add(EngineObject obj, float delaySeconds)
    {
        if (obj is Transform) throw new InvalidOperationException("A transform cannot be destroyed; destroy its object.");
        var request = new Request(obj, obj.Incarnation);
        if (delaySeconds > 0f) _later.Add((_clock.TimeExact + delaySeconds, request));
        else _now.Add(request);
    }

    public void RunDue()
    {
        for (int i = 0; i < _later.Count; i++)
        {
            if (_later[i].at <= _clock.TimeExact + FrameClock.Epsilon)
            {
                _now.Add(_later[i].request);
                _later.RemoveAt(i);
                i--;
            }
        }
        // OnDestroy may ask for more destroys; run those in the same frame.
        for (int guard = 0; guard < 8 && _now.Count > 0; guard++)
        {
            var batch = _lists.Copy(_now);
            _now.Clear();
            foreach (var request in batch)
            {
                if (!request.Current) continue;
                try
                {
                    request.Obj.DestroyNow();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
            _lists.Return(batch);
        }
    }

    /// <summary>Forgets requests for objects that are already gone (after a scene unload).</summary>
    public void DropGone()
    {
        _now.RemoveAll(static r => !r.Current);
        _later.RemoveAll(static x => !x.request.Current);
    }
}
