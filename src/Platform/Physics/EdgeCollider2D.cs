using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace IronTread.Platform;

/// <summary>
/// An open line of segments (the terrain). Built as one chain shape so that bodies roll across
/// the joins between segments without catching on them.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    /// <summary>Points closer than this are merged, metres (chains refuse near-duplicate vertices).</summary>
    private const float MinSegment = 0.01f;

    private System.Numerics.Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The line's points in the object's own space, game units, in order.</summary>
    public System.Numerics.Vector2[] points
    {
        get => _points;
        set { _points = value ?? Array.Empty<System.Numerics.Vector2>(); MarkDirty(); }
    }

    internal override Shape? BuildShape(in BodyFrame frame, float physicsDensity)
    {
        var v = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var q = frame.ToBody(p + offset);
            if (v.Count > 0 && (v[^1] - q).LengthSquared() < MinSegment * MinSegment) continue;
            v.Add(q);
        }
        return v.Count < 2 ? null : new ChainShape(v, false);
    }
}
