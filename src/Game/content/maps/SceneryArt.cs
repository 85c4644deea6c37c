using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The scenery row of a background (trees, cacti, ruins, spires...) over a low ground band.
/// Every piece stays inside its slot of the tile, so tiles join without cut shapes.
/// </summary>
public static class SceneryArt
{
    /// <summary>Height of a scenery tile, units.</summary>
    public const float MidHeight = 240f;
    /// <summary>Pieces per tile.</summary>
    private const int Slots = 4;

    public static Sprite Mid(MapTheme t) => ArtCache.Get("mid/" + t.Name, () =>
    {
        int w = (int)(BackdropArt.TileWidth * BackdropArt.PixelsPerUnit);
        int h = (int)(MidHeight * BackdropArt.PixelsPerUnit);
        var c = new ArtCanvas(w, h);
        var outline = ArtCache.Dark(t.MidMain, 0.6f);
        float ground = h * 0.50f;
        float slot = w / (float)Slots;
        for (int j = 0; j < Slots; j++)
        {
            float cx = (j + 0.3f + 0.4f * ArtCache.Hash(j, t.Name.Length)) * slot;
            float scale = 0.75f + 0.35f * ArtCache.Hash(j, 7 + t.Name.Length);
            // Drawn again one tile to each side: a piece crossing an edge continues on the next tile.
            for (int wrap = -1; wrap <= 1; wrap++)
                Piece(c, t, new Vector2(cx + wrap * w, ground), scale, slot, outline, j);
        }
        var groundColour = ArtCache.Dark(t.FarFront, 0.25f);
        BackdropArt.Ridge(c, x => ground - 6f * BackdropArt.P(x, 3, 0.2f) - 3f * BackdropArt.P(x, 8, 1f), groundColour, ArtCache.Dark(groundColour, 0.5f));
        return new Sprite("mid " + t.Name, c.Image, BackdropArt.PixelsPerUnit) { pieceSize = BackdropArt.PieceSize };
    });

    private static void Piece(ArtCanvas c, MapTheme t, Vector2 foot, float s, float slot, Color outline, int j)
    {
        switch (t.Mid)
        {
            case MidKind.RoundTrees: RoundTree(c, foot, s, t, outline); break;
            case MidKind.Pines: Pine(c, foot, s, t, outline); break;
            case MidKind.Cacti: Cactus(c, foot, s, t, outline); break;
            case MidKind.Ruins: Ruin(c, foot, s, slot, t, outline, j); break;
            case MidKind.DeadTrees: DeadTree(c, foot, s, t, outline); break;
            case MidKind.Spires: Spire(c, foot, s, t, outline, j); break;
            case MidKind.Palms: Palm(c, foot, s, t, outline); break;
        }
    }

    private static void RoundTree(ArtCanvas c, Vector2 f, float s, MapTheme t, Color o)
    {
        var trunk = new RectF(f.X - 7 * s, f.Y - 70 * s, 14 * s, 74 * s);
        c.FillRect(trunk, t.MidAccent);
        c.StrokeRoundedRect(trunk, 2, 3, o);
        Vector2[] blobs = { new(0, -95), new(-28, -75), new(28, -78), new(0, -125) };
        float[] radii = { 38, 28, 30, 26 };
        for (int i = 0; i < blobs.Length; i++) c.FillCircle(f + blobs[i] * s, (radii[i] + 3) * s, o);
        for (int i = 0; i < blobs.Length; i++) c.FillCircle(f + blobs[i] * s, radii[i] * s, t.MidMain);
        c.FillCircle(f + new Vector2(-10, -118) * s, 10 * s, ArtCache.Light(t.MidMain, 0.3f));
        c.FillCircle(f + new Vector2(-22, -85) * s, 8 * s, ArtCache.Light(t.MidMain, 0.2f));
    }

    private static void Pine(ArtCanvas c, Vector2 f, float s, MapTheme t, Color o)
    {
        c.FillRect(new RectF(f.X - 6 * s, f.Y - 30 * s, 12 * s, 34 * s), ArtCache.Dark(t.MidMain, 0.5f));
        for (int k = 0; k < 3; k++)
        {
            float baseY = f.Y - (25 + 40 * k) * s, half = (50 - 12 * k) * s, top = baseY - 70 * s;
            var tri = new[] { new Vector2(f.X - half, baseY), new Vector2(f.X, top), new Vector2(f.X + half, baseY) };
            c.FillPolygon(tri, t.MidMain);
            c.StrokePolygon(tri, 3, o);
            var snow = new[] { new Vector2(f.X - half * 0.35f, top + 25 * s), new Vector2(f.X, top), new Vector2(f.X + half * 0.35f, top + 25 * s), new Vector2(f.X, top + 18 * s) };
            c.FillPolygon(snow, t.MidAccent);
        }
    }

