using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Paints shapes into a <see cref="PixelImage"/> at start-up: every texture of the game is drawn
/// with these. Coordinates are image pixels, y down; pixel (i, j) covers the square [i, i+1]×[j, j+1].
/// Shapes are antialiased by their exact pixel coverage (analytic for round shapes, sub-scanlines
/// for polygons) and blended source-over in straight alpha.
/// </summary>
public sealed class ArtCanvas
{
    /// <summary>Sub-scanlines per pixel row used for polygon coverage.</summary>
    private const int SubRows = 5;

    private readonly byte[] _px;
    private float[] _coverage = Array.Empty<float>();
    private float[] _crossX = new float[64];
    private int[] _crossDir = new int[64];

    public ArtCanvas(int width, int height) : this(new PixelImage(width, height))
    {
    }

    public ArtCanvas(PixelImage image)
    {
        Image = image;
        _px = image.Pixels;
    }

    public PixelImage Image { get; }

    public int Width => Image.Width;

    /// <summary>
    /// When set, paint lands only where the image is already painted and keeps its alpha
    /// (shading and highlights over a filled shape without spilling past its edge).
    /// </summary>
    public bool LockAlpha { get; set; }

    public int Height => Image.Height;

    /// <summary>Whole image to one colour, replacing what was there (no blending).</summary>
    public void Clear(Color color)
    {
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        for (int i = 0; i < _px.Length; i += 4)
        {
            _px[i] = r; _px[i + 1] = g; _px[i + 2] = b; _px[i + 3] = a;
        }
    }

    // ---- filled shapes --------------------------------------------------------------------

