namespace IronTread.Platform;

/// <summary>An object in a scene: a transform, a list of components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of RefreshActive. It can be false while _activeSelf is true, as for an enabled
    /// child under a disabled parent.
    /// </summary>
    private bool _activeInHierarchy = true;

    /// <summary>Creates an object in the current scene at the origin.</summary>
    public GameObject(string name = "GameObject") : this(Engine.Current, name)
    {
    }

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        this.name = name;
        transform = new Transform(this);
        // Registered last, so the engine receives an object whose name and transform are already
        // set.
        engine.Register(this);
    }

    internal Engine Engine { get; }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (see <c>LayerMask.NameToLayer</c>).</summary>
    public int layer { get; set; }

    /// <summary>The template this object was built from, if any; used to clone it.</summary>
    public Prefab? SourcePrefab { get; internal set; }

    /// <summary>True for objects kept across scene loads.</summary>
    public bool PersistsAcrossScenes { get; internal set; }

    /// <summary>Build index of the scene that owns the object.</summary>
    public int SceneIndex { get; internal set; }

    internal bool DestroyQueued { get; set; }

    // ---- recycling (see Prefab.Recycled) ---------------------------------------------------------

    /// <summary>The root of the pooled tree this object belongs to (itself for the root); null outside pools.</summary>
    internal GameObject? PoolRoot;

    /// <summary>On a pooled root: every component of the tree, in the order the template added them.</summary>
    internal List<Component>? BuildOrder;

    /// <summary>On a pooled root: the tree no longer matches its template and is destroyed, not kept.</summary>
    internal bool Spoiled;

    /// <summary>On a pooled root: set while the engine parks or revives the tree (its own changes spoil nothing).</summary>
    internal bool Recycling;

    private string _builtName = "";
    private string _builtTag = "";
    private int _builtLayer;
    private bool _builtActive = true;

    /// <summary>Marks a change to a pooled tree that its template did not make: the tree is then destroyed rather than reused.</summary>
    internal void SpoilPool()
    {
        if (PoolRoot is { Recycling: false } root) root.Spoiled = true;
    }

    internal void CaptureBuilt(GameObject root)
    {
        PoolRoot = root;
        _builtName = name;
        _builtTag = tag;
        _builtLayer = layer;
        _builtActive = _activeSelf;
        transform.CaptureBuilt();
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.CaptureBuilt(root);
    }

    /// <summary>Ends this life of the tree as a destroy would, children first, keeping every object and component.</summary>
    internal void RetireTree()
    {
        for (int i = transform.childCount - 1; i >= 0; i--)
            transform.GetChild(i).gameObject.RetireTree();
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            Engine.OnObjectDeactivated(this);
        }
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].RetireForReuse();
        Retire();
        transform.Retire();
        Engine.Unregister(this);
    }

    /// <summary>Starts a new life of the tree: the template's name, tag, layer, active flags and placement, listed again.</summary>
    internal void ReviveTree(bool parentActive)
    {
        Revive();
        transform.Revive();
        name = _builtName;
        tag = _builtTag;
        layer = _builtLayer;
        _activeSelf = _builtActive;
        _activeInHierarchy = _activeSelf && parentActive;
        DestroyQueued = false;
        transform.RestoreBuilt();
        Engine.Register(this);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.ReviveTree(_activeInHierarchy);
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    internal IReadOnlyList<Component> Components => _components;

    public GameObject gameObject => this;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        // Setting the same value again raises no events. Enabling an object under an inactive
        // parent only records the flag.
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Recomputes activeInHierarchy for this subtree and raises enable/disable where it changed.</summary>
    internal void RefreshActive()
    {
        var parent = transform.parent;
        // Reads the parent's cached flag, so parents must be refreshed before children, which the
        // recursion below does. With activeSelf true under an inactive parent this gives false;
        // once the parent turns on, the same child gives true.
        bool now = _activeSelf && (parent is null || parent.gameObject._activeInHierarchy) && IsAlive;
        if (now != _activeInHierarchy)
        {
            // Stored before the engine is told, so code run by the notification reads the new
            // state.
            _activeInHierarchy = now;
            if (now) Engine.OnObjectActivated(this);
            else Engine.OnObjectDeactivated(this);
        }
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component built elsewhere (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        SpoilPool();
        c.Attach(this);
        _components.Add(c);
        Engine.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// T is only constrained to class, so an interface works too; the first live match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first: own components, then each child's whole subtree before the next
    /// sibling. An inactive object ends its branch unless includeInactive is set.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of this object and its children: for callers that keep the list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// One list is shared by the whole recursion, so results come out parent first.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && c.IsAlive) into.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and, unlike the child searches, ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Engine.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindAllWithTag(tag);

    internal override void DestroyNow()
    {
        if (!IsAlive) return;
        if (PoolRoot is { Recycling: false } root)
        {
            if (root != this) root.Spoiled = true;
            else if (!Spoiled && Engine.Pools.TryPark(this)) return;
        }
        // Children first, so that their OnDestroy still sees a living parent.
        for (int i = transform.childCount - 1; i >= 0; i--)
            transform.GetChild(i).gameObject.DestroyNow();
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            Engine.OnObjectDeactivated(this);
        }
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].DestroyNow();
        IsAlive = false;
        transform.DetachForDestroy();
        Engine.Unregister(this);
    }
}
