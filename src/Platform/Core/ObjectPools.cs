namespace IronTread.Platform;

/// <summary>
/// The parked objects of the engine's recycled templates (<see cref="Prefab.Recycled"/>). A
/// destroy parks a pooled tree instead of tearing it down: its life ends as a destroy's does
/// (OnDisable, OnDestroy, routines and delayed calls stopped, out of the object list, tests as
/// gone), its physics body is switched off and its renderers leave the draw list. The next
/// Instantiate of the template revives the tree: every component back to what the template
/// built, a new life number, then Awake, OnEnable and Start in the template's order, as for a
/// fresh copy. Parked objects belong to the scene: a scene load destroys them.
/// </summary>
internal sealed class ObjectPools
{
    /// <summary>Parked trees kept per template: a busy battle has a few dozen shells and impacts about at once.</summary>
    private const int KeptPerTemplate = 64;

    private readonly Engine _engine;
    private readonly Dictionary<Prefab, Stack<GameObject>> _parked = new();
    private bool _unloading;

    public ObjectPools(Engine engine) => _engine = engine;

    /// <summary>Parked trees of <paramref name="template"/> (for tests).</summary>
    public int ParkedCount(Prefab template) => _parked.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>A parked tree of <paramref name="template"/> in a new life, or false when none waits.</summary>
    public bool TryTake(Prefab template, out GameObject go)
    {
        go = null!;
        if (!_parked.TryGetValue(template, out var stack) || stack.Count == 0) return false;
        go = stack.Pop();
        Revive(go);
        return true;
    }

    /// <summary>
    /// Takes a tree the template has just built (before its Awake) into the pool's care, when every
    /// component it holds came from the template and can be reset.
    /// </summary>
    public void Adopt(GameObject root, List<Component> order)
    {
        if (!Recyclable(root, order)) return;
        root.BuildOrder = order;
        root.CaptureBuilt(root);
        foreach (var c in order) c.CaptureBuilt();
    }

    private static bool Recyclable(GameObject root, List<Component> order)
    {
        foreach (var c in order)
            if (!c.CanRecycle) return false;
        return CountComponents(root) == order.Count;
    }

    private static int CountComponents(GameObject go)
    {
        int n = go.Components.Count;
        for (int i = 0; i < go.transform.childCount; i++) n += CountComponents(go.transform.GetChild(i).gameObject);
        return n;
    }

    /// <summary>Parks a pooled root that is being destroyed; false when it must be destroyed after all.</summary>
    public bool TryPark(GameObject root)
    {
        if (_unloading || root.SourcePrefab is not { } template || root.transform.parent is not null) return false;
        if (!_parked.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            _parked[template] = stack;
        }
        if (stack.Count >= KeptPerTemplate) return false;
        root.Recycling = true;
        try
        {
            root.RetireTree();
        }
        finally
        {
            root.Recycling = false;
        }
        stack.Push(root);
        return true;
    }

    private void Revive(GameObject root)
    {
        root.Recycling = true;
        _engine.BeginBuild();
        try
        {
            root.ReviveTree(parentActive: true);
            var order = root.BuildOrder!;
            foreach (var c in order)
            {
                c.Revive();
                c.RestoreBuilt();
            }
            foreach (var c in order)
                if (c is Behaviour b) _engine.QueueAwake(b);
        }
        finally
        {
            root.Recycling = false;
            _engine.EndBuild();
        }
    }

    /// <summary>
    /// Builds and parks copies of <paramref name="template"/> until <paramref name="count"/> wait,
    /// while a scene loads, so that the battle's first peaks find them: the copies are built hidden
    /// and never live (no Awake, OnEnable, Start or OnDestroy).
    /// </summary>
    public void Prewarm(Prefab template, int count)
    {
        if (!template.Recycled) return;
        while (ParkedCount(template) < count)
            if (ParkNew(template) is null) return;
    }

    /// <summary>
    /// Builds one hidden copy of a recycled template, with its physics switched off, and parks it;
    /// returns its components in build order, or null when the template cannot be kept (the copy
    /// is then gone).
    /// </summary>
    public IReadOnlyList<Component>? ParkNew(Prefab template)
    {
        var go = _engine.BuildHidden(template);
        var order = go.BuildOrder;
        if (order is not null) _engine.GetSystem<PhysicsSystem>()?.BuildParked(go);
        if (order is null || !TryPark(go))
        {
            go.DestroyNow();
            return null;
        }
        return order;
    }

    /// <summary>The components, in build order, of a parked copy of <paramref name="template"/>; null when none waits.</summary>
    public IReadOnlyList<Component>? ParkedParts(Prefab template) =>
        _parked.TryGetValue(template, out var stack) && stack.Count > 0 ? stack.Peek().BuildOrder : null;

    /// <summary>The scene is being unloaded: its pooled objects are destroyed from now on, and the parked ones let go.</summary>
    public void BeginUnload() => _unloading = true;

    public void EndUnload()
    {
        foreach (var stack in _parked.Values)
        {
            foreach (var root in stack)
                foreach (var c in root.BuildOrder!) c.Discard();
            stack.Clear();
        }
        _unloading = false;
    }
}
