using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace IronTread.Platform;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private System.Numerics.Vector2 _size = System.Numerics.Vector2.One;

    /// <summary>Width and height, game units.</summary>
    public System.Numerics.Vector2 size
    {
        get => _size;
        set { _size = System.Numerics.Vector2.Abs(value); MarkDirty(); }
    }

    internal override bool KeepsSpareFixture => true;

    internal override Shape? BuildShape(in BodyFrame frame, float physicsDensity)
    {
        if (_size.X <= 0f || _size.Y <= 0f) return null;
        var h = _size * 0.5f;
        var v = new Vertices(4)
        {
            frame.ToBody(offset + new System.Numerics.Vector2(-h.X, -h.Y)),
            frame.ToBody(offset + new System.Numerics.Vector2(h.X, -h.Y)),
            frame.ToBody(offset + new System.Numerics.Vector2(h.X, h.Y)),
            frame.ToBody(offset + new System.Numerics.Vector2(-h.X, h.Y)),
        };
        return new PolygonShape(v, physicsDensity);
    }
}
