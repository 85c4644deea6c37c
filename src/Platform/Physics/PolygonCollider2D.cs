using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace IronTread.Platform;

/// <summary>A convex polygon (3 to 8 points; the convex hull of the points is used).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private System.Numerics.Vector2[] _points = Array.Empty<System.Numerics.Vector2>();

    /// <summary>Corners in the object's own space, game units.</summary>
    public System.Numerics.Vector2[] points
    {
        get => _points;
        set { _points = value ?? Array.Empty<System.Numerics.Vector2>(); MarkDirty(); }
    }

    internal override Shape? BuildShape(in BodyFrame frame, float physicsDensity)
    {
        if (_points.Length < 3) return null;
        if (_points.Length > nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            Debug.LogWarning($"{name}: a polygon collider takes at most {nkast.Aether.Physics2D.Settings.MaxPolygonVertices} points; it is left out.");
            return null;
        }
        var v = new Vertices(_points.Length);
        foreach (var p in _points) v.Add(frame.ToBody(p + offset));
        return new PolygonShape(v, physicsDensity);
    }
}
