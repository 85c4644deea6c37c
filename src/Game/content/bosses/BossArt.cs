using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Boss art drawn in code, facing left like every enemy: an armoured hull with a ram, rivets,
/// glowing eye slits and its emblem; a heavy turret; big wheels; a missile pod, a flame nozzle
/// and the flame's cone. Same proportions as the enemy sprites so the enemy builder's sizes fit.
/// </summary>
public static class BossArt
{
    /// <summary>Pixels per game unit at boss size 1 (the sprites are drawn at 1.5× for big bosses).</summary>
    public const float PixelsPerUnit = 4f;

    private static readonly Color Outline = new(0.08f, 0.06f, 0.07f);

    /// <summary>Hull, 300 × 108 px (the enemy hull's 200 × 72 at 1.5×), nose and ram on the left.</summary>
    public static Sprite Hull(BossLook look) => Cached("hull-" + look.Key, () =>
    {
        var c = new ArtCanvas(300, 108);
        var hull = Silhouette(look.Emblem);
        c.FillPolygon(hull, look.Hull);
        Crest(c, look);
        c.VerticalGradient(new RectF(40, 16, 220, 20), Lighter(look.Hull, 0.25f), look.Hull);
        c.FillRect(new RectF(14, 70, 274, 22), look.Trim);
        // Armour plates with rivets.
        for (int i = 0; i < 4; i++)
        {
            var plate = new RectF(70 + i * 52, 40, 44, 26);
            c.FillRoundedRect(plate, 6, Darker(look.Hull, 0.12f));
            c.StrokeRoundedRect(plate, 6, 3, Outline);
            c.FillCircle(new Vector2(plate.x + 7, plate.y + 7), 3, Outline);
            c.FillCircle(new Vector2(plate.x + plate.width - 7, plate.y + 7), 3, Outline);
        }
        for (int x = 24; x < 290; x += 22) c.FillCircle(new Vector2(x, 81), 3.5f, Lighter(look.Trim, 0.3f));
        // The ram: teeth along the nose.
        Span<Vector2> ram = stackalloc Vector2[] { new(2, 62), new(30, 52), new(30, 96), new(6, 90) };
        c.FillPolygon(ram, new Color(0.55f, 0.55f, 0.6f));
        c.StrokePolygon(ram, 3, Outline);
        if (look.Spiked)
        {
            for (int i = 0; i < 4; i++)
            {
                float y = 56 + i * 10;
                Vector2[] tooth = { new(4, y), new(-10 + 12, y + 5), new(4, y + 8) };
                c.FillPolygon(tooth, new Color(0.92f, 0.92f, 0.95f));
            }
            for (int i = 0; i < 5; i++)
            {
                float x = 60 + i * 44;
                Vector2[] spike = { new(x, 14), new(x + 10, 0), new(x + 20, 14) };
                c.FillPolygon(spike, new Color(0.9f, 0.9f, 0.93f));
                c.StrokePolygon(spike, 2.5f, Outline);
            }
        }
        // Angry eye slits at the nose.
        Span<Vector2> eye = stackalloc Vector2[] { new(30, 30), new(64, 36), new(60, 44), new(34, 40) };
        c.FillPolygon(eye, Outline);
        Span<Vector2> glow = stackalloc Vector2[] { new(35, 33), new(60, 38), new(57, 41), new(37, 38) };
        c.FillPolygon(glow, look.Glow);
        c.StrokePolygon(hull, 5, Outline);
        Emblem(c, look, new Vector2(236, 53));
        return c.Image;
    }, new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Each boss its own hull outline: Ranga's sloped brawler, Tempest Iron's low wedge, Devil
    /// Skull's high box, Zenus's rounded dome; all inside the same 300 × 108 so the body's sizes fit.
    /// </summary>
    private static Vector2[] Silhouette(BossEmblem emblem) => emblem switch
    {
        BossEmblem.Bolt => new Vector2[] { new(4, 66), new(70, 18), new(252, 18), new(296, 44), new(296, 80), new(278, 98), new(22, 98), new(4, 86) },
        BossEmblem.Skull => new Vector2[] { new(10, 40), new(30, 8), new(288, 8), new(296, 18), new(296, 86), new(280, 100), new(22, 100), new(10, 82) },
        BossEmblem.Crown => new Vector2[] { new(6, 62), new(28, 30), new(76, 14), new(224, 14), new(272, 30), new(294, 60), new(288, 94), new(12, 94) },
        _ => new Vector2[] { new(8, 50), new(46, 12), new(262, 12), new(292, 36), new(292, 78), new(274, 98), new(26, 98), new(8, 76) },
    };

    /// <summary>What rides on top of each hull: a fin, horns, battlements (Ranga has its spikes).</summary>
    private static void Crest(ArtCanvas c, BossLook look)
    {
        switch (look.Emblem)
        {
            case BossEmblem.Bolt:
                Vector2[] fin = { new(236, 20), new(276, 2), new(270, 26) };
                c.FillPolygon(fin, look.Trim);
                c.StrokePolygon(fin, 2.5f, Outline);
                break;
            case BossEmblem.Skull:
                foreach (float x in new[] { 40f, 268f })
                {
                    Vector2[] horn = { new(x - 8, 10), new(x - 14, 0), new(x + 8, 10) };
                    c.FillPolygon(horn, new Color(0.93f, 0.9f, 0.82f));
                    c.StrokePolygon(horn, 2.5f, Outline);
                }
                break;
            case BossEmblem.Crown:
                for (int i = 0; i < 6; i++)
                {
                    var merlon = new RectF(90 + i * 22, 4, 12, 12);
                    c.FillRect(merlon, look.Accent);
                    c.StrokeRoundedRect(merlon, 2, 2f, Outline);
                }
                break;
        }
    }

    /// <summary>Turret with its barrel(s) to the left, 204 × 84 px; pivot where the enemy turret's is.</summary>
    public static Sprite Turret(BossLook look) => Cached("turret-" + look.Key, () =>
    {
        var c = new ArtCanvas(204, 84);
        if (look.TwinBarrel)
        {
            Barrel(c, 26, look);
            Barrel(c, 46, look);
        }
        else
        {
            c.FillRoundedRect(new RectF(2, 30, 110, 22), 6, Outline);
            c.FillRoundedRect(new RectF(7, 35, 104, 12), 5, look.Trim);
            c.FillRoundedRect(new RectF(2, 25, 20, 32), 5, Outline);
            c.FillRoundedRect(new RectF(6, 29, 12, 24), 4, look.Accent);
        }
        var dome = new RectF(88, 6, 110, 72);
        c.FillRoundedRect(dome, 26, Outline);
        c.FillRoundedRect(new RectF(93, 11, 100, 62), 22, look.Hull);
        c.VerticalGradient(new RectF(105, 14, 76, 14), Lighter(look.Hull, 0.3f), look.Hull);
        c.FillRect(new RectF(100, 50, 88, 10), look.Accent);
        c.FillCircle(new Vector2(118, 34), 9, Outline);
        c.FillCircle(new Vector2(118, 34), 5.5f, look.Glow);
        return c.Image;
    }, new Vector2(142f / 204f, 0.5f));

    /// <summary>A big road wheel with a bright hub.</summary>
    public static Sprite Wheel(BossLook look) => Cached("wheel-" + look.Key, () =>
    {
        var c = new ArtCanvas(60, 60);
        c.FillCircle(new Vector2(30, 30), 29, Outline);
        c.FillCircle(new Vector2(30, 30), 23, new Color(0.27f, 0.26f, 0.28f));
        c.FillCircle(new Vector2(30, 30), 15, look.Trim);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.FillCircle(new Vector2(30 + 19 * MathF.Cos(a), 30 + 19 * MathF.Sin(a)), 2.5f, Outline);
        }
        c.FillCircle(new Vector2(30, 30), 7, look.Accent);
        c.StrokeCircle(new Vector2(30, 30), 7, 2, Outline);
        return c.Image;
    }, null);

