namespace IronTread.Platform;

/// <summary>
/// The cameras and world renderers of one engine, in creation order. Renderers register when
/// constructed and leave when removed, so drawing never walks the scene graph. The draw order is
/// kept sorted by insertion sort, which costs one pass when nothing changed.
/// </summary>
internal sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private long _serial;
    private bool _rendererHoles;
    private bool _cameraHoles;

    public static RenderRegistry Of(Engine engine)
    {
        var r = engine.Services.Get<RenderRegistry>();
        if (r is null)
        {
            r = new RenderRegistry();
            engine.Services.Set(r);
        }
        return r;
    }

    public int RendererCount => _renderers.Count;

    public long Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        return ++_serial;
    }

    public void Remove(Renderer renderer) => _rendererHoles = true;

    public long Add(Camera camera)
    {
        _cameras.Add(camera);
        return ++_serial;
    }

    public void Remove(Camera camera) => _cameraHoles = true;

    /// <summary>
    /// Drops removed renderers and cameras. The engine calls it at the end of every frame, drawn
    /// or not: a headless run never sorts for drawing, and its lists must not keep the dead.
    /// </summary>
    public void Prune()
    {
        if (_rendererHoles)
        {
            _renderers.RemoveAll(static r => r.Unregistered);
            _rendererHoles = false;
        }
        if (_cameraHoles)
        {
            _cameras.RemoveAll(static c => c.Unregistered);
            _cameraHoles = false;
        }
    }

    /// <summary>Live renderers by (sortingOrder, creation order).</summary>
    public List<Renderer> SortedRenderers()
    {
        Prune();
        var list = _renderers;
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            if (!Before(item, list[j])) continue;
            for (; j >= 0 && Before(item, list[j]); j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
        return list;
    }

    /// <summary>Live cameras by (depth, creation order).</summary>
    public List<Camera> SortedCameras()
    {
        Prune();
        var list = _cameras;
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            for (; j >= 0 && (item.depth < list[j].depth || (item.depth == list[j].depth && item.Serial < list[j].Serial)); j--)
                list[j + 1] = list[j];
            list[j + 1] = item;
        }
        return list;
    }

    /// <summary>First enabled camera tagged "MainCamera", else the first enabled camera, by creation order.</summary>
    public Camera? Main()
    {
        Camera? first = null, tagged = null;
        foreach (var c in _cameras)
        {
            if (c.Unregistered || !c.isActiveAndEnabled) continue;
            if (first is null || c.Serial < first.Serial) first = c;
            if (c.CompareTag("MainCamera") && (tagged is null || c.Serial < tagged.Serial)) tagged = c;
        }
        return tagged ?? first;
    }

    private static bool Before(Renderer a, Renderer b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.Serial < b.Serial);
}
