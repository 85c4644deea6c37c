using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// The screen-space interface. At the start of each frame (after input is polled) it lays out
/// every canvas for the window's size and delivers pointer events to the top-most graphic under
/// the pointer; when the frame is drawn it draws the active canvases in ascending sorting order.
///
/// The window size comes from, in order: the backend given to <see cref="Install"/>, the engine's
/// <see cref="IRenderBackend"/> service, the backend of the last draw; without any the canvases
/// keep their reference size.
/// </summary>
public sealed class UISystem : EngineSystem, IScreenOverlay
{
    private readonly Engine _engine;
    private readonly IRenderBackend? _backend;
    private readonly List<Canvas> _canvases = new();
    private readonly List<ModalVeil> _veils = new();
    private readonly PointerDispatcher _pointer = new();
    private readonly UIDrawWalker _walker = new();
    private IRenderBackend? _lastDrawBackend;
    private UIDrawContext? _context;
    private TextureCache? _ownTextures;
    private InputState? _input;
    private bool _pointerUsed;

    private UISystem(Engine engine, IRenderBackend? backend)
    {
        _engine = engine;
        _backend = backend;
    }

    /// <summary>
    /// Adds the interface to the engine (once; later calls return the same system): as a system,
    /// as a service and as a screen overlay. Install it after the <see cref="InputState"/> system.
    /// </summary>
    public static UISystem Install(Engine engine, IRenderBackend? backend = null)
    {
        var existing = engine.GetSystem<UISystem>();
        if (existing is not null) return existing;
        var ui = new UISystem(engine, backend);
        engine.AddSystem(ui);
        engine.Services.Set(ui);
        ScreenOverlays.Of(engine).Add(ui);
        foreach (var c in engine.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            ui.Register(c);
            c.MarkRegistered();
        }
        foreach (var v in engine.FindObjectsOfType<ModalVeil>(includeInactive: true))
        {
            ui.RegisterVeil(v);
            v.MarkRegistered();
        }
        return ui;
    }

    /// <summary>Draws after overlays of lower order (the world renderer's own overlays come first).</summary>
    public int OverlayOrder { get; set; }

    /// <summary>
    /// The player's interface scale (1 as laid out; 0.8 to 1.5 as offered): every root canvas
    /// multiplies its scale by it, so text and controls grow together; panels that would then
    /// overflow the window fit themselves in (<see cref="FitToCanvas"/>).
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.5f, 2f);
            if (v == _interfaceScale) return;
            _interfaceScale = v;
            foreach (var c in _canvases) c.RescaleForInterface();
        }
    }

    private float _interfaceScale = 1f;

    /// <summary>The known canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Keyboard and gamepad focus over the panels.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>The pointer as the last frame's handlers saw it.</summary>
    public PointerEventData Pointer => _pointer.Data;

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void RegisterVeil(ModalVeil v)
    {
        if (!_veils.Contains(v)) _veils.Add(v);
    }

    internal void UnregisterVeil(ModalVeil v) => _veils.Remove(v);

    /// <summary>True while a modal panel's veil is shown: whatever lies beneath it is dimmed and takes no pointer.</summary>
    public bool IsModalOpen
    {
        get
        {
            foreach (var v in _veils)
                if (v.IsAlive && v.isActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>The object of the top-most graphic under a window point, using this frame's layout.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint) => UIRaycaster.Raycast(_canvases, screenPoint);

    /// <summary>True when the pointer is over an interface element that takes it (so the game can ignore the press).</summary>
    public bool IsPointerOverUI => _input is not null && RaycastAt(_input.PointerPosition) is not null;

    public override void BeginFrame()
    {
        _input ??= _engine.GetSystem<InputState>();
        // Headless, nothing points at the interface until a script moves or presses the pointer:
        // until then laying out every element and casting the pointer into them would only cost
        // time. Canvases still learn the window's size; a rect that is read lays itself out.
        bool pointed = !_engine.Headless || PointerInUse();
        Prepare(SizeSource(), layout: pointed);
        if (_input is null) return;
        if (pointed) _pointer.Process(_input, UIRaycaster.Raycast(_canvases, _input.PointerPosition));
        Focus.Process(_input, this);
    }

    private bool PointerInUse()
    {
        if (_pointerUsed || _input is null) return _pointerUsed;
        _pointerUsed = _input.PointerHeld || _input.PointerReleased || _input.WheelDelta != 0f || _input.PointerPosition != Vector2.Zero;
        return _pointerUsed;
    }

    public override void SceneUnloaded()
    {
        _pointer.Reset();
        Focus.Reset();
        _canvases.RemoveAll(c => !c.IsAlive);
        _veils.RemoveAll(v => !v.IsAlive);
    }

    public void DrawOverlay(IRenderBackend backend)
    {
        _lastDrawBackend = backend;
        Prepare(backend);
        var context = ContextFor(backend);
        foreach (var c in _canvases)
        {
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            context.ScaleFactor = c.scaleFactor;
            _walker.Draw(c, context);
        }
        Focus.Draw(backend);
    }

    private IRenderBackend? SizeSource() => _backend ?? _engine.Services.Get<IRenderBackend>() ?? _lastDrawBackend;

    /// <summary>Drops destroyed canvases, sorts, and gives the root canvases the window size, then lays them out when asked.</summary>
    private void Prepare(IRenderBackend? sizeSource, bool layout = true)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
            if (!_canvases[i].IsAlive) _canvases.RemoveAt(i);
        SortCanvases();
        foreach (var c in _canvases)
        {
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            if (sizeSource is not null) c.SetScreenSize(sizeSource.ScreenWidth, sizeSource.ScreenHeight);
            if (!layout) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt is not null) UIDrawWalker.Layout(rt);
        }
    }

    /// <summary>Stable insertion sort: the list is almost always sorted already, and this allocates nothing.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.Sequence < b.Sequence);

    private UIDrawContext ContextFor(IRenderBackend backend)
    {
        if (_context is not null && ReferenceEquals(_context.Backend, backend)) return _context;
        var textures = _engine.Services.Get<TextureCache>();
        if (textures is null)
        {
            // Without the engine's cache (tests) textures live as long as the backend that made them.
            _ownTextures = new TextureCache(backend);
            textures = _ownTextures;
        }
        _context = new UIDrawContext(backend, textures);
        return _context;
    }

    public override void Shutdown()
    {
        // Textures are not released here: the backend may already be gone, and they go with it.
        _ownTextures = null;
        ScreenOverlays.Of(_engine).Remove(this);
    }
}
