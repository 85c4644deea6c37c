using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Decoration pieces set on the ground of a map; pivots at the foot so they sit on the surface.</summary>
public static class PropArt
{
    /// <summary>Image pixels per world unit of the props.</summary>
    public const float PixelsPerUnit = 3f;

    private static readonly Color Ink = Color.FromBytes(35, 30, 30);

    public static Sprite For(PropKind kind) => kind switch
    {
        PropKind.Rock => ArtCache.Get("prop/rock", Rock),
        PropKind.Bush => ArtCache.Get("prop/bush", Bush),
        PropKind.Crate => ArtCache.Get("prop/crate", Crate),
        PropKind.Wreck => ArtCache.Get("prop/wreck", Wreck),
        _ => ArtCache.Get("prop/barrel", Barrel),
    };

    private static Sprite Make(string name, ArtCanvas c, float footY) =>
        new(name, c.Image, PixelsPerUnit, new Vector2(0.5f, 1f - footY / c.Height));

    private static Sprite Rock()
    {
        var c = new ArtCanvas(96, 64);
        var blob = new[] { new Vector2(6, 60), new Vector2(14, 28), new Vector2(36, 10), new Vector2(62, 14), new Vector2(84, 30), new Vector2(90, 60) };
        c.FillPolygon(blob, Color.FromBytes(150, 150, 150));
        c.FillPolygon(new[] { new Vector2(22, 30), new Vector2(38, 16), new Vector2(58, 19), new Vector2(40, 32) }, Color.FromBytes(195, 195, 195));
        c.FillPolygon(new[] { new Vector2(50, 60), new Vector2(70, 36), new Vector2(88, 44), new Vector2(90, 60) }, Color.FromBytes(115, 115, 115));
        c.StrokePolygon(blob, 3.5f, Ink);
        return Make("rock", c, 56);
    }

    private static Sprite Bush()
    {
        var c = new ArtCanvas(96, 64);
        Vector2[] at = { new(26, 40), new(50, 28), new(72, 40), new(48, 46) };
        float[] r = { 20, 24, 19, 20 };
        for (int i = 0; i < at.Length; i++) c.FillCircle(at[i], r[i] + 3, Ink);
        for (int i = 0; i < at.Length; i++) c.FillCircle(at[i], r[i], Color.FromBytes(80, 170, 70));
        c.FillCircle(new Vector2(42, 22), 7, Color.FromBytes(140, 215, 110));
        c.FillCircle(new Vector2(66, 34), 5, Color.FromBytes(140, 215, 110));
        c.FillCircle(new Vector2(30, 36), 3, Color.FromBytes(240, 90, 90));
        c.FillCircle(new Vector2(58, 44), 3, Color.FromBytes(240, 90, 90));
        return Make("bush", c, 58);
    }

    private static Sprite Crate()
    {
        var c = new ArtCanvas(64, 64);
        var r = new RectF(6, 6, 52, 52);
        c.FillRoundedRect(r, 4, Color.FromBytes(190, 130, 70));
        c.FillRect(new RectF(6, 6, 52, 8), Color.FromBytes(215, 160, 95));
        c.Line(new Vector2(12, 12), new Vector2(52, 52), 6, Color.FromBytes(150, 95, 50));
        c.Line(new Vector2(52, 12), new Vector2(12, 52), 6, Color.FromBytes(150, 95, 50));
        c.StrokeRoundedRect(new RectF(12, 12, 40, 40), 2, 3, Ink);
        c.StrokeRoundedRect(r, 4, 3.5f, Ink);
        return Make("crate", c, 58);
    }

    /// <summary>A burnt-out hull tipped on its side with a loose road wheel: plainly scrap, never mistaken for a live tank.</summary>
    private static Sprite Wreck()
    {
        var c = new ArtCanvas(112, 64);
        var hull = new[] { new Vector2(10, 58), new Vector2(22, 26), new Vector2(48, 16), new Vector2(70, 30), new Vector2(64, 44), new Vector2(84, 58) };
        c.FillPolygon(hull, Color.FromBytes(75, 65, 60));
        c.FillPolygon(new[] { new Vector2(26, 30), new Vector2(46, 22), new Vector2(56, 30), new Vector2(36, 40) }, Color.FromBytes(150, 80, 40));
        c.Noise(new RectF(0, 0, 112, 64), 0.12f, 3, 3f);
        c.StrokePolygon(hull, 3.5f, Ink);
        c.Line(new Vector2(40, 50), new Vector2(56, 38), 3, Ink);
        c.FillCircle(new Vector2(94, 50), 12, Ink);
        c.FillCircle(new Vector2(94, 50), 8, Color.FromBytes(90, 85, 80));
        c.FillCircle(new Vector2(94, 50), 3, Ink);
        return Make("wreck", c, 60);
    }

    private static Sprite Barrel()
    {
        var c = new ArtCanvas(48, 64);
        var r = new RectF(6, 6, 36, 54);
        c.FillRoundedRect(r, 8, Color.FromBytes(210, 70, 50));
        c.FillRect(new RectF(6, 18, 36, 5), Color.FromBytes(120, 40, 30));
        c.FillRect(new RectF(6, 42, 36, 5), Color.FromBytes(120, 40, 30));
        c.FillRoundedRect(new RectF(12, 10, 6, 44), 3, Color.FromBytes(240, 130, 110));
        c.StrokeRoundedRect(r, 8, 3.5f, Ink);
        return Make("barrel", c, 58);
    }
}
