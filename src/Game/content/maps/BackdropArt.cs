using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The sky and the far silhouette of a background. Far tiles repeat seamlessly: every curve
/// along x runs a whole number of periods across the tile.
/// </summary>
public static class BackdropArt
{
    /// <summary>Image pixels per world unit of the background tiles.</summary>
    public const float PixelsPerUnit = 1.6f;
    /// <summary>Width of every scrolling background tile, units.</summary>
    public const float TileWidth = 400f;
    /// <summary>Height of a far tile, units.</summary>
    public const float FarHeight = 320f;
    /// <summary>
    /// Image pixels a side of the cells a scrolling tile is drawn in: a tile is mostly clear above
    /// its ridges and between its clouds, and only the cells that show anything are drawn.
    /// </summary>
    public const int PieceSize = 16;
    /// <summary>World size the sky sprite is stretched to, units.</summary>
    public static readonly Vector2 SkySize = new(2400f, 1200f);

    private const int W = (int)(TileWidth * PixelsPerUnit);

    public static Sprite Sky(MapTheme t) => ArtCache.Get("sky/" + t.Name, () =>
    {
        var c = new ArtCanvas(1024, 512);
        c.VerticalGradient(new RectF(0, 0, 1024, 512), t.SkyTop, t.SkyBottom);
        bool night = t.Sky == SkyDetail.Stars;
        var disc = night ? Color.FromBytes(250, 245, 220) : Color.Lerp(t.SkyBottom, Color.FromBytes(255, 250, 200), 0.7f);
        var glow = disc.WithAlpha(0.25f);
        var at = new Vector2(600, 190);
        c.RadialGradient(at, 32, glow, glow.WithAlpha(0f));
        c.FillCircle(at, 13, disc);
        if (night) c.FillCircle(at + new Vector2(6, -4), 11, Color.Lerp(t.SkyTop, t.SkyBottom, 0.37f));
        return new Sprite("sky " + t.Name, c.Image, 1024f / SkySize.X);
    });

    public static Sprite Far(MapTheme t) => ArtCache.Get("far/" + t.Name, () =>
    {
        int h = (int)(FarHeight * PixelsPerUnit);
        var c = new ArtCanvas(W, h);
        var outline = ArtCache.Dark(t.FarFront, 0.5f).WithAlpha(0.7f);
        switch (t.Far)
        {
            case FarKind.Hills:
                Ridge(c, x => h * 0.20f - 45f * P(x, 2, 0.3f) - 22f * P(x, 5, 1f), t.FarBack, null);
                Ridge(c, x => h * 0.36f - 48f * P(x, 3, 1.2f) - 14f * P(x, 7, 0.5f), t.FarFront, outline);
                break;
            case FarKind.Dunes:
                Ridge(c, x => h * 0.28f - 70f * MathF.Pow(MathF.Abs(P(x, 2, 0.2f)), 0.8f), t.FarBack, null);
                Ridge(c, x => h * 0.42f - 60f * MathF.Pow(MathF.Abs(P(x, 3, 1.1f)), 0.8f), t.FarFront, outline);
                break;
            case FarKind.Mountains:
                Peaks(c, h * 0.45f, h * 0.30f, 3, 0.15f, t.FarBack, null, Color.white.WithAlpha(0.85f));
                Peaks(c, h * 0.58f, h * 0.28f, 4, 0.55f, t.FarFront, outline, Color.white);
                break;
            case FarKind.Mesas:
                Ridge(c, x => h * 0.26f - 60f * MathF.Tanh(3f * P(x, 2, 0.4f)), t.FarBack, null);
                Ridge(c, x => h * 0.42f - 55f * MathF.Tanh(3f * P(x, 3, 1.7f)), t.FarFront, outline);
                break;
            case FarKind.Volcanoes:
                Ridge(c, x => h * 0.42f - 30f * P(x, 3, 0.5f), t.FarBack, null);
                Volcano(c, W * 0.3f, h * 0.12f, 230f, t, outline);
                Volcano(c, W * 0.78f, h * 0.26f, 180f, t, outline);
                break;
            case FarKind.Skyline:
                Skyline(c, 9, h * 0.12f, h * 0.35f, t.FarBack, null, 11);
                Skyline(c, 7, h * 0.28f, h * 0.50f, t.FarFront, outline, 23);
                break;
        }
        return new Sprite("far " + t.Name, c.Image, PixelsPerUnit) { pieceSize = PieceSize };
    });

