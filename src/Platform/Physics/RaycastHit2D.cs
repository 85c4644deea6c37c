using System.Numerics;

namespace IronTread.Platform;

/// <summary>What a line or ray query hit; tests true only when it hit something.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;

    /// <summary>Where the line met the collider, world units.</summary>
    public Vector2 point;

    /// <summary>Surface normal at <see cref="point"/> (unit length).</summary>
    public Vector2 normal;

    /// <summary>From the start of the line to <see cref="point"/>, world units.</summary>
    public float distance;

    /// <summary>Share of the line's length at which it hit, 0..1.</summary>
    public float fraction;

    public Transform? transform => collider is { IsAlive: true } c ? c.transform : null;

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is { IsAlive: true };
}
