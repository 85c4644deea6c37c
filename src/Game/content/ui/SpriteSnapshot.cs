using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// One picture of an object tree as the battle draws it: every shown sprite renderer under the
/// root, in sorting order, placed by its transform (position, rotation, scale, flip) and tinted by
/// its colour. The menu's cards use it so a boss looks on its card exactly as it looks in battle.
/// </summary>
public static class SpriteSnapshot
{
    private readonly record struct Part(SpriteRenderer Renderer, int Index);

    /// <summary>Draws <paramref name="root"/>'s sprites into a picture of the given size, fitted with a margin and centred.</summary>
    public static PixelImage Of(GameObject root, int width, int height, float margin = 8f)
    {
        var parts = root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Select((r, i) => new Part(r, i))
            .Where(p => Shown(p.Renderer, root))
            .OrderBy(p => p.Renderer.sortingOrder).ThenBy(p => p.Index)
            .ToList();
        var canvas = new ArtCanvas(width, height);
        if (parts.Count == 0) return canvas.Image;

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in parts)
            foreach (var corner in Corners(p.Renderer))
            {
                minX = MathF.Min(minX, corner.X); maxX = MathF.Max(maxX, corner.X);
                minY = MathF.Min(minY, corner.Y); maxY = MathF.Max(maxY, corner.Y);
            }
        float scale = MathF.Min((width - 2 * margin) / MathF.Max(1e-3f, maxX - minX), (height - 2 * margin) / MathF.Max(1e-3f, maxY - minY));
        var centre = new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f);
        // World (y up) to picture pixels (y down).
        Vector2 ToPixel(Vector2 w) => new(width / 2f + (w.X - centre.X) * scale, height / 2f - (w.Y - centre.Y) * scale);
        foreach (var p in parts) Draw(canvas.Image, p.Renderer, ToPixel, scale);
        return canvas.Image;
    }

    private static bool Shown(SpriteRenderer r, GameObject root)
    {
        if (!r.enabled || r.sprite is null || r.color.a <= 0.01f) return false;
        for (var t = r.transform; t is not null && t.gameObject != root; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }

    private static Vector2 SizeOf(SpriteRenderer r) => (r.size ?? r.sprite!.bounds) * r.transform.lossyScale;

    private static IEnumerable<Vector2> Corners(SpriteRenderer r)
    {
        var size = SizeOf(r);
        var pivot = r.sprite!.pivot;
        float rad = r.transform.rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            var local = new Vector2((u - pivot.X) * size.X, (v - pivot.Y) * size.Y);
            yield return r.transform.position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
    }

    private static void Draw(PixelImage target, SpriteRenderer r, Func<Vector2, Vector2> toPixel, float scale)
    {
        var sprite = r.sprite!;
        var size = SizeOf(r);
        if (MathF.Abs(size.X) < 1e-4f || MathF.Abs(size.Y) < 1e-4f) return;
        var pts = Corners(r).Select(toPixel).ToArray();
        int x0 = Math.Max(0, (int)MathF.Floor(pts.Min(p => p.X))), x1 = Math.Min(target.Width - 1, (int)MathF.Ceiling(pts.Max(p => p.X)));
        int y0 = Math.Max(0, (int)MathF.Floor(pts.Min(p => p.Y))), y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling(pts.Max(p => p.Y)));
        float rad = r.transform.rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var origin = r.transform.position;
        var src = sprite.Image;
        var rect = sprite.rect;
        var picOrigin = toPixel(origin);
        // Rows touch pixels of their own only, so they are drawn on workers: the menu's boss cards
        // are drawn this way at start-up, before the first frame.
        Parallel.For(y0, y1 + 1, y =>
        {
            for (int x = x0; x <= x1; x++)
            {
                // Back from the picture to the sprite's own unit square.
                float wx = (x + 0.5f - picOrigin.X) / scale, wy = -(y + 0.5f - picOrigin.Y) / scale;
                float lx = wx * cos + wy * sin, ly = -wx * sin + wy * cos;
                float u = lx / size.X + sprite.pivot.X, v = ly / size.Y + sprite.pivot.Y;
                if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
                if (r.flipX) u = 1f - u;
                if (r.flipY) v = 1f - v;
                var texel = Sample(src, rect.x + u * rect.width, rect.y + (1f - v) * rect.height) * r.color;
                if (texel.a <= 0.003f) continue;
                var under = target.GetPixel(x, y);
                float a = texel.a + under.a * (1f - texel.a);
                var c = a <= 0f ? Color.clear : new Color(
                    (texel.r * texel.a + under.r * under.a * (1f - texel.a)) / a,
                    (texel.g * texel.a + under.g * under.a * (1f - texel.a)) / a,
                    (texel.b * texel.a + under.b * under.a * (1f - texel.a)) / a, a);
                target.SetPixel(x, y, c);
            }
        });
    }

    /// <summary>Bilinear read of the source picture at pixel coordinates (y down).</summary>
    private static Color Sample(PixelImage img, float px, float py)
    {
        px -= 0.5f;
        py -= 0.5f;
        int ix = (int)MathF.Floor(px), iy = (int)MathF.Floor(py);
        float fx = px - ix, fy = py - iy;
        Color At(int x, int y) => img.GetPixel(Math.Clamp(x, 0, img.Width - 1), Math.Clamp(y, 0, img.Height - 1));
        var top = Color.Lerp(At(ix, iy), At(ix + 1, iy), fx);
        var bottom = Color.Lerp(At(ix, iy + 1), At(ix + 1, iy + 1), fx);
        return Color.Lerp(top, bottom, fy);
    }
}
