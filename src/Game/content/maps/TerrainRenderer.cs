using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Draws a map's ground: the soil body down to the bottom, a grass, sand or snow band along the
/// top with a highlight, and a dark outline. Only the part of the line in view is drawn.
/// </summary>
public sealed class TerrainRenderer : WorldRenderer
{
    /// <summary>Depth of the top band, units.</summary>
    public const float BandDepth = 9f;
    /// <summary>Depth of the lighter upper soil before the deep soil, units.</summary>
    public const float UpperSoilDepth = 55f;
    /// <summary>Outline thickness, units.</summary>
    public const float OutlineWidth = 2.2f;

    public TerrainShape? shape;
    public Color soil;
    public Color soilDeep;
    public Color band;
    public Color outline;

    private Vector2[] _strip = Array.Empty<Vector2>();

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        if (shape is null)
        {
            bounds = default;
            return true;
        }
        var o = transform.position;
        float top = float.MinValue;
        foreach (var p in shape.Surface) top = MathF.Max(top, p.Y);
        bounds = new RectF(o.X + shape.Left, o.Y + TerrainShape.Bottom, shape.Right - shape.Left, top - TerrainShape.Bottom);
        return true;
    }

    public override void Draw(WorldDraw draw)
    {
        if (shape is null) return;
        var o = transform.position;
        var view = draw.View;
        var pts = shape.Surface;
        int first = Math.Max(0, (int)((view.x - o.X - shape.Left) / TerrainShape.SampleStep) - 1);
        int last = Math.Min(pts.Length - 1, (int)((view.xMax - o.X - shape.Left) / TerrainShape.SampleStep) + 2);
        if (last <= first) return;
        int count = last - first + 1;
        if (_strip.Length < count * 2) _strip = new Vector2[count * 2];
        var light = Color.Lerp(band, Color.white, 0.35f);
        var bandShade = Color.Lerp(band, outline, 0.35f);

        // The deep soil ends just under the view, not at the map's bottom far below it: the rest
        // would only be cut away by the window's edge.
        float bottom = MathF.Max(TerrainShape.Bottom, view.y - o.Y - 1f);
        Fill(draw, pts, first, count, o, UpperSoilDepth, bottom, soilDeep, absoluteBottom: true);
        // The upper soil starts under the bands, which are opaque and would hide its top anyway.
        Fill(draw, pts, first, count, o, BandDepth + 1.5f, UpperSoilDepth, soil, absoluteBottom: false);
        Fill(draw, pts, first, count, o, BandDepth - 1.5f, BandDepth + 1.5f, bandShade, absoluteBottom: false);
        Fill(draw, pts, first, count, o, 0f, BandDepth, band, absoluteBottom: false);
        Fill(draw, pts, first, count, o, 0.8f, 3f, light, absoluteBottom: false);
        for (int i = first; i < last; i++) draw.Line(pts[i] + o, pts[i + 1] + o, OutlineWidth, outline);
    }

    /// <summary>A strip from <paramref name="from"/> units below the surface to <paramref name="to"/> below it (or to the absolute y <paramref name="to"/>).</summary>
    private void Fill(WorldDraw draw, Vector2[] pts, int first, int count, Vector2 origin, float from, float to, Color color, bool absoluteBottom)
    {
        for (int k = 0; k < count; k++)
        {
            var p = pts[first + k] + origin;
            _strip[2 * k] = new Vector2(p.X, p.Y - from);
            _strip[2 * k + 1] = new Vector2(p.X, absoluteBottom ? origin.Y + to : p.Y - to);
        }
        draw.TriangleStrip(_strip.AsSpan(0, count * 2), color);
    }
}
