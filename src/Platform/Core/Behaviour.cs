using System.Collections;

namespace IronTread.Platform;

/// <summary>
/// A component with a lifecycle. Override only the calls you need: the engine keeps a list per
/// call of the behaviours that override it, so an empty Update costs nothing.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool InLists;
    internal readonly List<Coroutine> Routines = new();

    /// <summary>Delayed calls of this behaviour waiting in the engine's list, and the count of their cancellations.</summary>
    internal int PendingCalls;
    internal int CallEpoch;

    /// <summary>The calls this behaviour's type overrides, found once per type.</summary>
    internal LifecycleMask Overrides;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive && gameObject.activeInHierarchy && Awoken)
                Engine.Current.OnBehaviourEnabledChanged(this, value);
        }
    }

    private bool _builtEnabled = true;

    internal override void CaptureBuilt()
    {
        _builtEnabled = _enabled;
        base.CaptureBuilt();
    }

    /// <summary>Back to the template's enabled flag, and to a behaviour that has not yet woken or started.</summary>
    internal override void RestoreBuilt()
    {
        _enabled = _builtEnabled;
        Awoken = false;
        Started = false;
        StartQueued = false;
        InLists = false;
        base.RestoreBuilt();
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => IsAlive && _enabled && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// The application went to the background (<paramref name="pause"/> true: the window lost its
    /// focus or was minimised) or came back (false). Called at the start of the frame that notices it.
    /// </summary>
    protected internal virtual void OnApplicationPause(bool pause) { }

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>Starts a routine that runs until its first yield now, then once per frame (or per wait).</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Engine.Current.Coroutines.Stop(routine);
    }

    /// <summary>Stops every routine of this behaviour and drops its waiting <see cref="Invoke"/> calls.</summary>
    public void StopAllCoroutines() => Engine.Current.StopRoutines(this);

    /// <summary>
    /// Runs an asynchronous sequence on the game thread. Its exceptions are logged. It should check
    /// that its objects still exist after every await.
    /// </summary>
    public void RunTask(Func<Task> sequence) => GameTask.Run(sequence);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, and never in
    /// the frame that asks (0 is the next frame), right after the routines, unless this behaviour is deactivated, destroyed or stops its
    /// routines first. Keep the delegate in a field: scheduling it then allocates nothing.
    /// </summary>
    public void Invoke(Action action, float seconds) => Schedule(action, seconds, realtime: false);

    /// <summary>As <see cref="Invoke"/>, after <paramref name="seconds"/> of real time (it runs on while the game is paused).</summary>
    public void InvokeRealtime(Action action, float seconds) => Schedule(action, seconds, realtime: true);

    private void Schedule(Action action, float seconds, bool realtime)
    {
        if (!IsAlive || !gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Delayed call could not start because '{name}' is inactive or destroyed.");
            return;
        }
        Engine.Current.Calls.Schedule(this, action, seconds, realtime);
    }

    private protected override void OnRemoved()
    {
        Engine.Current.OnBehaviourRemoved(this);
    }
}
