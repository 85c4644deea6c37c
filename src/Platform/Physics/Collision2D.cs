using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// What a solid contact reports to OnCollision callbacks, seen from one side. One instance lives
/// for the whole contact (Enter, every Stay, Exit) and is refreshed each step, then serves a later
/// contact, so keep the values you need rather than the object.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[2];

    public Collision2D(Collider2D collider, Collider2D otherCollider) => Rebind(collider, otherCollider);

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; private set; } = null!;

    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;

    /// <summary>Reports a new contact (the pair it belonged to ended and is used again).</summary>
    internal void Rebind(Collider2D collider, Collider2D otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        relativeVelocity = Vector2.Zero;
        contactCount = 0;
    }

    /// <summary>The other object.</summary>
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's body (null when it is static).</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>The other body's velocity minus this one's just before the step, units/s.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>Number of valid entries in <see cref="contacts"/>.</summary>
    public int contactCount { get; internal set; }

    /// <summary>The contact points (only the first <see cref="contactCount"/> are valid).</summary>
    public ContactPoint2D[] contacts => _contacts;

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)Math.Max(1, contactCount)) throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    internal void SetContact(int index, Vector2 point, Vector2 normal)
    {
        _contacts[index].point = point;
        _contacts[index].normal = normal;
    }
}
