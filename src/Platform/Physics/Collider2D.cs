using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace IronTread.Platform;

/// <summary>
/// Base of the 2D colliders. A collider becomes a fixture of the nearest <see cref="Rigidbody2D"/>
/// up its hierarchy (at its offset from that body), or of its own static body when there is none.
/// The fixture is built at the next physics step after the collider is enabled, and rebuilt after
/// a shape setting changes; disabling or destroying the collider removes it.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static int _nextId;

    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f;
    private float _friction = 0.4f;
    private float _bounciness;
    private PhysicsSystem? _system;

    /// <summary>Stable id for ordering contact pairs.</summary>
    internal readonly int Id = Interlocked.Increment(ref _nextId);

    internal Fixture? Fixture;
    internal Body? StaticBody;
    internal Rigidbody2D? Owner;
    internal int AppliedLayer;
    internal int AppliedMatrixVersion;
    internal int StaticTransformVersion;
    internal bool Dirty;

    /// <summary>A trigger reports contacts (OnTrigger…) without pushing anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkDirty(); } }
    }

    /// <summary>Shift of the shape in the collider's own space, game units.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; MarkDirty(); }
    }

    /// <summary>Mass per square game unit; sets the body's mass unless the body's mass was set.</summary>
    public float density
    {
        get => _density;
        set { _density = Math.Max(0f, value); MarkDirty(); }
    }

    /// <summary>Coulomb friction, usually 0..1.</summary>
    public float friction
    {
        get => _friction;
        set { _friction = Math.Max(0f, value); if (Fixture is not null) Fixture.Friction = _friction; }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back fully.</summary>
    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = Mathf.Clamp01(value); if (Fixture is not null) Fixture.Restitution = _bounciness; }
    }

    /// <summary>The body this collider's fixture belongs to; null for static colliders.</summary>
    public Rigidbody2D? attachedRigidbody =>
        Fixture is not null ? Owner : IsAlive ? gameObject.GetComponentInParent<Rigidbody2D>() : null;

    // ---- a fixture kept while the collider is off --------------------------------------------------

    /// <summary>
    /// The fixture a switched-off collider had (a hit box armed for a moment at every press), kept
    /// to be added back to the same body when the collider comes on again with nothing its shape was
    /// built from changed: what building it anew would give, without the garbage.
    /// </summary>
    internal Fixture? SpareFixture;
    internal Rigidbody2D? SpareOwner;
    internal System.Numerics.Matrix3x2 SparePlacement;

    /// <summary>A setting the shape is built from changed since the fixture was built: the fixture is not kept.</summary>
    internal bool SettingsChanged;

    /// <summary>True for shapes made only from settings whose setters mark the collider (not from point arrays a caller may change in place).</summary>
    internal virtual bool KeepsSpareFixture => false;

    /// <summary>True while the fixture is in the simulation.</summary>
    internal bool Simulated => Fixture is not null;

    /// <summary>The shape in the carrying body's space, metres; null when it has no area or points.</summary>
    internal abstract Shape? BuildShape(in BodyFrame frame, float physicsDensity);

    /// <summary>Asks for a rebuild of the fixture at the next safe point.</summary>
    protected void MarkDirty()
    {
        SpareFixture = null;
        SettingsChanged = true;
        if (Fixture is null && !isActiveAndEnabled) return;
        System?.MarkDirty(this);
    }

    private PhysicsSystem? System => _system ??= IsAlive ? gameObject.Engine.GetSystem<PhysicsSystem>() : null;

    /// <summary>
    /// Ties the component to the system that built its physics while it waits, unborn, in a pool:
    /// once parked it no longer counts as alive, and the pool letting it go must still reach the system.
    /// </summary>
    internal void Bind(PhysicsSystem system) => _system ??= system;

    protected internal override void OnEnable() => System?.MarkDirty(this);

    protected internal override void OnDisable()
    {
        if (gameObject.PoolRoot is { Recycling: true } && Fixture is not null) System?.Park(this, forgetContacts: true);
        else System?.MarkDirty(this);
    }

    // ---- recycling (see Prefab.Recycled) ---------------------------------------------------------

    /// <summary>
    /// The fixture is kept, switched off with its body, while the object waits in its pool; the
    /// next life takes it back at the physics step after its OnEnable.
    /// </summary>
    internal bool Parked;

    private (bool isTrigger, Vector2 offset, float density, float friction, float bounciness) _built;
    private (bool isTrigger, Vector2 offset, float density) _applied;

    public override bool CanRecycle => true;

    internal override void CaptureBuilt()
    {
        base.CaptureBuilt();
        _built = (_isTrigger, _offset, _density, _friction, _bounciness);
    }

    internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        SpareFixture = null;
        SettingsChanged = true;
        _applied = (_isTrigger, _offset, _density);
        (_isTrigger, _offset, _density, _friction, _bounciness) = _built;
        if (Fixture is null) return;
        Fixture.Friction = _friction;
        Fixture.Restitution = _bounciness;
    }

    /// <summary>True when the reset changed a setting the fixture's shape was built from: it is then built anew.</summary>
    internal virtual bool ShapeChanged() => _applied != (_isTrigger, _offset, _density);

    internal override void Discard()
    {
        if (Parked) System?.DropParked(this);
    }

    /// <summary>A parked fixture whose collider is destroyed leaves the world with it.</summary>
    private protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Parked && gameObject.PoolRoot is not { Recycling: true }) System?.DropParked(this);
    }
}
