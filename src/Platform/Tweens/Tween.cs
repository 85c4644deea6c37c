namespace IronTread.Platform;

/// <summary>
/// A timed change of a value. Tweens play as soon as they are made and are advanced by the
/// <see cref="TweenSystem"/> after Update, in scaled time unless set to unscaled. A tween whose
/// <see cref="EngineObject"/> target has been destroyed is dropped without any callback.
///
/// Positions are measured in seconds from the end of the delay, across all loops. A finished,
/// completed or killed tween is inactive for good; its callbacks never fire again.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;
    private Func<float, float>? _customEase;
    private double _position;
    private float _delayLeft;
    private int _currentLoop;
    private bool _playing = true;

    protected Tween(float duration)
    {
        DurationSeconds = Math.Max(0f, float.IsNaN(duration) ? 0f : duration);
    }

    /// <summary>Seconds of one cycle.</summary>
    protected float DurationSeconds { get; set; }

    public Ease EaseType { get; internal set; } = Ease.OutQuad;

    /// <summary>Number of cycles; −1 plays for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    /// <summary>Seconds of delay still to wait before the first cycle starts.</summary>
    public float Delay => _delayLeft;

    /// <summary>True when the tween ignores the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    public bool IsRelative { get; internal set; }

    private object? _target;
    private int _targetIncarnation;

    /// <summary>What the tween animates, for kill-by-target; its destruction ends the tween.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            _targetIncarnation = value is EngineObject o ? o.Incarnation : 0;
        }
    }

    /// <summary>Set once the start values have been captured (the first update after the delay).</summary>
    protected bool HasStarted { get; private set; }

    /// <summary>The sequence that drives this tween, if any; the system then leaves it alone.</summary>
    internal Sequence? Owner { get; set; }

    internal bool Active { get; private set; } = true;

    /// <summary>Set once a tween system plays it, so it is never advanced twice a frame.</summary>
    internal bool Registered { get; set; }

    /// <summary>A tween played again during the system's pass is first advanced in this frame.</summary>
    internal int HeldUntilFrame { get; set; }

    private bool Infinite => Loops < 0;

    public bool IsActive() => Active;

    /// <summary>True while active and not paused (also during the delay).</summary>
    public bool IsPlaying() => Active && _playing;

    /// <summary>Seconds played since the delay ended, over all loops or within the current one.</summary>
    public float Elapsed(bool includeLoops = true) =>
        (float)(includeLoops || DurationSeconds <= 0 ? _position : _position - _currentLoop * (double)DurationSeconds);

    /// <summary>Seconds of one cycle, or of all of them (infinity for endless loops).</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return DurationSeconds;
        return Infinite ? float.PositiveInfinity : DurationSeconds * Loops;
    }

    public void Pause() => _playing = false;

    public void Play() => _playing = true;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!Active) return;
        if (complete)
        {
            Complete();
            return;
        }
        Active = false;
        Fire(_onKill);
    }

    /// <summary>
    /// Jumps to the end and fires OnComplete, then ends the tween. An endless tween ends at the end
    /// of the cycle it is in.
    /// </summary>
    public void Complete()
    {
        if (!Active) return;
        EnsureStarted();
        _delayLeft = 0;
        if (Infinite)
        {
            _position = (_currentLoop + 1) * (double)DurationSeconds;
            GoToLoop(_currentLoop, DurationSeconds);
        }
        else
        {
            Place((double)DurationSeconds * Loops);
        }
        if (Active) Finish();
    }

    /// <summary>
    /// Plays an active tween again from its start over <paramref name="duration"/> seconds, its start
    /// values read afresh on the next update. Callers that would kill a tween and make a like one
    /// every frame keep this one instead, so a steady frame builds nothing.
    /// </summary>
    protected void Rewind(float duration)
    {
        DurationSeconds = Math.Max(0f, float.IsNaN(duration) ? 0f : duration);
        _position = 0;
        _currentLoop = 0;
        _delayLeft = 0;
        HasStarted = false;
        NestedEndReached = false;
    }

    /// <summary>
    /// Plays the tween again from its start over <paramref name="duration"/> seconds, its start
    /// values read afresh on the next update, whether it is still playing, has ended or was killed
    /// (not one driven by a sequence): for callers that would otherwise make a like tween every
    /// time. Its settings, target and callbacks stay; played again from within the tween pass, it
    /// waits for the next frame as a tween made there would.
    /// </summary>
    protected bool Restart(float duration)
    {
        if (Owner is not null) return false;
        Rewind(duration);
        _playing = true;
        Active = true;
        Tweens.Play(this);
        return true;
    }

    // ---- settings (used by TweenSettingsExtensions) ----------------------------------------

    internal void SetDelayCore(float seconds) => _delayLeft = Math.Max(0f, seconds);

    internal void SetCustomEase(Func<float, float>? curve) => _customEase = curve;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnKill(Action action) => _onKill += action;

    // ---- playing ---------------------------------------------------------------------------

    /// <summary>Advances by this frame's time; called by the system for top-level tweens.</summary>
    internal void Advance(float scaledDt, float unscaledDt)
    {
        if (!Active || !_playing) return;
        float dt = IsUnscaled ? unscaledDt : scaledDt;
        if (dt <= 0f) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        EnsureStarted();
        GoTo(_position + dt);
    }

    /// <summary>
    /// Puts a tween driven by a sequence at <paramref name="position"/> seconds of its own time line.
    /// It starts (captures its start values) when first reached and fires OnComplete when it
    /// arrives at its end going forwards.
    /// </summary>
    internal void DriveNested(double position)
    {
        if (!Active) return;
        if (position < 0)
        {
            if (!HasStarted) return;
            position = 0;
        }
        EnsureStarted();
        double total = Infinite ? double.PositiveInfinity : (double)DurationSeconds * Loops;
        bool wasAtEnd = NestedEndReached;
        if (position > total) position = total;
        Place(position);
        bool atEnd = position >= total - FrameClock.Epsilon;
        NestedEndReached = atEnd;
        Fire(_onUpdate);
        if (atEnd && !wasAtEnd) Fire(_onComplete);
    }

    // True while a nested tween sits at its end; driving it back clears it, so it can complete again.
    private bool NestedEndReached { get; set; }

    private void GoTo(double position)
    {
        double total = Infinite ? double.PositiveInfinity : (double)DurationSeconds * Loops;
        bool done = position >= total - FrameClock.Epsilon;
        if (done) position = total;
        Place(position);
        if (!Active) return;
        Fire(_onUpdate);
        if (done && Active) Finish();
    }

    /// <summary>Sets the animated value for an absolute position, finishing a crossed cycle first.</summary>
    private void Place(double position)
    {
        _position = position;
        double d = DurationSeconds;
        int loop;
        double local; // seconds into the cycle
        if (d <= 0)
        {
            loop = Infinite ? 0 : Loops - 1;
            local = 0;
        }
        else
        {
            loop = (int)Math.Floor(position / d + 1e-9);
            if (!Infinite && loop >= Loops) loop = Loops - 1;
            local = Math.Clamp(position - loop * d, 0, d);
        }

        if (loop > _currentLoop)
        {
            // Land the cycle just left exactly on its end, so sequences fire what lies at its tail.
            GoToLoop(_currentLoop, d);
            _currentLoop = loop;
            OnCycleStart(loop);
        }
        else if (loop < _currentLoop)
        {
            _currentLoop = loop;
            OnCycleStart(loop);
        }
        GoToLoop(loop, d <= 0 ? d : local);
    }

    private void GoToLoop(int loop, double localSeconds)
    {
        double d = DurationSeconds;
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        CycleSeconds = backwards ? d - localSeconds : localSeconds;
        float t = d <= 0 ? 1f : (float)(CycleSeconds / d);
        if (CycleSeconds >= d) t = 1f;
        float eased = _customEase is not null ? (t <= 0f ? 0f : t >= 1f ? 1f : _customEase(t)) : EaseFunctions.Evaluate(EaseType, t);
        int increments = LoopType == LoopType.Incremental ? loop : 0;
        Apply(eased, increments);
    }

    /// <summary>Seconds into the current cycle as played (counting down in a backwards yoyo cycle), before easing.</summary>
    protected double CycleSeconds { get; private set; }

    /// <summary>True when the cycle plays at an even pace, so <see cref="CycleSeconds"/> is the eased time too.</summary>
    protected bool PlaysLinearly => _customEase is null && EaseType == Ease.Linear;

    private void Finish()
    {
        Active = false;
        Fire(_onComplete);
        Fire(_onKill);
    }

    private void EnsureStarted()
    {
        if (HasStarted) return;
        HasStarted = true;
        Startup();
    }

    /// <summary>Runs callbacks so that a fault in one is logged and does not stop the tween engine.</summary>
    protected static void Fire(Action? action)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Captures start values; runs once, on the first update after the delay.</summary>
    protected abstract void Startup();

    /// <summary>
    /// Shows the value at <paramref name="eased"/> (eased progress through the cycle, 0..1 with
    /// overshoot) after <paramref name="increments"/> whole changes already added (incremental loops).
    /// </summary>
    protected abstract void Apply(float eased, int increments);

    /// <summary>A new cycle begins (after a loop boundary was crossed).</summary>
    protected virtual void OnCycleStart(int loop) { }

    /// <summary>
    /// False when the target is a destroyed object, or one that a pool has handed out again since
    /// (the tween belonged to its earlier life). A component counts as gone with its object (a
    /// transform outlives nothing: it goes when its object goes).
    /// </summary>
    internal bool TargetAlive => _target switch
    {
        Component c => c.IsAlive && c.gameObject.IsAlive && c.Incarnation == _targetIncarnation,
        EngineObject o => o.IsAlive && o.Incarnation == _targetIncarnation,
        _ => true,
    };

    /// <summary>Ends the tween without any callback (its target is gone, or it failed).</summary>
    internal void Drop() => Active = false;
}
