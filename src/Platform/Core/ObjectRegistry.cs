namespace IronTread.Platform;

/// <summary>Every live object, in creation order, for lookups by name, tag and type.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _all = new();
    private readonly HashSet<GameObject> _index = new();
    private bool _holes;
    private readonly List<GameObject> _view = new();

    public int Count => _index.Count;

    /// <summary>Entries of the creation-order list, destroyed ones not yet dropped included (for tests).</summary>
    public int Listed => _all.Count;

    public IReadOnlyList<GameObject> All
    {
        get
        {
            Compact();
            return _all;
        }
    }

    public void Add(GameObject go)
    {
        if (_index.Add(go)) _all.Add(go);
    }

    public void Remove(GameObject go)
    {
        if (_index.Remove(go)) _holes = true;
    }

    /// <summary>
    /// Drops destroyed objects from the creation-order list. The engine calls it at the end of
    /// every frame, so the list holds only live objects whether or not anything looks them up.
    /// </summary>
    public void Compact()
    {
        if (!_holes) return;
        int kept = 0;
        for (int i = 0; i < _all.Count; i++)
        {
            var g = _all[i];
            if (_index.Contains(g)) _all[kept++] = g;
        }
        _all.RemoveRange(kept, _all.Count - kept);
        _holes = false;
    }

    public IEnumerable<GameObject> Roots()
    {
        Compact();
        _view.Clear();
        foreach (var g in _all)
            if (g.transform.parent is null) _view.Add(g);
        return _view;
    }

    public GameObject? FindByName(string name)
    {
        Compact();
        foreach (var g in _all)
            if (g.IsAlive && g.activeInHierarchy && g.name == name) return g;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        Compact();
        foreach (var g in _all)
            if (g.IsAlive && g.activeInHierarchy && g.tag == tag) return g;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        Compact();
        var list = new List<GameObject>();
        foreach (var g in _all)
            if (g.IsAlive && g.activeInHierarchy && g.tag == tag) list.Add(g);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        Compact();
        foreach (var g in _all)
        {
            if (!g.IsAlive || (!includeInactive && !g.activeInHierarchy)) continue;
            var c = g.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        Compact();
        var list = new List<T>();
        foreach (var g in _all)
        {
            if (!g.IsAlive || (!includeInactive && !g.activeInHierarchy)) continue;
            // Index loop: a foreach over the read-only list boxes its enumerator, once per object per call.
            var components = g.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsAlive) list.Add(t);
        }
        return list;
    }
}
