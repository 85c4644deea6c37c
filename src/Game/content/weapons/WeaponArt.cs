using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The weapons' sprites, drawn once per palette and cached: bullet-shaped shells pointing along
/// +x, a soft glow for flashes, and the growth hazard's thorns. Bright fills, dark outlines.
/// </summary>
public static class WeaponArt
{
    /// <summary>Image pixels per world unit: sprites stay crisp at 1920×1080.</summary>
    public const float PixelsPerUnit = 8f;

    private static readonly Color Outline = Color.FromBytes(34, 28, 40);

    /// <summary>A shell <paramref name="length"/> units long (half as high), nose toward +x.</summary>
    public static Sprite Shell(ShellPalette palette, float length) =>
        ArtCache.Get("weapon/shell", (palette, length), () => MakeShell(palette, length));

    private static Sprite MakeShell(ShellPalette palette, float length)
    {
        int w = (int)MathF.Ceiling(length * PixelsPerUnit) + 4, h = (int)MathF.Ceiling(length * 0.5f * PixelsPerUnit) + 4;
        var c = new ArtCanvas(w, h);
        float x0 = 2, x1 = w - 2, y0 = 2, y1 = h - 2, r = (y1 - y0) / 2f, noseX = x1 - r * 1.6f;
        Vector2[] outline =
        {
            new(x0, y0), new(noseX, y0), new(x1 - r * 0.4f, y0 + r * 0.55f), new(x1, y0 + r),
            new(x1 - r * 0.4f, y1 - r * 0.55f), new(noseX, y1), new(x0, y1),
        };
        c.FillPolygon(outline, palette.Body);
        c.LockAlpha = true;
        c.FillRect(new RectF(noseX - r * 0.9f, 0, r * 0.6f, h), palette.Band);
        c.FillRect(new RectF(0, y0, w, r * 0.5f), Color.Lerp(palette.Body, Color.white, 0.55f));
        c.FillRect(new RectF(0, y1 - r * 0.45f, w, r * 0.45f), Color.Lerp(palette.Body, Outline, 0.35f));
        c.LockAlpha = false;
        c.StrokePolygon(outline, 1.6f, Outline);
        return new Sprite($"shell-{length}", c.Image, PixelsPerUnit);
    }

    /// <summary>A white round glow, opaque in the middle and fading out; tinted by its renderer.</summary>
    public static Sprite Glow => ArtCache.Get("weapon/glow", MakeGlow);

    /// <summary>A thorn 1 unit wide and 3 high, its base at the pivot, pointing up.</summary>
    public static Sprite Thorn => ArtCache.Get("weapon/thorn", MakeThorn);

    /// <summary>A vine bulb 8 units wide, its base at the pivot.</summary>
    public static Sprite Bulb => ArtCache.Get("weapon/bulb", MakeBulb);

    private static Sprite MakeGlow()
    {
        var c = new ArtCanvas(64, 64);
        c.RadialGradient(new Vector2(32, 32), 31, Color.white, new Color(1, 1, 1, 0));
        c.FillCircle(new Vector2(32, 32), 9, Color.white);
        return new Sprite("glow", c.Image, 16f);
    }

    private static Sprite MakeThorn()
    {
        const float ppu = 24f;
        var c = new ArtCanvas(26, 74);
        Vector2[] thorn = { new(2, 72), new(13, 2), new(24, 72) };
        c.FillPolygon(thorn, Color.FromBytes(96, 176, 64));
        c.LockAlpha = true;
        c.FillPolygon(new Vector2[] { new(13, 2), new(24, 72), new(15, 72) }, Color.FromBytes(58, 120, 42));
        c.Line(new Vector2(9, 60), new Vector2(12, 20), 2f, Color.FromBytes(180, 240, 120));
        c.LockAlpha = false;
        c.StrokePolygon(thorn, 2f, Outline);
        return new Sprite("thorn", c.Image, ppu, new Vector2(0.5f, 0.03f));
    }

    private static Sprite MakeBulb()
    {
        const float ppu = 12f;
        var c = new ArtCanvas(100, 80);
        var leaf = Color.FromBytes(110, 190, 70);
        c.FillEllipse(new Vector2(50, 52), new Vector2(44, 26), leaf);
        c.FillEllipse(new Vector2(50, 34), new Vector2(26, 28), Color.FromBytes(130, 206, 84));
        c.LockAlpha = true;
        c.FillEllipse(new Vector2(40, 26), new Vector2(10, 8), Color.FromBytes(200, 250, 150));
        c.FillRect(new RectF(0, 62, 100, 18), Color.FromBytes(70, 130, 48));
        c.LockAlpha = false;
        c.StrokeCircle(new Vector2(50, 34), 26, 2.5f, Outline);
        c.FillCircle(new Vector2(42, 34), 3.5f, Outline);
        c.FillCircle(new Vector2(58, 34), 3.5f, Outline);
        return new Sprite("bulb", c.Image, ppu, new Vector2(0.5f, 0.05f));
    }
}
