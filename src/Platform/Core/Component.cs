/*
 * Links an attached part to its owning object and forwards tag, transform and component lookups
 * there. Attach must come first: until then gameObject, and whatever goes through it, throws. On
 * removal DestroyNow lets the subclass hook release its holdings, then marks the component dead
 * and takes it off the owner.
 */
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

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called by the engine when the component (or its object) is removed.</summary>
    internal override void DestroyNow()
    {
        if (!IsAlive) return;
        // Runs while the component is still alive and attached, because Behaviour's hook leads to
        // OnDisable and OnDestroy, which may use gameObject.
        OnRemoved();
        IsAlive = false;
        _gameObject?.RemoveComponent(this);
    }

    /// <summary>Hook for engine components (colliders, renderers) to release what they hold.</summary>
    private protected virtual void OnRemoved()
    {
    }
}