    /// <summary>A missile pod (two tubes) that sits on the rear deck: 16 × 10 units.</summary>
    public static Sprite MissilePod(BossLook look) => Cached("pod-" + look.Key, () =>
    {
        var c = new ArtCanvas(64, 40);
        c.FillRoundedRect(new RectF(2, 6, 60, 32), 8, Outline);
        c.FillRoundedRect(new RectF(6, 10, 52, 24), 6, look.Trim);
        c.FillCircle(new Vector2(18, 22), 8, Outline);
        c.FillCircle(new Vector2(40, 22), 8, Outline);
        c.FillCircle(new Vector2(18, 22), 5, new Color(0.95f, 0.3f, 0.2f));
        c.FillCircle(new Vector2(40, 22), 5, new Color(0.95f, 0.3f, 0.2f));
        return c.Image;
    }, new Vector2(0.5f, 0.5f));

    /// <summary>The flame nozzle on the nose: 10 × 6 units.</summary>
    public static Sprite Nozzle(BossLook look) => Cached("nozzle-" + look.Key, () =>
    {
        var c = new ArtCanvas(40, 24);
        c.FillRoundedRect(new RectF(2, 4, 36, 16), 5, Outline);
        c.FillRoundedRect(new RectF(6, 7, 30, 10), 4, new Color(0.55f, 0.52f, 0.5f));
        c.FillRect(new RectF(2, 2, 7, 20), Outline);
        c.FillRect(new RectF(4, 5, 3, 14), look.Glow);
        return c.Image;
    }, new Vector2(0f, 0.5f));

