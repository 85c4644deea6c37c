using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The drifting sky layer of a background: clouds, stars or smoke, on a transparent tile.</summary>
public static class SkyDetailArt
{
    /// <summary>Height of a sky-detail tile, units.</summary>
    public const float Height = 125f;

    public static Sprite Tile(MapTheme t) => ArtCache.Get("skydetail/" + t.Name, () =>
    {
        int w = (int)(BackdropArt.TileWidth * BackdropArt.PixelsPerUnit);
        int h = (int)(Height * BackdropArt.PixelsPerUnit);
        var c = new ArtCanvas(w, h);
        int seed = t.Name.Length * 31;
        switch (t.Sky)
        {
            case SkyDetail.Clouds:
                Cloud(c, new Vector2(w * 0.18f, h * 0.55f), 1.0f, t.SkyDetailColor);
                Cloud(c, new Vector2(w * 0.62f, h * 0.30f), 0.75f, t.SkyDetailColor);
                Cloud(c, new Vector2(w * 0.88f, h * 0.70f), 0.55f, t.SkyDetailColor);
                break;
            case SkyDetail.Stars:
                for (int i = 0; i < 60; i++)
                {
                    var p = new Vector2(ArtCache.Hash(i, seed) * w, ArtCache.Hash(i, seed + 1) * h);
                    float r = 0.8f + 1.6f * ArtCache.Hash(i, seed + 2);
                    c.FillCircle(p, r, t.SkyDetailColor.WithAlpha(0.6f + 0.4f * ArtCache.Hash(i, seed + 3)));
                    if (r > 2f)
                    {
                        c.Line(p - new Vector2(5, 0), p + new Vector2(5, 0), 1f, t.SkyDetailColor.WithAlpha(0.6f));
                        c.Line(p - new Vector2(0, 5), p + new Vector2(0, 5), 1f, t.SkyDetailColor.WithAlpha(0.6f));
                    }
                }
                break;
            case SkyDetail.Smoke:
                // Puffs painted opaque, then laid on at one opacity, so overlaps don't show.
                var puffs = new ArtCanvas(w, h);
                for (int i = 0; i < 7; i++)
                {
                    var p = new Vector2((i + 0.5f) * w / 7f, h * (0.3f + 0.45f * ArtCache.Hash(i, seed)));
                    for (int wrap = -1; wrap <= 1; wrap++)
                        for (int k = 0; k < 4; k++)
                            puffs.FillCircle(p + new Vector2((k - 1.5f) * 22 + wrap * w, (k % 2) * 8 - 4), 26 + 10 * ArtCache.Hash(i * 4 + k, seed), t.SkyDetailColor);
                }
                c.DrawImage(puffs.Image, 0, 0, 0.4f);
                break;
        }
        return new Sprite("sky detail " + t.Name, c.Image, BackdropArt.PixelsPerUnit) { pieceSize = BackdropArt.PieceSize };
    });

    private static void Cloud(ArtCanvas c, Vector2 at, float s, Color colour)
    {
        Vector2[] blobs = { new(-50, 8), new(-20, -12), new(18, -18), new(50, 4), new(0, 12) };
        float[] radii = { 24, 30, 34, 24, 26 };
        var edge = ArtCache.Dark(colour, 0.35f).WithAlpha(0.6f);
        for (int i = 0; i < blobs.Length; i++) c.FillCircle(at + blobs[i] * s, (radii[i] + 3) * s, edge);
        for (int i = 0; i < blobs.Length; i++) c.FillCircle(at + blobs[i] * s, radii[i] * s, colour);
        c.FillEllipse(at + new Vector2(0, 18) * s, new Vector2(62 * s, 10 * s), ArtCache.Dark(colour, 0.08f));
    }
}
