using System.Numerics;

namespace IronTread.Platform;

/// <summary>Two colliders that touched in the last step, with what each side is told.</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
        BodyObjectA = a.Owner?.gameObject;
        BodyObjectB = b.Owner?.gameObject;
        RigidbodyA = a.Owner;
        RigidbodyB = b.Owner;
    }

    public Collider2D A { get; }
    public Collider2D B { get; }

    /// <summary>Objects of the bodies the colliders belonged to when the contact began.</summary>
    public GameObject? BodyObjectA { get; }
    public GameObject? BodyObjectB { get; }
    public Rigidbody2D? RigidbodyA { get; }
    public Rigidbody2D? RigidbodyB { get; }

    /// <summary>Step stamp of the last step in which the pair touched.</summary>
    public int Stamp;

    /// <summary>True until Enter has been reported.</summary>
    public bool Fresh = true;

    /// <summary>Either side is a trigger: report OnTrigger…, not OnCollision….</summary>
    public bool IsTrigger;

    /// <summary>Number of valid points in <see cref="Points"/>.</summary>
    public int PointCount;

    /// <summary>Contact points, world units.</summary>
    public readonly Vector2[] Points = new Vector2[2];

    /// <summary>Unit normal pointing from A toward B.</summary>
    public Vector2 NormalAToB;

    public Collision2D? ForA;
    public Collision2D? ForB;
}
