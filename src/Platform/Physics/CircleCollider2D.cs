using nkast.Aether.Physics2D.Collision.Shapes;

namespace IronTread.Platform;

/// <summary>A disc; its radius follows the larger axis of the object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius, game units.</summary>
    public float radius
    {
        get => _radius;
        set { _radius = Math.Max(0f, value); MarkDirty(); }
    }

    internal override bool KeepsSpareFixture => true;

    private float _builtRadius;
    private float _appliedRadius;

    internal override void CaptureBuilt()
    {
        base.CaptureBuilt();
        _builtRadius = _radius;
    }

    internal override void RestoreBuilt()
    {
        _appliedRadius = _radius;
        _radius = _builtRadius;
        base.RestoreBuilt();
    }

    internal override bool ShapeChanged() => base.ShapeChanged() || _appliedRadius != _radius;

    internal override Shape? BuildShape(in BodyFrame frame, float physicsDensity)
    {
        float r = PhysicsUnits.ToPhysics(_radius * frame.MaxScale);
        if (r <= 0f) return null;
        return new CircleShape(r, physicsDensity) { Position = frame.ToBody(offset) };
    }
}
