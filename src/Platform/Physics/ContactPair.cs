using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Two colliders that touched in the last step, with what each side is told. A pair whose
/// contact has ended is kept by the tracker and set up again for the next touch.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair(Collider2D a, Collider2D b) => Begin(a, b);

    public Collider2D A { get; private set; } = null!;
    public Collider2D B { get; private set; } = null!;

    /// <summary>Objects of the bodies the colliders belonged to when the contact began.</summary>
    public GameObject? BodyObjectA { get; private set; }
    public GameObject? BodyObjectB { get; private set; }
    public Rigidbody2D? RigidbodyA { get; private set; }
    public Rigidbody2D? RigidbodyB { get; private set; }

    /// <summary>Makes this a fresh, unreported pair of <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Begin(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
        BodyObjectA = a.Owner?.gameObject;
        BodyObjectB = b.Owner?.gameObject;
        RigidbodyA = a.Owner;
        RigidbodyB = b.Owner;
        Stamp = 0;
        Fresh = true;
        IsTrigger = false;
        PointCount = 0;
        NormalAToB = Vector2.Zero;
        ForA?.Rebind(b, a);
        ForB?.Rebind(a, b);
    }

    /// <summary>Lets go of the colliders and objects of an ended contact while the pair waits for reuse.</summary>
    public void End()
    {
        BodyObjectA = BodyObjectB = null;
        RigidbodyA = RigidbodyB = null;
    }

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