    /// <summary>Rectangle with fractional edges covering partial pixels.</summary>
    public void FillRect(RectF rect, Color color)
    {
        var paint = new Paint(color);
        if (!Bounds(rect.x, rect.y, rect.xMax, rect.yMax, 0, out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y < y1; y++)
        {
            float cy = Overlap(y, rect.y, rect.yMax);
            for (int x = x0; x < x1; x++)
                Blend(x, y, paint, cy * Overlap(x, rect.x, rect.xMax));
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, new Vector2(radius, radius), color);

    public void FillEllipse(Vector2 center, Vector2 radii, Color color)
    {
        var paint = new Paint(color);
        if (radii.X <= 0 || radii.Y <= 0) return;
        if (!Bounds(center.X - radii.X, center.Y - radii.Y, center.X + radii.X, center.Y + radii.Y, 1,
                out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                Blend(x, y, paint, EdgeCoverage(EllipseDistance(new Vector2(x + 0.5f, y + 0.5f) - center, radii)));
    }

    /// <summary>Rectangle with corners rounded to <paramref name="radius"/> pixels.</summary>
    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        var paint = new Paint(color);
        if (!Bounds(rect.x, rect.y, rect.xMax, rect.yMax, 1, out int x0, out int y0, out int x1, out int y1)) return;
        var half = rect.size / 2f;
        radius = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                Blend(x, y, paint, EdgeCoverage(RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f) - rect.center, half, radius)));
    }

    /// <summary>Any simple or self-crossing polygon (non-zero winding), antialiased edges.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var paint = new Paint(color);
        if (points.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        if (!Bounds(minX, minY, maxX, maxY, 0, out int x0, out int y0, out int x1, out int y1)) return;
        int span = x1 - x0;
        var row = Scratch(span);
        for (int y = y0; y < y1; y++)
        {
            Array.Clear(row, 0, span);
            bool any = false;
            for (int s = 0; s < SubRows; s++)
                any |= AccumulateSubRow(points, y + (s + 0.5f) / SubRows, x0, x1, row);
            if (!any) continue;
            for (int i = 0; i < span; i++)
                if (row[i] > 0) Blend(x0 + i, y, paint, Math.Min(1f, row[i]));
        }
    }

    /// <summary>Thick line with round caps.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var paint = new Paint(color);
        float h = thickness / 2f;
        if (!Bounds(Math.Min(a.X, b.X) - h, Math.Min(a.Y, b.Y) - h, Math.Max(a.X, b.X) + h, Math.Max(a.Y, b.Y) + h, 1,
                out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                Blend(x, y, paint, EdgeCoverage(SegmentDistance(new Vector2(x + 0.5f, y + 0.5f), a, b) - h));
    }

    // ---- outlines -------------------------------------------------------------------------

    /// <summary>Closed outline centred on the polygon's edges, joints rounded, each pixel blended once.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = true)
    {
        var paint = new Paint(color);
        if (points.Length < 2) return;
        float h = thickness / 2f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        if (!Bounds(minX - h, minY - h, maxX + h, maxY + h, 1, out int bx0, out int by0, out int bx1, out int by1)) return;
        int w = bx1 - bx0, hgt = by1 - by0;
        var mask = Scratch(w * hgt);
        Array.Clear(mask, 0, w * hgt);
        int edges = closed ? points.Length : points.Length - 1;
        for (int e = 0; e < edges; e++)
        {
            var a = points[e];
            var b = points[(e + 1) % points.Length];
            int x0 = Math.Max(bx0, (int)MathF.Floor(Math.Min(a.X, b.X) - h - 1));
            int x1 = Math.Min(bx1, (int)MathF.Ceiling(Math.Max(a.X, b.X) + h + 1));
            int y0 = Math.Max(by0, (int)MathF.Floor(Math.Min(a.Y, b.Y) - h - 1));
            int y1 = Math.Min(by1, (int)MathF.Ceiling(Math.Max(a.Y, b.Y) + h + 1));
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    float c = EdgeCoverage(SegmentDistance(new Vector2(x + 0.5f, y + 0.5f), a, b) - h);
                    ref float m = ref mask[(y - by0) * w + (x - bx0)];
                    if (c > m) m = c;
                }
        }
        for (int y = 0; y < hgt; y++)
            for (int x = 0; x < w; x++)
            {
                float c = mask[y * w + x];
                if (c > 0) Blend(bx0 + x, by0 + y, paint, c);
            }
    }

    /// <summary>Ring of <paramref name="thickness"/> pixels centred on the circle.</summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        var paint = new Paint(color);
        float reach = radius + thickness / 2f;
        if (!Bounds(center.X - reach, center.Y - reach, center.X + reach, center.Y + reach, 1,
                out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = (new Vector2(x + 0.5f, y + 0.5f) - center).Length() - radius;
                Blend(x, y, paint, EdgeCoverage(MathF.Abs(d) - thickness / 2f));
            }
    }

    /// <summary>Outline drawn inside the rounded rectangle's edge, so it lines up with a fill of the same rect.</summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        var paint = new Paint(color);
        if (!Bounds(rect.x, rect.y, rect.xMax, rect.yMax, 1, out int x0, out int y0, out int x1, out int y1)) return;
        var half = rect.size / 2f;
        radius = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f) - rect.center, half, radius);
                // Inside the band [-thickness, 0]: distance to its middle minus half its width.
                Blend(x, y, paint, EdgeCoverage(MathF.Abs(d + thickness / 2f) - thickness / 2f));
            }
    }

    // ---- gradients and texture ------------------------------------------------------------

    /// <summary>Fills the rectangle with a blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void VerticalGradient(RectF rect, Color top, Color bottom)
    {
        if (!Bounds(rect.x, rect.y, rect.xMax, rect.yMax, 0, out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y < y1; y++)
        {
            var c = new Paint(Color.Lerp(top, bottom, rect.height <= 0 ? 0 : (y + 0.5f - rect.y) / rect.height));
            float cy = Overlap(y, rect.y, rect.yMax);
            for (int x = x0; x < x1; x++)
                Blend(x, y, c, cy * Overlap(x, rect.x, rect.xMax));
        }
    }

    /// <summary>A disc from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public void RadialGradient(Vector2 center, float radius, Color inner, Color outer)
    {
        if (radius <= 0) return;
        if (!Bounds(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius, 1,
                out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = (new Vector2(x + 0.5f, y + 0.5f) - center).Length();
                Blend(x, y, new Paint(Color.Lerp(inner, outer, d / radius)), EdgeCoverage(d - radius));
            }
    }

    /// <summary>
    /// Varies the brightness of painted pixels by up to ±<paramref name="amount"/> (0..1), keeping
    /// their alpha. <paramref name="cellSize"/> pixels per noise cell: 1 is grain, larger is blotches.
    /// The same seed gives the same pattern.
    /// </summary>
    public void Noise(RectF rect, float amount, int seed, float cellSize = 1f)
    {
        if (!Bounds(rect.x, rect.y, rect.xMax, rect.yMax, 0, out int x0, out int y0, out int x1, out int y1)) return;
        cellSize = Math.Max(1f, cellSize);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * Width + x) * 4;
                if (_px[i + 3] == 0) continue;
                float n = cellSize <= 1f ? Hash01(x, y, seed) : ValueNoise(x / cellSize, y / cellSize, seed);
                int delta = (int)MathF.Round((n * 2f - 1f) * amount * 255f);
                _px[i] = (byte)Math.Clamp(_px[i] + delta, 0, 255);
                _px[i + 1] = (byte)Math.Clamp(_px[i + 1] + delta, 0, 255);
                _px[i + 2] = (byte)Math.Clamp(_px[i + 2] + delta, 0, 255);
            }
    }

    /// <summary>Blends another image onto this one with its top-left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void DrawImage(PixelImage source, int x, int y, float opacity = 1f)
    {
        var src = source.Pixels;
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if ((uint)ty >= (uint)Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int tx = x + sx;
                if ((uint)tx >= (uint)Width) continue;
                int i = (sy * source.Width + sx) * 4;
                if (src[i + 3] == 0) continue;
                BlendBytes((ty * Width + tx) * 4, src[i], src[i + 1], src[i + 2], src[i + 3] / 255f * opacity);
            }
        }
    }

    // ---- coverage and blending ------------------------------------------------------------

    /// <summary>Coverage of a pixel whose centre is <paramref name="signedDistance"/> pixels outside an edge.</summary>
    private static float EdgeCoverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>Length of [i, i+1] inside [a, b].</summary>
    private static float Overlap(int i, float a, float b) => Math.Clamp(Math.Min(b, i + 1) - Math.Max(a, i), 0f, 1f);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return (p - (a + ab * t)).Length();
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Close approximation of the signed distance to an ellipse, in pixels.</summary>
    private static float EllipseDistance(Vector2 p, Vector2 r)
    {
        float k0 = (p / r).Length();
        float k1 = (p / (r * r)).Length();
        return k1 <= 0 ? -Math.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>Adds the horizontal coverage of one sub-scanline to <paramref name="row"/>; false if it crossed nothing.</summary>
    private bool AccumulateSubRow(ReadOnlySpan<Vector2> pts, float sy, int x0, int x1, float[] row)
    {
        int n = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            if (a.Y == b.Y) continue;
            bool down = a.Y < b.Y;
            float lo = down ? a.Y : b.Y, hi = down ? b.Y : a.Y;
            if (sy < lo || sy >= hi) continue;
            if (n == _crossX.Length)
            {
                Array.Resize(ref _crossX, n * 2);
                Array.Resize(ref _crossDir, n * 2);
            }
            _crossX[n] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            _crossDir[n] = down ? 1 : -1;
            n++;
        }
        if (n < 2) return false;
        for (int i = 1; i < n; i++)
        {
            float x = _crossX[i];
            int d = _crossDir[i];
            int j = i - 1;
            for (; j >= 0 && _crossX[j] > x; j--)
            {
                _crossX[j + 1] = _crossX[j];
                _crossDir[j + 1] = _crossDir[j];
            }
            _crossX[j + 1] = x;
            _crossDir[j + 1] = d;
        }
        const float weight = 1f / SubRows;
        int winding = 0;
        for (int i = 0; i < n - 1; i++)
        {
            winding += _crossDir[i];
            if (winding == 0) continue;
            float a = Math.Max(_crossX[i], x0), b = Math.Min(_crossX[i + 1], x1);
            if (b <= a) continue;
            int ia = (int)MathF.Floor(a), ib = Math.Min(x1 - 1, (int)MathF.Floor(b));
            if (ia == ib)
            {
                row[ia - x0] += (b - a) * weight;
                continue;
            }
            row[ia - x0] += (ia + 1 - a) * weight;
            for (int x = ia + 1; x < ib; x++) row[x - x0] += weight;
            row[ib - x0] += (b - ib) * weight;
        }
        return true;
    }

    private void Blend(int x, int y, in Paint p, float coverage)
    {
        float a = p.A * coverage;
        if (a <= 0f) return;
        BlendBytes((y * Width + x) * 4, p.R, p.G, p.B, a);
    }

    /// <summary>A colour turned into bytes once per shape rather than once per pixel.</summary>
    private readonly struct Paint(Color c)
    {
        public readonly byte R = c.R8, G = c.G8, B = c.B8;
        public readonly float A = Math.Clamp(c.a, 0f, 1f);
    }

    /// <summary>Source-over in straight alpha; <paramref name="sa"/> is the source alpha 0..1.</summary>
    private void BlendBytes(int i, byte sr, byte sg, byte sb, float sa)
    {
        if (LockAlpha)
        {
            if (_px[i + 3] == 0) return;
            float k = 1f - sa;
            _px[i] = (byte)(sr * sa + _px[i] * k + 0.5f);
            _px[i + 1] = (byte)(sg * sa + _px[i + 1] * k + 0.5f);
            _px[i + 2] = (byte)(sb * sa + _px[i + 2] * k + 0.5f);
            return;
        }
        if (sa >= 0.999f)
        {
            _px[i] = sr; _px[i + 1] = sg; _px[i + 2] = sb; _px[i + 3] = 255;
            return;
        }
        float da = _px[i + 3] / 255f;
        float outA = sa + da * (1f - sa);
        if (outA <= 0f) return;
        float keep = da * (1f - sa);
        _px[i] = (byte)((sr * sa + _px[i] * keep) / outA + 0.5f);
        _px[i + 1] = (byte)((sg * sa + _px[i + 1] * keep) / outA + 0.5f);
        _px[i + 2] = (byte)((sb * sa + _px[i + 2] * keep) / outA + 0.5f);
        _px[i + 3] = (byte)(outA * 255f + 0.5f);
    }

    /// <summary>Pixel range touched by a shape's bounds grown by <paramref name="pad"/>; false when off the image.</summary>
    private bool Bounds(float minX, float minY, float maxX, float maxY, float pad, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(minX - pad));
        y0 = Math.Max(0, (int)MathF.Floor(minY - pad));
        x1 = Math.Min(Width, (int)MathF.Ceiling(maxX + pad));
        y1 = Math.Min(Height, (int)MathF.Ceiling(maxY + pad));
        return x1 > x0 && y1 > y0;
    }

    private float[] Scratch(int length)
    {
        if (_coverage.Length < length) _coverage = new float[length];
        return _coverage;
    }

    private static float Hash01(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash01(ix, iy, seed), b = Hash01(ix + 1, iy, seed);
        float c = Hash01(ix, iy + 1, seed), d = Hash01(ix + 1, iy + 1, seed);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, fx), Mathf.LerpUnclamped(c, d, fx), fy);
    }
}