    /// <summary>sin of <paramref name="k"/> whole periods across the tile.</summary>
    public static float P(float x, int k, float phase) => MathF.Sin(2f * MathF.PI * k * x / W + phase);

    /// <summary>Fills from the curve <paramref name="top"/> (image y per x) to the tile's bottom.</summary>
    public static void Ridge(ArtCanvas c, Func<float, float> top, Color fill, Color? outline)
    {
        var line = new List<Vector2>();
        for (int x = -8; x <= c.Width + 8; x += 8) line.Add(new Vector2(x, top(x)));
        var poly = new List<Vector2>(line) { new(c.Width + 8, c.Height + 2), new(-8, c.Height + 2) };
        c.FillPolygon(poly.ToArray(), fill);
        if (outline is { } o) c.StrokePolygon(line.ToArray(), 3f, o, closed: false);
    }

    private static void Peaks(ArtCanvas c, float baseY, float height, int count, float shift, Color fill, Color? outline, Color snow)
    {
        float period = c.Width / (float)count;
        Ridge(c, x =>
        {
            float f = (x / period + shift) % 1f;
            if (f < 0) f += 1f;
            return baseY - height * (1f - 2f * MathF.Abs(f - 0.5f)) + 6f * P(x, 11, 0.4f);
        }, fill, outline);
        for (int j = -1; j <= count; j++)
        {
            float px = (j + 0.5f - shift) * period;
            float py = baseY - height;
            float s = height * 0.28f;
            float half = s * period / (2f * height);
            var cap = new[]
            {
                new Vector2(px, py + 1), new Vector2(px + half, py + s), new Vector2(px + half * 0.4f, py + s * 0.8f),
                new Vector2(px, py + s * 1.05f), new Vector2(px - half * 0.5f, py + s * 0.75f), new Vector2(px - half, py + s),
            };
            c.FillPolygon(cap, snow);
        }
    }

    private static void Volcano(ArtCanvas c, float cx, float topY, float halfBase, MapTheme t, Color outline)
    {
        float bottom = c.Height + 2;
        var cone = new[]
        {
            new Vector2(cx - halfBase, bottom), new Vector2(cx - 26, topY), new Vector2(cx - 10, topY + 8),
            new Vector2(cx + 10, topY + 8), new Vector2(cx + 26, topY), new Vector2(cx + halfBase, bottom),
        };
        c.FillPolygon(cone, t.FarFront);
        c.StrokePolygon(cone.AsSpan(0, cone.Length), 3f, outline, closed: false);
        c.RadialGradient(new Vector2(cx, topY + 2), 40, t.MidAccent.WithAlpha(0.6f), t.MidAccent.WithAlpha(0f));
        var lava = t.MidAccent;
        c.Line(new Vector2(cx - 6, topY + 8), new Vector2(cx - 30, topY + 70), 4f, lava);
        c.Line(new Vector2(cx - 30, topY + 70), new Vector2(cx - 42, topY + 120), 3f, lava.WithAlpha(0.8f));
        c.Line(new Vector2(cx + 8, topY + 8), new Vector2(cx + 22, topY + 55), 3f, lava);
    }

    private static void Skyline(ArtCanvas c, int count, float tallest, float lowest, Color fill, Color? outline, int seed)
    {
        float slot = c.Width / (float)count;
        var window = ArtCache.Light(fill, 0.35f);
        for (int j = 0; j < count; j++)
        {
            float w = slot * (0.55f + 0.35f * ArtCache.Hash(j, seed));
            float x0 = j * slot + (slot - w) * ArtCache.Hash(j, seed + 1);
            float top = float.Lerp(tallest, lowest, ArtCache.Hash(j, seed + 2));
            var r = new RectF(x0, top, w, c.Height - top + 2);
            c.FillRect(r, fill);
            if (ArtCache.Hash(j, seed + 3) > 0.5f) c.FillRect(new RectF(x0 + w * 0.4f, top - 18, 4, 18), fill);
            if (outline is { } o) c.StrokePolygon(new[] { new Vector2(x0, c.Height + 2), new Vector2(x0, top), new Vector2(x0 + w, top), new Vector2(x0 + w, c.Height + 2) }, 3f, o, closed: false);
            for (float wy = top + 10; wy < c.Height - 10; wy += 16)
                for (float wx = x0 + 6; wx < x0 + w - 8; wx += 12)
                    if (ArtCache.Hash((int)(wx * 7 + wy * 13), seed) > 0.45f) c.FillRect(new RectF(wx, wy, 5, 7), window);
        }
    }
}
