using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Paints the panel, button, currency and star art (image pixels, y down).</summary>
internal static class UiShapes
{
    /// <summary>Panel image side, in pixels.</summary>
    public const int PanelSize = 128;

    /// <summary>Panel nine-slice margin, in pixels: the frame and its corners stay unstretched.</summary>
    public const int PanelBorder = 44;

    /// <summary>Button image side, in pixels.</summary>
    public const int ButtonSize = 96;

    /// <summary>Button nine-slice margin, in pixels (holds the rounded corners and the bottom lip).</summary>
    public const int ButtonBorder = 36;

    /// <summary>A dark-outlined blue frame around a light cream body: dark text reads best on it.</summary>
    public static PixelImage Panel()
    {
        var c = new ArtCanvas(PanelSize, PanelSize);
        var full = new RectF(0, 0, PanelSize, PanelSize);
        c.FillRoundedRect(full, 36, UiInk.Outline);
        c.FillRoundedRect(Inset(full, 5), 31, Color.FromBytes(70, 128, 206));
        c.FillRoundedRect(new RectF(24, 7, PanelSize - 48, 7), 3.5f, Color.FromBytes(118, 172, 236));
        c.FillRoundedRect(Inset(full, 17), 20, Color.FromBytes(40, 80, 140));
        // One flat cream: the panel is nine-sliced, and a gradient's top, stretched middle and
        // bottom would meet in soft bands across every panel taller than the picture.
        c.FillRoundedRect(Inset(full, 20), 17, Color.FromBytes(251, 242, 216));
        return c.Image;
    }

    /// <summary>A glossy rounded button of <paramref name="baseColor"/> with a darker bottom lip and a dark outline.</summary>
    public static PixelImage Button(Color baseColor)
    {
        var dark = Shade(baseColor, 0.62f);
        var light = Color.Lerp(baseColor, Color.white, 0.35f);
        var c = new ArtCanvas(ButtonSize, ButtonSize);
        var full = new RectF(0, 0, ButtonSize, ButtonSize);
        c.FillRoundedRect(full, 28, UiInk.Outline);
        c.FillRoundedRect(Inset(full, 5), 23, dark);
        c.FillRoundedRect(new RectF(5, 5, ButtonSize - 10, ButtonSize - 22), 23, baseColor);
        c.FillRoundedRect(new RectF(9, 8, ButtonSize - 18, ButtonSize / 2f - 12), 18, light.WithAlpha(0.55f));
        c.FillRoundedRect(new RectF(16, 11, 18, 8), 4, Color.white.WithAlpha(0.7f));
        return c.Image;
    }

    /// <summary>A gold coin with a rim, a stamped star and a shine.</summary>
    public static PixelImage Coin(int size) => UiInk.Outlined(size, size * 0.06f, c =>
    {
        var center = new Vector2(size / 2f, size / 2f);
        float r = size * 0.42f;
        c.FillCircle(center, r, UiInk.GoldDark);
        c.LockAlpha = true; // the off-centre shading stays inside the coin
        c.RadialGradient(center - new Vector2(r * 0.2f, r * 0.25f), r * 1.1f, UiInk.GoldLight, UiInk.Gold);
        c.LockAlpha = false;
        c.StrokeCircle(center, r * 0.72f, size * 0.045f, UiInk.GoldDark);
        c.FillPolygon(UiInk.StarPoints(center, r * 0.45f, r * 0.2f), UiInk.GoldDark);
        c.FillEllipse(center + new Vector2(-r * 0.45f, -r * 0.5f), new Vector2(r * 0.18f, r * 0.1f), Color.white.WithAlpha(0.85f));
    });

    /// <summary>A cut red gem: a bright table on top, darker facets below.</summary>
    public static PixelImage Ruby(int size) => UiInk.Outlined(size, size * 0.06f, c =>
    {
        float s = size;
        Vector2 P(float x, float y) => new(x * s, y * s);
        Vector2[] outline = { P(0.28f, 0.18f), P(0.72f, 0.18f), P(0.9f, 0.38f), P(0.5f, 0.88f), P(0.1f, 0.38f) };
        c.FillPolygon(outline, UiInk.Ruby);
        c.FillPolygon(new[] { P(0.28f, 0.18f), P(0.72f, 0.18f), P(0.64f, 0.38f), P(0.36f, 0.38f) }, UiInk.RubyLight);
        c.FillPolygon(new[] { P(0.1f, 0.38f), P(0.36f, 0.38f), P(0.5f, 0.88f) }, Color.Lerp(UiInk.Ruby, UiInk.RubyLight, 0.3f));
        c.FillPolygon(new[] { P(0.64f, 0.38f), P(0.9f, 0.38f), P(0.5f, 0.88f) }, UiInk.RubyDark);
        c.Line(P(0.36f, 0.24f), P(0.46f, 0.24f), s * 0.05f, Color.white.WithAlpha(0.85f));
    });

    /// <summary>A five-point star: gold when <paramref name="on"/>, else a flat grey.</summary>
    public static PixelImage Star(int size, bool on) => UiInk.Outlined(size, size * 0.05f, c =>
    {
        var center = new Vector2(size / 2f, size * 0.53f);
        var points = UiInk.StarPoints(center, size * 0.42f, size * 0.19f);
        c.FillPolygon(points, on ? UiInk.Gold : Color.FromBytes(150, 156, 170));
        c.LockAlpha = true;
        c.FillPolygon(UiInk.StarPoints(center - new Vector2(0, size * 0.04f), size * 0.3f, size * 0.13f),
            on ? UiInk.GoldLight : Color.FromBytes(186, 190, 200));
        c.LockAlpha = false;
    });

    public static Color Shade(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a);

    private static RectF Inset(RectF r, float by) => new(r.x + by, r.y + by, r.width - 2 * by, r.height - 2 * by);
}
