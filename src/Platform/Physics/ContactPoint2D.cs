using System.Numerics;

namespace IronTread.Platform;

/// <summary>One point of a solid contact, in world game units.</summary>
public struct ContactPoint2D
{
    /// <summary>Where the two colliders touch, world units.</summary>
    public Vector2 point;

    /// <summary>Unit normal pointing from the other collider toward the receiving one.</summary>
    public Vector2 normal;
}
