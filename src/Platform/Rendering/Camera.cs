using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// An orthographic view of the world centred on the object's position (rotation is ignored).
/// Viewport points run 0..1 with y up; screen points are window pixels with y down, as the
/// backend draws. The window size is read from the engine's <see cref="IRenderBackend"/> on
/// every call (1280×720 when none is set).
/// </summary>
public sealed class Camera : Behaviour
{
    private const int FallbackWidth = 1280;
    private const int FallbackHeight = 720;

    private readonly RenderRegistry? _registry;

    /// <summary>Half the view height, in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>Cameras draw in increasing depth; the lowest one clears the frame with its background.</summary>
    public float depth;

    /// <summary>Normalised part of the window drawn into: x, y from the bottom-left, width, height.</summary>
    public RectF rect = new(0, 0, 1, 1);

    /// <summary>Bit per object layer; objects on a cleared bit are not drawn by this camera.</summary>
    public int cullingMask = -1;

    internal readonly long Serial;
    internal bool Unregistered;

    public Camera()
    {
        if (!Engine.HasCurrent)
        {
            Unregistered = true;
            return;
        }
        _registry = RenderRegistry.Of(Engine.Current);
        Serial = _registry.Add(this);
    }

    /// <summary>First enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? main => Engine.HasCurrent ? RenderRegistry.Of(Engine.Current).Main() : null;

    /// <summary>The part of the window this camera draws into, in pixels (y down).</summary>
    public RectF pixelRect
    {
        get
        {
            var (w, h) = ScreenSize();
            return PixelRectFor(w, h);
        }
    }

    public float pixelWidth => pixelRect.width;

    public float pixelHeight => pixelRect.height;

    /// <summary>View width over height.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 1f;
        }
    }

    /// <summary>Half the view width, in world units.</summary>
    public float orthographicWidth => orthographicSize * aspect;

    /// <summary>The world box in view: x, y the lower-left corner, y up.</summary>
    public RectF worldView
    {
        get
        {
            var c = transform.position;
            float hw = orthographicWidth, hh = orthographicSize;
            return new RectF(c.X - hw, c.Y - hh, hw * 2, hh * 2);
        }
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var c = transform.position;
        return new Vector2(
            0.5f + (world.X - c.X) / (2f * orthographicWidth),
            0.5f + (world.Y - c.Y) / (2f * orthographicSize));
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var c = transform.position;
        return new Vector2(
            c.X + (viewport.X - 0.5f) * 2f * orthographicWidth,
            c.Y + (viewport.Y - 0.5f) * 2f * orthographicSize);
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => ViewportToScreen(WorldToViewportPoint(world), pixelRect);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var r = pixelRect;
        var vp = new Vector2(
            r.width > 0 ? (screen.X - r.x) / r.width : 0.5f,
            r.height > 0 ? 1f - (screen.Y - r.y) / r.height : 0.5f);
        return ViewportToWorldPoint(vp);
    }

    internal RectF PixelRectFor(int screenWidth, int screenHeight) => new(
        rect.x * screenWidth,
        (1f - rect.y - rect.height) * screenHeight,
        rect.width * screenWidth,
        rect.height * screenHeight);

    private static Vector2 ViewportToScreen(Vector2 vp, RectF r) => new(r.x + vp.X * r.width, r.y + (1f - vp.Y) * r.height);

    private (int w, int h) ScreenSize()
    {
        var backend = gameObject.Engine.Services.Get<IRenderBackend>();
        return backend is null ? (FallbackWidth, FallbackHeight) : (backend.ScreenWidth, backend.ScreenHeight);
    }

    private protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Unregistered) return;
        Unregistered = true;
        _registry?.Remove(this);
    }
}
