using System.Numerics;
using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The desktop's banner: a marked placeholder strip at the top centre of the window. It is sized
/// like the interface (728 × 90 of the interface's 1920 × 1080 reference pixels, scaled as the
/// canvases are), so the battle screen can keep that strip free of its own controls at every
/// window shape. Under a modal panel it dims like the rest of the screen and takes no clicks.
/// </summary>
public sealed class PlaceholderBanner : IScreenOverlay
{
    /// <summary>Banner size in the interface's reference pixels (the common 728 × 90 leaderboard).</summary>
    public static readonly Vector2 ReferenceSize = new(728f, 90f);

    private static readonly Color Veil = new(0.05f, 0.07f, 0.12f, 0.7f);

    private readonly Func<bool> _visible;
    private readonly Func<bool> _dimmed;

    /// <param name="visible">Asked at every draw: whether a loaded banner should be on screen now.</param>
    /// <param name="dimmed">Asked at every draw and click: whether a modal panel covers the screen.</param>
    public PlaceholderBanner(Func<bool> visible, Func<bool>? dimmed = null)
    {
        _visible = visible;
        _dimmed = dimmed ?? (() => false);
    }

    /// <summary>The banner's rectangle in window pixels for a window of the given size.</summary>
    public static RectF RectFor(int screenWidth, int screenHeight)
    {
        float scale = Canvas.ExpandScale(screenWidth, screenHeight);
        float width = Math.Min(ReferenceSize.X * scale, screenWidth);
        return new RectF((screenWidth - width) / 2f, 0f, width, ReferenceSize.Y * scale);
    }

    /// <summary>Above the interface, below a full-screen ad.</summary>
    public int OverlayOrder => 9990;

    public Color Background { get; set; } = Color.clear;

    /// <summary>Where the banner was last drawn, in window pixels (empty before the first draw).</summary>
    public RectF LastRect { get; private set; }

    public bool Contains(Vector2 point) => _visible() && !_dimmed() && LastRect.Contains(point);

    public void DrawOverlay(IRenderBackend backend)
    {
        var rect = RectFor(backend.ScreenWidth, backend.ScreenHeight);
        LastRect = rect;
        if (!_visible()) return;
        float scale = rect.height / ReferenceSize.Y;
        if (Background.a > 0f) backend.DrawRectangle(rect, Background);
        float inset = 6f * scale;
        var strip = new RectF(rect.x + inset, rect.y + inset, rect.width - 2f * inset, rect.height - 2f * inset);
        backend.DrawRectangleRounded(strip, 0.3f, new Color(0.92f, 0.92f, 0.88f));
        backend.DrawRectangleRoundedLines(strip, 0.3f, Math.Max(1f, 3f * scale), new Color(0.95f, 0.75f, 0.15f));
        const string text = "SPONSORED — placeholder banner";
        float size = 36f * scale;
        var measured = backend.MeasureText(text, size);
        backend.DrawText(text, strip.center - measured / 2f, size, new Color(0.35f, 0.35f, 0.40f));
        if (_dimmed()) backend.DrawRectangle(rect, Veil);
    }
}