    private static void Cactus(ArtCanvas c, Vector2 f, float s, MapTheme t, Color o)
    {
        void Part(RectF r)
        {
            c.FillRoundedRect(new RectF(r.x - 3, r.y - 3, r.width + 6, r.height + 6), r.width / 2 + 3, o);
            c.FillRoundedRect(r, r.width / 2, t.MidMain);
        }
        Part(new RectF(f.X - 12 * s, f.Y - 110 * s, 24 * s, 114 * s));
        Part(new RectF(f.X - 40 * s, f.Y - 80 * s, 16 * s, 45 * s));
        Part(new RectF(f.X - 40 * s, f.Y - 44 * s, 34 * s, 14 * s));
        Part(new RectF(f.X + 22 * s, f.Y - 95 * s, 16 * s, 40 * s));
        Part(new RectF(f.X + 6 * s, f.Y - 64 * s, 32 * s, 14 * s));
        c.FillRoundedRect(new RectF(f.X - 5 * s, f.Y - 100 * s, 5 * s, 80 * s), 2, ArtCache.Light(t.MidMain, 0.25f));
    }

    private static void Ruin(ArtCanvas c, Vector2 f, float s, float slot, MapTheme t, Color o, int j)
    {
        float w = slot * 0.6f * s, h = (90 + 60 * ArtCache.Hash(j, 5)) * s;
        float x0 = f.X - w / 2, top = f.Y - h;
        var body = new[]
        {
            new Vector2(x0, f.Y + 4), new Vector2(x0, top + 12), new Vector2(x0 + w * 0.3f, top),
            new Vector2(x0 + w * 0.45f, top + 22), new Vector2(x0 + w * 0.7f, top + 8), new Vector2(x0 + w, top + 30),
            new Vector2(x0 + w, f.Y + 4),
        };
        c.FillPolygon(body, t.MidMain);
        c.StrokePolygon(body, 3, o);
        for (float wy = top + 34; wy < f.Y - 16; wy += 24)
            for (float wx = x0 + 10; wx < x0 + w - 16; wx += 20)
                c.FillRect(new RectF(wx, wy, 9, 12), ArtCache.Hash((int)(wx + wy * 3), j) > 0.7f ? t.MidAccent : ArtCache.Dark(t.MidMain, 0.55f));
    }

    private static void DeadTree(ArtCanvas c, Vector2 f, float s, MapTheme t, Color o)
    {
        void Branch(Vector2 a, Vector2 b, float width)
        {
            c.Line(a, b, width + 3, o);
            c.Line(a, b, width, t.MidMain);
        }
        var top = f + new Vector2(6, -130) * s;
        Branch(f, top, 10 * s);
        Branch(f + new Vector2(2, -60) * s, f + new Vector2(-40, -100) * s, 6 * s);
        Branch(f + new Vector2(-40, -100) * s, f + new Vector2(-52, -125) * s, 4 * s);
        Branch(f + new Vector2(4, -90) * s, f + new Vector2(40, -120) * s, 5 * s);
        Branch(top, top + new Vector2(18, -14) * s, 4 * s);
        c.FillEllipse(f + new Vector2(0, 2), new Vector2(40 * s, 8 * s), t.MidAccent);
        for (int k = -2; k <= 2; k++) c.Line(f + new Vector2(k * 12 * s, 2), f + new Vector2(k * 14 * s, -26 * s), 3, t.MidAccent);
    }

    private static void Spire(ArtCanvas c, Vector2 f, float s, MapTheme t, Color o, int j)
    {
        float h = (110 + 40 * ArtCache.Hash(j, 3)) * s, w = 34 * s;
        var rock = new[]
        {
            new Vector2(f.X - w, f.Y + 4), new Vector2(f.X - w * 0.5f, f.Y - h * 0.55f), new Vector2(f.X - w * 0.15f, f.Y - h),
            new Vector2(f.X + w * 0.3f, f.Y - h * 0.7f), new Vector2(f.X + w * 0.55f, f.Y - h * 0.35f), new Vector2(f.X + w, f.Y + 4),
        };
        c.FillPolygon(rock, t.MidMain);
        c.StrokePolygon(rock, 3, o);
        c.Line(new Vector2(f.X - w * 0.1f, f.Y - h * 0.85f), new Vector2(f.X + w * 0.2f, f.Y - h * 0.3f), 3f, t.MidAccent.WithAlpha(0.8f));
        c.Line(new Vector2(f.X - w * 0.4f, f.Y - h * 0.4f), new Vector2(f.X - w * 0.6f, f.Y), 2.5f, t.MidAccent.WithAlpha(0.6f));
    }

    private static void Palm(ArtCanvas c, Vector2 f, float s, MapTheme t, Color o)
    {
        var top = f + new Vector2(24, -140) * s;
        for (int k = 0; k < 8; k++)
        {
            var a = Vector2.Lerp(f, top, k / 8f) + new Vector2(MathF.Sin(k * 0.4f) * 6 * s, 0);
            var b = Vector2.Lerp(f, top, (k + 1) / 8f) + new Vector2(MathF.Sin((k + 1) * 0.4f) * 6 * s, 0);
            c.Line(a, b, 15 * s, o);
            c.Line(a, b, 11 * s, t.MidAccent);
        }
        float[] angles = { 200, 235, 270, 305, 340, 170 };
        foreach (float deg in angles)
        {
            float r = deg * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = top + (dir * 70 + new Vector2(0, 25)) * s;
            var leaf = new[] { top, top + (dir * 35 + side * 12) * s, tip, top + (dir * 35 - side * 12) * s };
            c.FillPolygon(leaf, t.MidMain);
            c.StrokePolygon(leaf, 2.5f, o);
        }
    }
}
