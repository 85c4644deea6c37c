namespace IronTread.Platform;

/// <summary>
/// A time line of tweens and callbacks played as one tween. Build it straight after creating it
/// (before the next tween update); its tweens are taken out of the tween system and driven by the
/// sequence. Callbacks fire when the play head passes them going forwards. Plays linearly unless
/// another ease is set. A tween in it whose target is destroyed stops; the rest play on.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private readonly List<Callback> _callbacks = new();
    // Ends of parts and callback times, in order: a jump over several is played stop by stop so
    // that completions and callbacks fire in time order.
    private readonly List<double> _stops = new();
    private bool _stopsDirty = true;
    private double _lastAppendStart;
    // Sequence time (seconds) the callbacks have been fired up to in this cycle; below zero before the first update.
    private double _head = -1;

    internal Sequence() : base(0f)
    {
        EaseType = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendStart = DurationSeconds;
        return Add(DurationSeconds, tween);
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the last appended or inserted one.</summary>
    public Sequence Join(Tween tween) => Add(_lastAppendStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        _lastAppendStart = Math.Max(0f, atPosition);
        return Add(_lastAppendStart, tween);
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = DurationSeconds;
        DurationSeconds += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(DurationSeconds, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        _callbacks.Add(new Callback(Math.Max(0f, atPosition), callback));
        _stopsDirty = true;
        DurationSeconds = Math.Max(DurationSeconds, atPosition);
        return this;
    }

    private Sequence Add(double at, Tween tween)
    {
        if (tween == this || tween.Owner is not null)
            throw new InvalidOperationException("A tween can be in one sequence only, once.");
        if (HasStarted)
            Debug.LogWarning("A tween was added to a sequence that is already playing; it is placed but may jump.");
        if (tween.Loops < 0)
        {
            Debug.LogWarning("An endless tween cannot be part of a sequence; it plays once there.");
            tween.Loops = 1;
        }
        // The tween's own delay becomes part of its place on the time line.
        double start = at + tween.Delay;
        tween.SetDelayCore(0f);
        tween.Owner = this;
        _items.Add(new Item(start, tween));
        _stopsDirty = true;
        DurationSeconds = (float)Math.Max(DurationSeconds, start + tween.Duration());
        return this;
    }

    /// <summary>True if this sequence drives a live tween of <paramref name="target"/>.</summary>
    internal bool DrivesTarget(object target)
    {
        foreach (var item in _items)
        {
            if (!item.Tween.Active) continue;
            if (ReferenceEquals(item.Tween.Target, target)) return true;
            if (item.Tween is Sequence inner && inner.DrivesTarget(target)) return true;
        }
        return false;
    }

    /// <summary>Kills the live tweens of <paramref name="target"/> in this sequence; returns how many.</summary>
    internal int KillNested(object target, bool complete)
    {
        int killed = 0;
        foreach (var item in _items)
        {
            if (item.Tween.Active && ReferenceEquals(item.Tween.Target, target))
            {
                item.Tween.Kill(complete);
                killed++;
            }
            else if (item.Tween is Sequence inner)
            {
                killed += inner.KillNested(target, complete);
            }
        }
        return killed;
    }

    protected override void Startup() { }

    protected override void OnCycleStart(int loop)
    {
        // A backwards yoyo cycle starts from the end, where the last cycle left everything.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) return;
        // Rewind in reverse order so the earliest tween of a shared value wins.
        for (int i = _items.Count - 1; i >= 0; i--) Drive(_items[i], 0);
        _head = -1;
    }

    protected override void Apply(float eased, int increments)
    {
        double time = PlaysLinearly ? CycleSeconds : eased * (double)DurationSeconds;
        if (eased >= 1f) time = DurationSeconds;
        if (time < _head)
        {
            // Playing backwards (a yoyo cycle): the later parts rewind first; callbacks stay silent.
            for (int i = _items.Count - 1; i >= 0; i--) Drive(_items[i], time - _items[i].Start);
            _head = time;
            return;
        }
        if (_stopsDirty) RebuildStops();
        foreach (double stop in _stops)
        {
            if (stop <= _head || stop >= time) continue;
            MoveForwardTo(stop);
            if (!Active) return;
        }
        MoveForwardTo(time);
    }

    private void MoveForwardTo(double time)
    {
        for (int i = 0; i < _items.Count; i++) Drive(_items[i], time - _items[i].Start);
        FireCallbacks(_head, time);
        _head = time;
    }

    private void RebuildStops()
    {
        _stops.Clear();
        foreach (var item in _items) _stops.Add(item.Start + item.Tween.Duration());
        foreach (var callback in _callbacks) _stops.Add(callback.At);
        _stops.Sort();
        _stopsDirty = false;
    }

    private static void Drive(Item item, double local)
    {
        var tween = item.Tween;
        if (!tween.Active) return;
        if (!tween.TargetAlive)
        {
            tween.Drop();
            return;
        }
        tween.DriveNested(local);
    }

    private void FireCallbacks(double after, double upTo)
    {
        for (int i = 0; i < _callbacks.Count && Active; i++)
        {
            double at = _callbacks[i].At;
            if (at > after && at <= upTo + FrameClock.Epsilon) Fire(_callbacks[i].Action);
        }
    }

    private readonly record struct Item(double Start, Tween Tween);

    private readonly record struct Callback(double At, Action Action);
}
