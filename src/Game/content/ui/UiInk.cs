using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The shared look of the interface art: the palette, and the dark cartoon outline that every
/// icon gets by growing its painted shape outwards (so glyphs of any shape share one outline weight).
/// </summary>
internal static class UiInk
{
    /// <summary>The outline colour of every piece of interface art.</summary>
    public static readonly Color Outline = Color.FromBytes(32, 36, 52);

    public static readonly Color Glyph = Color.FromBytes(255, 255, 255);
    public static readonly Color GoldLight = Color.FromBytes(255, 232, 110);
    public static readonly Color Gold = Color.FromBytes(250, 190, 40);
    public static readonly Color GoldDark = Color.FromBytes(200, 128, 20);
    public static readonly Color RubyLight = Color.FromBytes(255, 120, 140);
    public static readonly Color Ruby = Color.FromBytes(226, 36, 70);
    public static readonly Color RubyDark = Color.FromBytes(150, 16, 48);

    /// <summary>
    /// Paints <paramref name="paint"/> on a transparent <paramref name="size"/>-pixel square, then lays
    /// it over a copy of its own silhouette grown by <paramref name="outline"/> pixels in the outline colour.
    /// </summary>
    public static PixelImage Outlined(int size, float outline, Action<ArtCanvas> paint)
    {
        var glyph = new ArtCanvas(size, size);
        paint(glyph);
        var result = new ArtCanvas(size, size);
        Dilate(glyph.Image, result.Image, outline, Outline);
        result.DrawImage(glyph.Image, 0, 0);
        return result.Image;
    }

    /// <summary>The points of a regular star (y down, first point straight up).</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            result[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return result;
    }

    /// <summary>Points along a circular arc (angles in radians, y down, clockwise on screen as they grow).</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float from, float to, int segments = 24)
    {
        var result = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = from + (to - from) * i / segments;
            result[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return result;
    }

    private static void Dilate(PixelImage source, PixelImage target, float radius, Color color)
    {
        int w = source.Width, h = source.Height, reach = (int)MathF.Ceiling(radius + 1);
        var src = source.Pixels;
        var dst = target.Pixels;
        // Offsets with their coverage weight: a disc with a one-pixel soft rim.
        var kernel = new List<(int dx, int dy, float weight)>();
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0) kernel.Add((dx, dy, weight));
            }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float alpha = 0;
                foreach (var (dx, dy, weight) in kernel)
                {
                    int sx = x + dx, sy = y + dy;
                    if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                    alpha = Math.Max(alpha, src[(sy * w + sx) * 4 + 3] / 255f * weight);
                    if (alpha >= 1f) break;
                }
                if (alpha <= 0) continue;
                int i = (y * w + x) * 4;
                dst[i] = color.R8;
                dst[i + 1] = color.G8;
                dst[i + 2] = color.B8;
                dst[i + 3] = (byte)MathF.Round(alpha * color.a * 255f);
            }
    }
}
