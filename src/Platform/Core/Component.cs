namespace IronTread.Platform;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Unlike the tag and the lookups, the name tolerates a missing owner: reading gives an empty
    /// string and writing does nothing.
    /// </summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.tag == value;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>True once the component sits on an object.</summary>
    internal bool IsAttached => _gameObject is not null;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called by the engine when the component (or its object) is removed.</summary>
    internal override void DestroyNow()
    {
        if (!IsAlive) return;
        _gameObject?.SpoilPool();
        OnRemoved();
        IsAlive = false;
        _gameObject?.RemoveComponent(this);
    }

    /// <summary>Hook for engine components (colliders, renderers) to release what they hold.</summary>
    private protected virtual void OnRemoved()
    {
    }

    // ---- recycling (see Prefab.Recycled) ---------------------------------------------------------

    /// <summary>
    /// True when the component can be put back to what its template built, so that a pool may
    /// hand its object out again. Engine components that can say so; a game behaviour says so by
    /// implementing <see cref="IRecyclable"/>.
    /// </summary>
    public virtual bool CanRecycle => this is IRecyclable;

    /// <summary>Records the state the template built (before Awake), to go back to it on reuse.</summary>
    internal virtual void CaptureBuilt() => (this as IRecyclable)?.RecordBuilt();

    /// <summary>Goes back to the state recorded by <see cref="CaptureBuilt"/>, before the next life's Awake.</summary>
    internal virtual void RestoreBuilt() => (this as IRecyclable)?.ResetForReuse();

    /// <summary>Ends this life as a destroy would (OnDisable, OnDestroy, renderers leave), keeping the component on its object.</summary>
    internal void RetireForReuse()
    {
        if (!IsAlive) return;
        OnRemoved();
        Retire();
    }

    /// <summary>Lets go of what a parked component still holds (a physics body), when its pool drops it for good.</summary>
    internal virtual void Discard()
    {
    }
}
