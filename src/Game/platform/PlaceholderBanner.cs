using System.Numerics;
using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>The desktop's banner: a marked placeholder strip at the top centre of the window.</summary>
public sealed class PlaceholderBanner : IScreenOverlay
{
    /// <summary>Default banner size in window pixels (the common 728 × 90 leaderboard).</summary>
    private static readonly Vector2 Leaderboard = new(728f, 90f);

    private readonly Func<bool> _visible;
    private readonly Vector2 _size;
    private readonly float _top;
    private readonly string _text;

    /// <param name="visible">Asked at every draw: whether a loaded banner should be on screen now.</param>
    /// <param name="size">Banner size in window pixels; the leaderboard when null.</param>
    /// <param name="top">Distance of its top edge from the window's, pixels.</param>
    /// <param name="text">The marking it carries.</param>
    /// <param name="order">Overlay order: above the interface, below a full-screen ad.</param>
    public PlaceholderBanner(Func<bool> visible, Vector2? size = null, float top = 0f, string text = "SPONSORED — placeholder banner",
        int order = 9990)
    {
        OverlayOrder = order;
        _visible = visible;
        _size = size ?? Leaderboard;
        _top = top;
        _text = text;
    }

    /// <summary>Above the interface, below a full-screen ad.</summary>
    public int OverlayOrder { get; }

    public Color Background { get; set; } = Color.clear;

    /// <summary>Where the banner was last drawn, in window pixels (empty before the first draw).</summary>
    public RectF LastRect { get; private set; }

    public bool Contains(Vector2 point) => _visible() && LastRect.Contains(point);

    public void DrawOverlay(IRenderBackend backend)
    {
        float width = Math.Min(_size.X, backend.ScreenWidth);
        var rect = new RectF((backend.ScreenWidth - width) / 2f, _top, width, _size.Y);
        LastRect = rect;
        if (!_visible()) return;
        if (Background.a > 0f) backend.DrawRectangle(rect, Background);
        var strip = new RectF(rect.x + 4f, rect.y + 4f, rect.width - 8f, rect.height - 8f);
        backend.DrawRectangleRounded(strip, 0.3f, new Color(0.92f, 0.92f, 0.88f));
        backend.DrawRectangleRoundedLines(strip, 0.3f, 2f, new Color(0.95f, 0.75f, 0.15f));
        float size = Math.Min(26f, _size.Y * 0.45f);
        var measured = backend.MeasureText(_text, size);
        backend.DrawText(_text, strip.center - measured / 2f, size, new Color(0.35f, 0.35f, 0.40f));
    }
}
