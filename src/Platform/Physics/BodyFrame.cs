using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace IronTread.Platform;

/// <summary>
/// Maps points of a collider's own space into the local space of the body that carries it, in
/// metres. Scale comes from the collider's transform (lossy scale at the time the shape is built).
/// </summary>
internal readonly struct BodyFrame
{
    private readonly Transform _collider;
    private readonly Vector2 _origin;
    private readonly float _rotation;

    /// <param name="collider">the collider's transform</param>
    /// <param name="body">the transform of the body's object (its position and rotation are the body's)</param>
    public BodyFrame(Transform collider, Transform body)
    {
        _collider = collider;
        _origin = body.position;
        _rotation = body.rotation;
    }

    public AVec ToBody(Vector2 colliderLocal)
    {
        var world = _collider.TransformPoint(colliderLocal);
        return PhysicsUnits.ToPhysics(Mathf.Rotate(world - _origin, -_rotation));
    }

    /// <summary>Largest absolute scale of the collider, for round shapes.</summary>
    public float MaxScale
    {
        get
        {
            var s = _collider.lossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }
}
