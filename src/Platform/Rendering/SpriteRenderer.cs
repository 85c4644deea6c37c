using System.Numerics;

namespace IronTread.Platform;

/// <summary>Draws a sprite at the object's world position, rotation and scale, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    /// <summary>Multiplies the sprite's colours (alpha fades it).</summary>
    public Color color = Color.white;

    public bool flipX;
    public bool flipY;

    /// <summary>World size in units before the transform's scale; null uses the sprite's own size.</summary>
    public Vector2? size;

    private (Sprite? sprite, Color color, bool flipX, bool flipY, Vector2? size) _built;

    public override bool CanRecycle => true;

    internal override void CaptureBuilt()
    {
        base.CaptureBuilt();
        _built = (sprite, color, flipX, flipY, size);
    }

    internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        (sprite, color, flipX, flipY, size) = _built;
    }

    /// <summary>World box of the drawn sprite (x, y the lower-left corner); empty without a sprite.</summary>
    public RectF bounds
    {
        get
        {
            TryGetWorldBounds(out var b);
            return b;
        }
    }

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        if (sprite is null)
        {
            bounds = default;
            return true; // nothing to draw: an empty box is never in view
        }
        var t = transform;
        var world = (size ?? sprite.bounds) * t.lossyScale;
        var pivot = sprite.pivot;
        // Corners relative to the pivot, turned by the world rotation.
        float w = world.X, h = world.Y;
        float x0 = -pivot.X * w, x1 = (1 - pivot.X) * w, y0 = -pivot.Y * h, y1 = (1 - pivot.Y) * h;
        float rad = t.rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var p = t.position;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = stackalloc Vector2[] { new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1) };
        foreach (var k in corners)
        {
            float x = p.X + k.X * c - k.Y * s, y = p.Y + k.X * s + k.Y * c;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        bounds = new RectF(minX, minY, maxX - minX, maxY - minY);
        return true;
    }

    internal override bool CoversOpaquely(RectF view)
    {
        if (sprite is null || color.a < 1f || transform.rotation % 360f != 0f || !sprite.IsOpaque) return false;
        var b = bounds;
        return b.x <= view.x && b.y <= view.y && b.xMax >= view.xMax && b.yMax >= view.yMax;
    }

    internal override void Render(WorldDraw draw)
    {
        if (sprite is null || color.a <= 0f) return;
        var t = transform;
        draw.SpriteSized(sprite, t.position, t.rotation, (size ?? sprite.bounds) * t.lossyScale, color, flipX, flipY);
    }
}