    /// <summary>The flame's cone, 256 × 96 px, its root on the right and its tongue to the left.</summary>
    public static Sprite FlameCone => Cached("flame-cone", () =>
    {
        var c = new ArtCanvas(256, 96);
        Tongue(c, 1f, new Color(0.75f, 0.12f, 0.05f));
        Tongue(c, 0.78f, new Color(1f, 0.45f, 0.08f));
        Tongue(c, 0.55f, new Color(1f, 0.78f, 0.18f));
        Tongue(c, 0.3f, new Color(1f, 0.97f, 0.75f));
        return c.Image;
    }, new Vector2(1f, 0.5f));

    /// <summary>One layer of the flame: a wavy cone from the root (right) whose reach and width scale with <paramref name="scale"/>.</summary>
    private static void Tongue(ArtCanvas c, float scale, Color color)
    {
        const float rootX = 252f, midY = 48f;
        float reach = 248f * scale, half = 44f * scale;
        // Overlapping puffs along the cone: wider toward the middle, thin at root and tip.
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            float x = rootX - reach * t;
            float w = half * MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f)) * (0.35f + 0.65f * t) + 5f * scale;
            float wobble = MathF.Sin(t * 17f) * 4f * scale;
            c.FillEllipse(new Vector2(x, midY + wobble), new Vector2(8f + 10f * scale, w), color);
        }
    }

    private static void Barrel(ArtCanvas c, float y, BossLook look)
    {
        c.FillRoundedRect(new RectF(4, y, 104, 14), 5, Outline);
        c.FillRoundedRect(new RectF(8, y + 3, 98, 8), 4, look.Trim);
        c.FillRoundedRect(new RectF(2, y - 3, 16, 20), 4, Outline);
    }

    private static void Emblem(ArtCanvas c, BossLook look, Vector2 at)
    {
        c.FillCircle(at, 20, Outline);
        c.FillCircle(at, 16, look.Accent);
        var ink = Outline;
        switch (look.Emblem)
        {
            case BossEmblem.Fangs:
                for (int i = -1; i <= 1; i += 2)
                {
                    Vector2[] fang = { new(at.X + i * 9 - 4, at.Y - 6), new(at.X + i * 9 + 4, at.Y - 6), new(at.X + i * 9, at.Y + 10) };
                    c.FillPolygon(fang, Color.white);
                    c.StrokePolygon(fang, 2, ink);
                }
                break;
            case BossEmblem.Bolt:
                Span<Vector2> bolt = stackalloc Vector2[] { new(at.X + 4, at.Y - 14), new(at.X - 8, at.Y + 2), new(at.X, at.Y + 2), new(at.X - 4, at.Y + 14), new(at.X + 8, at.Y - 2), new(at.X, at.Y - 2) };
                c.FillPolygon(bolt[..3], Color.white);
                c.FillPolygon(bolt[3..], Color.white);
                c.StrokePolygon(bolt, 2, ink);
                break;
            case BossEmblem.Skull:
                c.FillCircle(new Vector2(at.X, at.Y - 3), 10, Color.white);
                c.FillRoundedRect(new RectF(at.X - 6, at.Y + 3, 12, 9), 3, Color.white);
                c.FillCircle(new Vector2(at.X - 4, at.Y - 3), 3, ink);
                c.FillCircle(new Vector2(at.X + 4, at.Y - 3), 3, ink);
                c.Line(new Vector2(at.X - 2, at.Y + 8), new Vector2(at.X - 2, at.Y + 12), 1.5f, ink);
                c.Line(new Vector2(at.X + 2, at.Y + 8), new Vector2(at.X + 2, at.Y + 12), 1.5f, ink);
                break;
            case BossEmblem.Crown:
                Span<Vector2> crown = stackalloc Vector2[] { new(at.X - 11, at.Y + 8), new(at.X - 11, at.Y - 8), new(at.X - 5, at.Y), new(at.X, at.Y - 11), new(at.X + 5, at.Y), new(at.X + 11, at.Y - 8), new(at.X + 11, at.Y + 8) };
                c.FillRect(new RectF(at.X - 11, at.Y - 1, 22, 9), Color.white);
                c.FillPolygon(crown[..3], Color.white);
                c.FillPolygon(crown[2..5], Color.white);
                c.FillPolygon(crown[4..], Color.white);
                c.StrokePolygon(crown, 2, ink);
                break;
        }
    }

    private static Color Lighter(Color c, float t) => new(c.r + (1f - c.r) * t, c.g + (1f - c.g) * t, c.b + (1f - c.b) * t, c.a);

    private static Color Darker(Color c, float t) => new(c.r * (1f - t), c.g * (1f - t), c.b * (1f - t), c.a);

    private static Sprite Cached(string key, Func<PixelImage> draw, Vector2? pivot) =>
        ArtCache.Get("boss/" + key, () => new Sprite("boss-" + key, draw(), PixelsPerUnit, pivot));
}
