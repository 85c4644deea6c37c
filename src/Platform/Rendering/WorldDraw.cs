using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// World-space drawing through the camera being rendered: positions in world units (y up),
/// rotations in degrees counter-clockwise, sizes in world units. Handed to every renderer while
/// a camera draws; valid only during that call.
/// </summary>
public sealed class WorldDraw
{
    private Vector2 _center;
    private Vector2 _screenCenter;
    private float _ppu = 1f;
    private Vector2[] _scratch = new Vector2[64];

    internal WorldDraw(IRenderBackend backend, TextureCache textures)
    {
        Backend = backend;
        Textures = textures;
    }

    public IRenderBackend Backend { get; }

    public TextureCache Textures { get; }

    /// <summary>The camera being drawn.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>Screen pixels per world unit for this camera.</summary>
    public float PixelsPerUnit => _ppu;

    /// <summary>False draws every sprite whole, even one made to be drawn in pieces.</summary>
    internal bool DrawsPieces { get; set; } = true;

    /// <summary>The camera's world view (x, y the lower-left corner).</summary>
    public RectF View { get; private set; }

    internal void Begin(Camera camera, RectF pixelRect)
    {
        Camera = camera;
        _center = camera.transform.position;
        float size = Math.Max(1e-4f, camera.orthographicSize);
        _ppu = pixelRect.height / (2f * size);
        _screenCenter = pixelRect.center;
        float hw = pixelRect.width / (2f * _ppu);
        View = new RectF(_center.X - hw, _center.Y - size, hw * 2, size * 2);
    }

    public Vector2 WorldToScreen(Vector2 world) =>
        new(_screenCenter.X + (world.X - _center.X) * _ppu, _screenCenter.Y - (world.Y - _center.Y) * _ppu);

    /// <summary>A sprite at its natural size times <paramref name="scale"/>; a negative scale mirrors it.</summary>
    public void Sprite(Sprite sprite, Vector2 position, float rotationDeg, Vector2 scale, Color color) =>
        SpriteSized(sprite, position, rotationDeg, sprite.bounds * scale, color);

    /// <summary>
    /// A sprite stretched to <paramref name="worldSize"/> units, turned about its pivot. Negative
    /// size components and the flip flags mirror it (two mirrors cancel).
    /// </summary>
    public void SpriteSized(Sprite sprite, Vector2 position, float rotationDeg, Vector2 worldSize, Color color,
        bool flipX = false, bool flipY = false)
    {
        var tex = Textures.Get(sprite.Image);
        bool fx = flipX ^ (worldSize.X < 0);
        bool fy = flipY ^ (worldSize.Y < 0);
        if (DrawsPieces && sprite.pieceSize > 0 && !flipX && !flipY && worldSize.X > 0 && worldSize.Y > 0 && rotationDeg % 360f == 0f)
        {
            SpritePieces(sprite, tex, position, worldSize, color);
            return;
        }
        float w = MathF.Abs(worldSize.X) * _ppu, h = MathF.Abs(worldSize.Y) * _ppu;
        var pivot = sprite.pivot;
        float px = fx ? 1f - pivot.X : pivot.X;
        float py = fy ? 1f - pivot.Y : pivot.Y;
        var origin = new Vector2(px * w, (1f - py) * h);
        var s = WorldToScreen(position);
        var src = sprite.rect;
        if (fx) src = src with { width = -src.width };
        if (fy) src = src with { height = -src.height };
        Backend.DrawTexture(tex, src, new RectF(s.X - origin.X, s.Y - origin.Y, w, h), origin, -rotationDeg, color);
    }

    private void SpritePieces(Sprite sprite, TextureHandle tex, Vector2 position, Vector2 worldSize, Color color)
    {
        var src = sprite.rect;
        float w = worldSize.X * _ppu, h = worldSize.Y * _ppu;
        var s = WorldToScreen(position);
        float left = s.X - sprite.pivot.X * w, top = s.Y - (1f - sprite.pivot.Y) * h;
        float kx = w / src.width, ky = h / src.height;
        foreach (var p in sprite.Pieces)
        {
            var dest = new RectF(left + (p.x - src.x) * kx, top + (p.y - src.y) * ky, p.width * kx, p.height * ky);
            Backend.DrawTexture(tex, p, dest, Vector2.Zero, 0f, color);
        }
    }

    /// <summary>A convex polygon in either winding.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var s = ToScreen(points);
        // The backend fills a fan only when it runs counter-clockwise on screen.
        if (SignedArea(s) > 0) s.Reverse();
        Backend.DrawTriangleFan(s, color);
    }

    /// <summary>Filled strip from (top, bottom) pairs, left to right: terrain bodies and bands.</summary>
    public void TriangleStrip(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        Backend.DrawTriangleStrip(ToScreen(points), color);
    }

    /// <summary>Line <paramref name="width"/> world units thick.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color) =>
        Backend.DrawLine(WorldToScreen(a), WorldToScreen(b), Math.Max(1f, width * _ppu), color);

    public void Circle(Vector2 center, float radius, Color color) =>
        Backend.DrawCircle(WorldToScreen(center), radius * _ppu, color);

    /// <summary>An axis-aligned box; x, y its lower-left corner.</summary>
    public void Rect(RectF worldRect, Color color)
    {
        var tl = WorldToScreen(new Vector2(worldRect.x, worldRect.yMax));
        Backend.DrawRectangle(new RectF(tl.X, tl.Y, worldRect.width * _ppu, worldRect.height * _ppu), color);
    }

    /// <summary>
    /// A label <paramref name="size"/> world units high, placed so that <paramref name="pivot"/>
    /// (0..1 of its box, (0, 0) top-left; default the centre) sits at <paramref name="position"/>.
    /// </summary>
    public void Text(string text, Vector2 position, float size, Color color, Vector2? pivot = null, bool bold = false)
    {
        float px = size * _ppu;
        if (px < 1f || string.IsNullOrEmpty(text)) return;
        var measured = Backend.MeasureText(text, px, bold);
        var p = pivot ?? new Vector2(0.5f, 0.5f);
        var s = WorldToScreen(position) - measured * p;
        Backend.DrawText(text, s, px, color, bold);
    }

    private Span<Vector2> ToScreen(ReadOnlySpan<Vector2> points)
    {
        if (_scratch.Length < points.Length) _scratch = new Vector2[Math.Max(points.Length, _scratch.Length * 2)];
        var s = _scratch.AsSpan(0, points.Length);
        for (int i = 0; i < points.Length; i++) s[i] = WorldToScreen(points[i]);
        return s;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % p.Length];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a / 2f;
    }
}
