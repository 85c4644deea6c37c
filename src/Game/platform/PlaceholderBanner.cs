using System.Numerics;
using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The desktop's banner: a marked placeholder strip at the top centre of the window. It is sized
/// like the interface (its size is in the interface's 1920 × 1080 reference pixels, scaled as the
/// canvases are), so the battle screen can keep the leaderboard's strip free of its own controls
/// at every window shape. Under a modal panel it steps aside: a panel's title may sit where the
/// banner goes (the settings and key bindings panels fill the window), so while one is open the
/// banner is neither drawn nor clicked.
/// </summary>
public sealed class PlaceholderBanner : IScreenOverlay
{
    /// <summary>The common 728 × 90 leaderboard, in reference pixels: the largest banner, the strip the battle leaves free.</summary>
    public static readonly Vector2 ReferenceSize = new(728f, 90f);

    private readonly Func<bool> _visible;
    private readonly Func<bool> _dimmed;
    private readonly Vector2 _size;
    private readonly float _top;
    private readonly string _text;

    /// <param name="visible">Asked at every draw: whether a loaded banner should be on screen now.</param>
    /// <param name="size">Banner size in reference pixels; the leaderboard when null.</param>
    /// <param name="top">Distance of its top edge from the window's, reference pixels.</param>
    /// <param name="text">The marking it carries.</param>
    /// <param name="order">Overlay order: above the interface, below a full-screen ad.</param>
    /// <param name="dimmed">Asked at every draw and click: whether a modal panel covers the screen.</param>
    public PlaceholderBanner(Func<bool> visible, Vector2? size = null, float top = 0f, string text = "SPONSORED — placeholder banner",
        int order = 9990, Func<bool>? dimmed = null)
    {
        OverlayOrder = order;
        _visible = visible;
        _size = size ?? ReferenceSize;
        _top = top;
        _text = text;
        _dimmed = dimmed ?? (() => false);
    }

    /// <summary>Above the interface, below a full-screen ad.</summary>
    public int OverlayOrder { get; }

    public Color Background { get; set; } = Color.clear;

    /// <summary>Where the banner was last drawn, in window pixels (empty before the first draw).</summary>
    public RectF LastRect { get; private set; }

    /// <summary>The leaderboard's rectangle in window pixels for a window of the given size.</summary>
    public static RectF RectFor(int screenWidth, int screenHeight) => Place(ReferenceSize, 0f, screenWidth, screenHeight);

    private static RectF Place(Vector2 size, float top, int screenWidth, int screenHeight)
    {
        float scale = Canvas.ExpandScale(screenWidth, screenHeight);
        float width = Math.Min(size.X * scale, screenWidth);
        return new RectF((screenWidth - width) / 2f, top * scale, width, size.Y * scale);
    }

    public bool Contains(Vector2 point) => _visible() && !_dimmed() && LastRect.Contains(point);

    public void DrawOverlay(IRenderBackend backend)
    {
        var rect = Place(_size, _top, backend.ScreenWidth, backend.ScreenHeight);
        LastRect = rect;
        if (!_visible() || _dimmed()) return;
        float scale = Canvas.ExpandScale(backend.ScreenWidth, backend.ScreenHeight);
        if (Background.a > 0f) backend.DrawRectangle(rect, Background);
        float inset = 6f * scale;
        var strip = new RectF(rect.x + inset, rect.y + inset, rect.width - 2f * inset, rect.height - 2f * inset);
        backend.DrawRectangleRounded(strip, 0.3f, new Color(0.92f, 0.92f, 0.88f));
        backend.DrawRectangleRoundedLines(strip, 0.3f, Math.Max(1f, 3f * scale), new Color(0.95f, 0.75f, 0.15f));
        float size = Math.Min(36f * scale, strip.height * 0.5f);
        var measured = backend.MeasureText(_text, size);
        backend.DrawText(_text, strip.center - measured / 2f, size, new Color(0.35f, 0.35f, 0.40f));
    }
}
