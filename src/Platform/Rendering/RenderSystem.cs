namespace IronTread.Platform;

/// <summary>
/// Draws each frame: every enabled camera by depth (the lowest clears the frame with its
/// background), its visible renderers by (sortingOrder, creation order), then the screen overlays
/// in order, then a pending screenshot. The engine calls <see cref="Render"/> only when not
/// headless; tests may call it directly with a <see cref="HeadlessBackend"/>.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly Engine _engine;
    private readonly RenderRegistry _registry;
    private readonly WorldDraw _draw;
    private readonly List<IScreenOverlay> _overlaySnapshot = new();
    private string? _screenshotPath;

    private RenderSystem(Engine engine, IRenderBackend backend)
    {
        _engine = engine;
        Backend = backend;
        Textures = new TextureCache(backend);
        _registry = RenderRegistry.Of(engine);
        _draw = new WorldDraw(backend, Textures);
        // The particles' own dot is art like any other: painted now, it goes up with the first
        // frame's batch instead of being made in the middle of the frame that first shows a spark.
        _ = ParticleDot.Sprite;
    }

    /// <summary>Adds the system and sets the backend and a texture cache as engine services.</summary>
    public static RenderSystem Install(Engine engine, IRenderBackend backend)
    {
        var system = new RenderSystem(engine, backend);
        engine.Services.Set(backend);
        engine.Services.Set(system.Textures);
        engine.AddSystem(system);
        return system;
    }

    public IRenderBackend Backend { get; }

    public TextureCache Textures { get; }

    /// <summary>Colour the frame is cleared to when no camera is enabled.</summary>
    public Color fallbackClearColor = Color.black;

    /// <summary>
    /// When on, pixels that would only be hidden are not filled: a frame whose first drawn
    /// renderer paints the whole window opaquely (the battle's sky) is not cleared first, and
    /// sprites made to be drawn in pieces draw only the pieces that show. Off draws the same
    /// picture the long way.
    /// </summary>
    public bool cutsOverdraw = true;

    /// <summary>Renderers the registry holds (live ones once the frame's destroys are pruned).</summary>
    public int RendererCount => _registry.RendererCount;

    /// <summary>Frames drawn so far.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Renderers drawn in the last frame, over all cameras (culled ones not counted).</summary>
    public int RenderersDrawnLastFrame { get; private set; }

    /// <summary>When set, each drawn frame's real time (s) and mean relative luminance are added to it (the flash check reads it).</summary>
    public List<(float seconds, float luminance)>? LuminanceRecord { get; set; }

    public bool ScreenshotPending => _screenshotPath is not null;

    /// <summary>Raised after the requested frame was saved or failed: (full path, saved).</summary>
    public event Action<string, bool>? ScreenshotTaken;

    /// <summary>Path of the last screenshot attempted and whether it was written.</summary>
    public string? LastScreenshotPath { get; private set; }

    public bool LastScreenshotSaved { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="fullPath"/>.</summary>
    public void RequestScreenshot(string fullPath)
    {
        if (string.IsNullOrWhiteSpace(fullPath)) throw new ArgumentException("A screenshot needs a file path.", nameof(fullPath));
        _screenshotPath = Path.GetFullPath(fullPath);
    }

    public override void Render()
    {
        Textures.UploadPainted();
        var cameras = _registry.SortedCameras();
        Camera? first = null;
        foreach (var c in cameras)
            if (c.isActiveAndEnabled) { first = c; break; }

        int sw = Backend.ScreenWidth, sh = Backend.ScreenHeight;
        var renderers = _registry.SortedRenderers();
        var clear = first?.backgroundColor ?? fallbackClearColor;
        _draw.DrawsPieces = cutsOverdraw;
        if (cutsOverdraw && FirstDrawCoversWindow(cameras, renderers, sw, sh)) Backend.BeginCoveredFrame(clear);
        else Backend.BeginFrame(clear);
        int drawn = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled || IsCoveredByLaterCamera(cameras, i)) continue;
            drawn += DrawCamera(cam, renderers, sw, sh);
        }
        RenderersDrawnLastFrame = drawn;

        _overlaySnapshot.Clear();
        _overlaySnapshot.AddRange(ScreenOverlays.Of(_engine).Items);
        foreach (var overlay in _overlaySnapshot)
        {
            try
            {
                overlay.DrawOverlay(Backend);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        if (LuminanceRecord is { } record && Backend.FrameLuminance() is { } luminance) record.Add((_engine.Clock.UnscaledTime, luminance));

        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            bool saved = Backend.SaveScreenshot(path);
            if (!saved) Debug.LogError($"Could not save the screenshot to '{path}'.");
            LastScreenshotPath = path;
            LastScreenshotSaved = saved;
            ScreenshotTaken?.Invoke(path, saved);
        }

        Backend.EndFrame();
        FramesRendered++;
    }

    /// <summary>
    /// True when a later (higher-depth) camera fills the whole window and sees every layer this one
    /// sees: it draws the same objects over this camera's picture, so drawing this one is wasted.
    /// Only the frame's clear colour comes from the lowest camera.
    /// </summary>
    private static bool IsCoveredByLaterCamera(IReadOnlyList<Camera> cameras, int index)
    {
        var cam = cameras[index];
        for (int j = index + 1; j < cameras.Count; j++)
        {
            var later = cameras[j];
            if (!later.isActiveAndEnabled) continue;
            var r = later.rect;
            bool full = r.x <= 0f && r.y <= 0f && r.xMax >= 1f && r.yMax >= 1f;
            if (full && (later.cullingMask & cam.cullingMask) == cam.cullingMask) return true;
        }
        return false;
    }

    /// <summary>
    /// True when the first camera drawn fills the window and the first renderer it would draw
    /// covers its whole view opaquely.
    /// </summary>
    private bool FirstDrawCoversWindow(IReadOnlyList<Camera> cameras, List<Renderer> renderers, int sw, int sh)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled || IsCoveredByLaterCamera(cameras, i)) continue;
            var pixels = cam.PixelRectFor(sw, sh);
            if (pixels.x > 0 || pixels.y > 0 || pixels.xMax < sw || pixels.yMax < sh) return false;
            _draw.Begin(cam, pixels);
            var view = _draw.View;
            foreach (var r in renderers)
            {
                if (r.Unregistered || !r.isActiveAndEnabled) continue;
                if ((cam.cullingMask & (1 << (r.gameObject.layer & 31))) == 0) continue;
                if (r.TryGetWorldBounds(out var b) && !Overlaps(b, view)) continue;
                return r.CoversOpaquely(view);
            }
            return false;
        }
        return false;
    }

    private int DrawCamera(Camera cam, List<Renderer> renderers, int sw, int sh)
    {
        var pixels = cam.PixelRectFor(sw, sh);
        if (pixels.width <= 0 || pixels.height <= 0) return 0;
        bool clip = pixels.x > 0 || pixels.y > 0 || pixels.xMax < sw || pixels.yMax < sh;
        if (clip) Backend.BeginClip(pixels);
        _draw.Begin(cam, pixels);
        var view = _draw.View;
        int mask = cam.cullingMask;
        int drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Unregistered || !r.isActiveAndEnabled) continue;
            if ((mask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            if (r.TryGetWorldBounds(out var b) && !Overlaps(b, view)) continue;
            try
            {
                r.Render(_draw);
                drawn++;
            }
            catch (Exception e)
            {
                Debug.LogException(e, r);
            }
        }
        if (clip) Backend.EndClip();
        return drawn;
    }

    private static bool Overlaps(RectF a, RectF b) =>
        a.width > 0 && a.height > 0 && a.x <= b.xMax && a.xMax >= b.x && a.y <= b.yMax && a.yMax >= b.y;
}
