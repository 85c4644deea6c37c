namespace IronTread.Platform;

/// <summary>Destroys asked for now (run at the end of the frame) and after a delay of scaled time.</summary>
internal sealed class DestroyQueue
{
    private readonly FrameClock _clock;
    private readonly List<EngineObject> _now = new();
    private readonly List<(double at, EngineObject obj)> _later = new();
    private readonly ListPool<EngineObject> _lists = new();

    public DestroyQueue(FrameClock clock) => _clock = clock;

    public void Add(EngineObject obj, float delaySeconds)
    {
        if (obj is Transform) throw new InvalidOperationException("A transform cannot be destroyed; destroy its object.");
        if (delaySeconds > 0f) _later.Add((_clock.TimeExact + delaySeconds, obj));
        else _now.Add(obj);
    }

    public void RunDue()
    {
        for (int i = 0; i < _later.Count; i++)
        {
            if (_later[i].at <= _clock.TimeExact + FrameClock.Epsilon)
            {
                _now.Add(_later[i].obj);
                _later.RemoveAt(i);
                i--;
            }
        }
        // OnDestroy may ask for more destroys; run those in the same frame.
        for (int guard = 0; guard < 8 && _now.Count > 0; guard++)
        {
            var batch = _lists.Copy(_now);
            _now.Clear();
            foreach (var obj in batch)
            {
                try
                {
                    obj.DestroyNow();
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
        _now.RemoveAll(o => !o.IsAlive);
        _later.RemoveAll(x => !x.obj.IsAlive);
    }
}
