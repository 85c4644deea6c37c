using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Enemy tank art drawn in code, facing left (toward the player): hull, turret with barrel, wheel,
/// loose hatch, damage smoke. Cached once per look.
/// </summary>
public static class EnemyArt
{
    /// <summary>Pixels per game unit of the enemy sprites (crisp at 1080p with a ~200-unit half view).</summary>
    public const float PixelsPerUnit = 4f;

    private static readonly Color Outline = new(0.10f, 0.09f, 0.08f);

    /// <summary>Hull: 48 × 16 units, sloped nose on the left.</summary>
    public static Sprite Hull(EnemyLook look) => Cached("hull-" + look.Key, () =>
    {
        var c = new ArtCanvas(200, 72);
        Span<Vector2> hull = stackalloc Vector2[]
        {
            new(4, 30), new(30, 8), new(180, 8), new(196, 24), new(196, 52), new(184, 66), new(18, 66), new(4, 52),
        };
        c.FillPolygon(hull, look.Hull);
        c.FillRect(new RectF(10, 46, 182, 16), look.Trim);
        if (look.Striped) c.FillRect(new RectF(60, 22, 110, 8), look.Accent);
        c.FillCircle(new Vector2(40, 28), 5, look.Accent);
        c.StrokePolygon(hull, 4, Outline);
        return c.Image;
    }, new Vector2(0.5f, 0.5f));

    /// <summary>Turret with its barrel pointing left: 34 × 14 units, pivot at the turret's centre.</summary>
    public static Sprite Turret(EnemyLook look) => Cached("turret-" + look.Key, () =>
    {
        var c = new ArtCanvas(136, 56);
        c.FillRoundedRect(new RectF(2, 22, 70, 12), 4, Outline);
        c.FillRoundedRect(new RectF(5, 25, 66, 6), 3, look.Trim);
        c.FillRoundedRect(new RectF(2, 19, 12, 18), 3, Outline);
        c.FillRoundedRect(new RectF(60, 6, 70, 46), 16, Outline);
        c.FillRoundedRect(new RectF(64, 10, 62, 38), 13, look.Hull);
        c.FillRect(new RectF(70, 14, 48, 6), look.Accent);
        return c.Image;
    }, new Vector2(95f / 136f, 0.5f));

    /// <summary>Road wheel: radius 5 units with spokes.</summary>
    public static Sprite Wheel(EnemyLook look) => Cached("wheel-" + look.Key, () =>
    {
        var c = new ArtCanvas(40, 40);
        c.FillCircle(new Vector2(20, 20), 19, Outline);
        c.FillCircle(new Vector2(20, 20), 15, new Color(0.30f, 0.30f, 0.32f));
        c.FillCircle(new Vector2(20, 20), 9, look.Trim);
        c.Line(new Vector2(8, 20), new Vector2(32, 20), 3, Outline);
        c.Line(new Vector2(20, 8), new Vector2(20, 32), 3, Outline);
        c.FillCircle(new Vector2(20, 20), 4, look.Accent);
        return c.Image;
    }, null);

    /// <summary>Hatch lid on top of the turret: 8 × 4 units; the part that is knocked on hits.</summary>
    public static Sprite Hatch(EnemyLook look) => Cached("hatch-" + look.Key, () =>
    {
        var c = new ArtCanvas(32, 16);
        c.FillRoundedRect(new RectF(1, 1, 30, 14), 4, Outline);
        c.FillRoundedRect(new RectF(4, 4, 24, 8), 3, look.Accent);
        return c.Image;
    }, null);

    /// <summary>A dark smoke puff: the damage mark, 12 units across.</summary>
    public static Sprite Smoke() => Cached("smoke", () =>
    {
        var c = new ArtCanvas(48, 48);
        c.FillCircle(new Vector2(18, 28), 14, new Color(0.15f, 0.15f, 0.15f, 0.85f));
        c.FillCircle(new Vector2(30, 20), 12, new Color(0.25f, 0.25f, 0.25f, 0.8f));
        c.FillCircle(new Vector2(26, 32), 8, new Color(0.95f, 0.45f, 0.1f, 0.7f));
        return c.Image;
    }, null);

    /// <summary>A burnt-out hull left at death: 48 × 12 units.</summary>
    public static Sprite Wreck() => Cached("wreck", () =>
    {
        var c = new ArtCanvas(200, 56);
        Span<Vector2> wreck = stackalloc Vector2[] { new(6, 50), new(30, 18), new(90, 8), new(170, 14), new(194, 50) };
        c.FillPolygon(wreck, new Color(0.18f, 0.16f, 0.14f));
        c.StrokePolygon(wreck, 4, Outline);
        c.FillCircle(new Vector2(100, 24), 14, new Color(1f, 0.55f, 0.1f, 0.85f));
        c.FillCircle(new Vector2(100, 26), 7, new Color(1f, 0.9f, 0.3f));
        return c.Image;
    }, null);

    private static Sprite Cached(string key, Func<PixelImage> draw, Vector2? pivot) =>
        ArtCache.Get("enemy/" + key, () => new Sprite("enemy-" + key, draw(), PixelsPerUnit, pivot));
}
