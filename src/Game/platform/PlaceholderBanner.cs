using System.Numerics;
using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>The desktop's banner: a marked placeholder strip at the top centre of the window.</summary>
public sealed class PlaceholderBanner : IScreenOverlay
{
    /// <summary>Banner size in window pixels (the common 728 × 90 leaderboard).</summary>
    private static readonly Vector2 Size = new(728f, 90f);

    private readonly Func<bool> _visible;

    /// <param name="visible">Asked at every draw: whether a loaded banner should be on screen now.</param>
    public PlaceholderBanner(Func<bool> visible) => _visible = visible;

    /// <summary>Above the interface, below a full-screen ad.</summary>
    public int OverlayOrder => 9990;

    public Color Background { get; set; } = Color.clear;

    /// <summary>Where the banner was last drawn, in window pixels (empty before the first draw).</summary>
    public RectF LastRect { get; private set; }

    public bool Contains(Vector2 point) => _visible() && LastRect.Contains(point);

    public void DrawOverlay(IRenderBackend backend)
    {
        float width = Math.Min(Size.X, backend.ScreenWidth);
        var rect = new RectF((backend.ScreenWidth - width) / 2f, 0f, width, Size.Y);
        LastRect = rect;
        if (!_visible()) return;
        if (Background.a > 0f) backend.DrawRectangle(rect, Background);
        var strip = new RectF(rect.x + 4f, rect.y + 4f, rect.width - 8f, rect.height - 8f);
        backend.DrawRectangleRounded(strip, 0.3f, new Color(0.92f, 0.92f, 0.88f));
        backend.DrawRectangleRoundedLines(strip, 0.3f, 2f, new Color(0.95f, 0.75f, 0.15f));
        const string text = "SPONSORED — placeholder banner";
        var measured = backend.MeasureText(text, 26f);
        backend.DrawText(text, strip.center - measured / 2f, 26f, new Color(0.35f, 0.35f, 0.40f));
    }
}
