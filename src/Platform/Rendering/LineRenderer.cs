using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// A polyline of world-unit width. Plain, it draws coloured segments with round joints. With a
/// <see cref="texture"/>, the sprite is laid along the line as quads, one per tile (or stretched
/// once); <see cref="textureOffset"/> in tiles shifts the pattern: increasing it slides the
/// pattern toward the line's start, which is how a tread band scrolls. The sprite's top edge runs
/// along the left side of the line's direction.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Most quads drawn for one textured line per frame; a bad tile length can't stall the frame.</summary>
    public const int MaxTiles = 4096;

    private Vector2[] _positions = new Vector2[4];
    private Vector2[] _world = new Vector2[4];
    private int _count;

    /// <summary>World units.</summary>
    public float startWidth = 1f;

    /// <summary>World units.</summary>
    public float endWidth = 1f;

    public Color startColor = Color.white;
    public Color endColor = Color.white;

    /// <summary>Points are world positions; otherwise they are local to the transform.</summary>
    public bool useWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public Sprite? texture;

    public LineTextureMode textureMode = LineTextureMode.Tile;

    /// <summary>World units along the line per repeat of the texture (Tile mode).</summary>
    public float tileLength = 1f;

    /// <summary>Shift of the pattern, in tiles.</summary>
    public float textureOffset;

    public int positionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            EnsureCapacity(value);
            for (int i = _count; i < value; i++) _positions[i] = Vector2.Zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector2 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = position;
    }

    public Vector2 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _positions[index];
    }

    /// <summary>Sets the points and <see cref="positionCount"/> to their number.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_positions);
        _count = positions.Length;
    }

    public void SetPositions(Vector2[] positions) => SetPositions(positions.AsSpan());

    /// <summary>Width in world units at <paramref name="t"/> (0 start, 1 end) of the line's length.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t);

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        int n = WorldPoints();
        if (n == 0)
        {
            bounds = default;
            return true;
        }
        var min = _world[0];
        var max = _world[0];
        for (int i = 1; i < n; i++)
        {
            min = Vector2.Min(min, _world[i]);
            max = Vector2.Max(max, _world[i]);
        }
        float pad = Math.Max(startWidth, endWidth) / 2f;
        bounds = new RectF(min.X - pad, min.Y - pad, max.X - min.X + pad * 2, max.Y - min.Y + pad * 2);
        return true;
    }

    internal override void Render(WorldDraw draw)
    {
        int n = WorldPoints();
        if (n < 2) return;
        int segments = loop ? n : n - 1;
        float total = 0;
        for (int i = 0; i < segments; i++) total += Vector2.Distance(_world[i], _world[(i + 1) % n]);
        if (total <= 0) return;
        if (texture is null) DrawPlain(draw, n, segments, total);
        else DrawTextured(draw, texture, n, segments, total);
    }

    private void DrawPlain(WorldDraw draw, int n, int segments, float total)
    {
        float along = 0;
        for (int i = 0; i < segments; i++)
        {
            var a = _world[i];
            var b = _world[(i + 1) % n];
            float len = Vector2.Distance(a, b);
            float mid = (along + len / 2f) / total;
            draw.Line(a, b, WidthAt(mid), Color.Lerp(startColor, endColor, mid));
            along += len;
            bool joint = loop || i < segments - 1;
            if (joint && len > 0)
            {
                float t = along / total;
                draw.Circle(b, WidthAt(t) / 2f, Color.Lerp(startColor, endColor, t));
            }
        }
    }

    private void DrawTextured(WorldDraw draw, Sprite sprite, int n, int segments, float total)
    {
        float tile = textureMode == LineTextureMode.Stretch ? total : Math.Max(tileLength, total / MaxTiles);
        if (tile <= 0) return;
        var tex = draw.Textures.Get(sprite.Image);
        var src = sprite.rect;
        float ppu = draw.PixelsPerUnit;
        float offset = textureOffset - MathF.Floor(textureOffset);
        int drawn = 0;
        float along = 0;
        for (int i = 0; i < segments && drawn < MaxTiles; i++)
        {
            var a = _world[i];
            var b = _world[(i + 1) % n];
            float len = Vector2.Distance(a, b);
            if (len <= 0) continue;
            var dir = (b - a) / len;
            float angle = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
            float d = 0;
            while (d < len && drawn < MaxTiles)
            {
                // Texture coordinate u = distance / tile + offset; each piece ends at the next whole u.
                float u = (along + d) / tile + offset;
                float f = u - MathF.Floor(u);
                float piece = Math.Min(len - d, (1f - f) * tile);
                if (piece <= tile * 1e-5f)
                {
                    d += tile * 1e-5f;
                    continue;
                }
                float t = (along + d + piece / 2f) / total;
                float wPx = WidthAt(t) * ppu;
                var s = draw.WorldToScreen(a + dir * d);
                var source = new RectF(src.x + f * src.width, src.y, piece / tile * src.width, src.height);
                var origin = new Vector2(0, wPx / 2f);
                draw.Backend.DrawTexture(tex, source, new RectF(s.X, s.Y - origin.Y, piece * ppu, wPx), origin, -angle,
                    Color.Lerp(startColor, endColor, t));
                d += piece;
                drawn++;
            }
            along += len;
        }
    }

    /// <summary>Fills the world-space copy of the points; returns their number.</summary>
    private int WorldPoints()
    {
        if (_world.Length < _count) _world = new Vector2[_positions.Length];
        if (useWorldSpace)
        {
            Array.Copy(_positions, _world, _count);
        }
        else
        {
            var m = transform.localToWorldMatrix;
            for (int i = 0; i < _count; i++) _world[i] = Vector2.Transform(_positions[i], m);
        }
        return _count;
    }

    private void EnsureCapacity(int n)
    {
        if (_positions.Length >= n) return;
        int size = Math.Max(n, _positions.Length * 2);
        Array.Resize(ref _positions, size);
        _world = new Vector2[size];
    }
}
