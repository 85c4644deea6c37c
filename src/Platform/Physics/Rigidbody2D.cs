using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace IronTread.Platform;

/// <summary>
/// A body in the physics world. Its colliders (on this object and on children without a nearer
/// body) are its fixtures. Values are in game units, degrees and seconds. The physics body is
/// built at the next physics step after the component is enabled; settings and impulses given
/// before that are kept and applied then.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float? _mass;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _simulated = true;
    private bool _freezeRotation;
    private Vector2? _centerOfMass;
    private CollisionDetectionMode2D _detection = CollisionDetectionMode2D.Discrete;
    private PhysicsSystem? _system;

    internal Body? Body;
    internal readonly List<Collider2D> Attached = new();
    internal int TransformVersion;
    internal bool Dirty;
    internal bool HasTrigger;

    /// <summary>
    /// Made only of trigger discs (a shell), or, when the system sweeps wheels, only of solid discs
    /// and not marked continuous (a wheel): the engine sweeps it (DiscSweep), not the library.
    /// </summary>
    internal bool Swept;

    /// <summary>Gets continuous collision, the library's or the engine's.</summary>
    internal bool Fast => _detection == CollisionDetectionMode2D.Continuous || HasTrigger;

    /// <summary>Impulse waiting for the body to exist, mass × units/s.</summary>
    internal Vector2 PendingImpulse;

    /// <summary>Angular impulse waiting for the body to exist, mass × units² × rad/s.</summary>
    internal float PendingAngularImpulse;

    /// <summary>Velocity just before the last step, units/s (for contact reports).</summary>
    internal Vector2 PreStepVelocity;

    internal Vector2? MoveTarget;
    internal float? MoveRotationTarget;

    /// <summary>A kinematic move ran this step: its velocity was only for getting there.</summary>
    internal bool StopAfterStep;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>
    /// Mass, kg. Until set it comes from the colliders' density over their area in square game units.
    /// Setting it scales the rotational inertia by the same ratio.
    /// </summary>
    public float mass
    {
        get
        {
            if (_mass is float m) return m;
            System?.FlushIfUnlocked();
            return Body?.Mass ?? 0f;
        }
        set
        {
            _mass = Math.Max(1e-4f, value);
            ApplyMass();
        }
    }

    /// <summary>Share of gravity this body feels: 0 floats, 1 is normal.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Linear damping, 1/s.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = Math.Max(0f, value); if (Body is not null) Body.LinearDamping = _drag; }
    }

    /// <summary>Angular damping, 1/s.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0f, value); if (Body is not null) Body.AngularDamping = _angularDrag; }
    }

    /// <summary>Linear velocity, units/s.</summary>
    public Vector2 velocity
    {
        get => Body is not null ? PhysicsUnits.ToGame(Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body is not null) Body.LinearVelocity = PhysicsUnits.ToPhysics(value);
        }
    }

    /// <summary>Angular velocity, degrees/s counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body is not null ? Body.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation (kept for later).</summary>
    public bool simulated
    {
        get => _simulated;
        set { _simulated = value; if (Body is not null) Body.Enabled = value; }
    }

    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Centre of mass in the object's space, game units (settable; otherwise from the colliders).</summary>
    public Vector2 centerOfMass
    {
        get => Body is not null ? PhysicsUnits.ToGame(Body.LocalCenter) : _centerOfMass ?? Vector2.Zero;
        set { _centerOfMass = value; ApplyMass(); }
    }

    /// <summary>Centre of mass in world space, game units.</summary>
    public Vector2 worldCenterOfMass => Body is not null ? PhysicsUnits.ToGame(Body.WorldCenter) : transform.TransformPoint(centerOfMass);

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _detection;
        set { _detection = value; ApplyBullet(); }
    }

    /// <summary>World position, game units.</summary>
    public Vector2 position
    {
        get => Body is not null ? PhysicsUnits.ToGame(Body.Position) : transform.position;
        set
        {
            transform.position = value;
            if (Body is not null) SyncFromTransform();
        }
    }

    /// <summary>World rotation, degrees counter-clockwise.</summary>
    public float rotation
    {
        get => Body is not null ? Body.Rotation * Mathf.Rad2Deg : transform.rotation;
        set
        {
            transform.rotation = value;
            if (Body is not null) SyncFromTransform();
        }
    }

    public bool IsAwake() => Body?.Awake ?? false;

    public bool IsSleeping() => Body is not null && !Body.Awake;

    public void Sleep()
    {
        if (Body is not null) Body.Awake = false;
    }

    public void WakeUp()
    {
        if (Body is not null) Body.Awake = true;
    }

    /// <summary>Adds a force (mass × units/s²) for the next step, or an impulse (mass × units/s) now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            if (Body is null) PendingImpulse += force;
            else Body.ApplyLinearImpulse(PhysicsUnits.ToPhysics(force));
        }
        else if (Body is not null)
        {
            Body.ApplyForce(PhysicsUnits.ToPhysics(force));
        }
    }

    /// <summary>As <see cref="AddForce"/>, applied at a world point (game units), which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null)
        {
            if (mode == ForceMode2D.Impulse) PendingImpulse += force;
            return;
        }
        var f = PhysicsUnits.ToPhysics(force);
        var p = PhysicsUnits.ToPhysics(worldPoint);
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(f, p);
        else Body.ApplyForce(f, p);
    }

    /// <summary>Adds a torque (mass × units² / s², counter-clockwise), or an angular impulse in Impulse mode.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        float t = torque * PhysicsUnits.AreaPerUnit2;
        if (mode == ForceMode2D.Impulse)
        {
            if (Body is null) PendingAngularImpulse += t;
            else Body.ApplyAngularImpulse(t);
        }
        else
        {
            Body?.ApplyTorque(t);
        }
    }

    /// <summary>Moves the body to <paramref name="target"/> (world units) during the next step.</summary>
    public void MovePosition(Vector2 target) => MoveTarget = target;

    /// <summary>Turns the body to <paramref name="angle"/> (degrees) during the next step.</summary>
    public void MoveRotation(float angle) => MoveRotationTarget = angle;

    /// <summary>True while one of this body's colliders touches <paramref name="collider"/>.</summary>
    public bool IsTouching(Collider2D collider)
    {
        if (Body is null || collider is null) return false;
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag == collider || c.FixtureB.Tag == collider) return true;
        }
        return false;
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
        if (gameObject.PoolRoot is { Recycling: true } && Body is not null) System?.Park(this, forgetContacts: true);
        else System?.MarkDirty(this);
    }

    // ---- recycling (see Prefab.Recycled) ---------------------------------------------------------

    /// <summary>
    /// The body, switched off in the world, while the object waits in its pool. The next life
    /// takes it back at the physics step after its OnEnable, where a fresh copy would build its
    /// body, so settings and impulses given before then apply just as they would to a new one.
    /// </summary>
    internal Body? ParkedBody;

    private readonly record struct Settings(
        RigidbodyType2D BodyType, float? Mass, float GravityScale, float Drag, float AngularDrag, Vector2 Velocity,
        float AngularVelocity, bool Simulated, bool FreezeRotation, Vector2? CenterOfMass, CollisionDetectionMode2D Detection);

    private Settings _built;

    public override bool CanRecycle => true;

    internal override void CaptureBuilt()
    {
        base.CaptureBuilt();
        _built = new Settings(_bodyType, _mass, _gravityScale, _drag, _angularDrag, _velocity, _angularVelocity, _simulated,
            _freezeRotation, _centerOfMass, _detection);
    }

    /// <summary>Back to the template's settings, at rest, with nothing pending.</summary>
    internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        var b = _built;
        _bodyType = b.BodyType;
        _mass = b.Mass;
        _gravityScale = b.GravityScale;
        _drag = b.Drag;
        _angularDrag = b.AngularDrag;
        _velocity = b.Velocity;
        _angularVelocity = b.AngularVelocity;
        _simulated = b.Simulated;
        _freezeRotation = b.FreezeRotation;
        _centerOfMass = b.CenterOfMass;
        _detection = b.Detection;
        PendingImpulse = Vector2.Zero;
        PendingAngularImpulse = 0f;
        PreStepVelocity = Vector2.Zero;
        MoveTarget = null;
        MoveRotationTarget = null;
        StopAfterStep = false;
    }

    internal override void Discard()
    {
        if (ParkedBody is not null) System?.DropParked(this);
    }

    /// <summary>A parked body whose component is destroyed (its object was inactive) leaves the world with it.</summary>
    private protected override void OnRemoved()
    {
        base.OnRemoved();
        if (ParkedBody is not null && gameObject.PoolRoot is not { Recycling: true }) System?.DropParked(this);
    }

    /// <summary>Puts the remembered settings on a freshly built body.</summary>
    internal void Configure(Body body)
    {
        Body = body;
        body.Tag = this;
        body.BodyType = ToAether(_bodyType);
        body.IgnoreGravity = true;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        body.Enabled = _simulated;
        body.LinearVelocity = PhysicsUnits.ToPhysics(_velocity);
        body.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        TransformVersion = transform.Version;
        ApplyBullet();
    }

    /// <summary>Forgets the body (it was removed from the world); keeps its motion for a later rebuild.</summary>
    internal void Release()
    {
        if (Body is not null)
        {
            _velocity = PhysicsUnits.ToGame(Body.LinearVelocity);
            _angularVelocity = Body.AngularVelocity * Mathf.Rad2Deg;
        }
        Body = null;
    }

    /// <summary>Reapplies set mass and centre of mass after the fixtures changed (which recomputes both).</summary>
    internal void ApplyMass()
    {
        var body = Body;
        if (body is null || body.BodyType != BodyType.Dynamic) return;
        if (_centerOfMass is Vector2 com) body.LocalCenter = PhysicsUnits.ToPhysics(com);
        if (_mass is not float m) return;
        float autoMass = body.Mass;
        var c = body.LocalCenter;
        float lc2 = c.X * c.X + c.Y * c.Y;
        float centralInertia = body.Inertia - autoMass * lc2;
        body.Mass = m;
        if (!_freezeRotation && autoMass > 0f && centralInertia > 0f)
            body.Inertia = centralInertia * (m / autoMass) + m * lc2;
    }

    internal void ApplyBullet()
    {
        if (Body is null) return;
        // Shells (and wheels, see PhysicsSystem.SweepsWheels) are swept by the engine (DiscSweep):
        // the library's time-of-impact pass builds fresh proxies for every pair it looks at, on
        // every step. Other fast bodies keep it.
        bool wheel = System is { SweepsWheels: true } && !Fast;
        Swept = AllDiscs(out bool anyTrigger, out bool anySolid) && (HasTrigger || (wheel && !anyTrigger && anySolid));
        Body.IsBullet = Fast && !Swept;
        // Discrete bodies skip the time-of-impact pass entirely: tanks and wheels move a few
        // centimetres a step, and that pass against a long terrain chain is most of a step's cost.
        Body.IgnoreCCD = !Body.IsBullet;
    }

    private bool AllDiscs(out bool anyTrigger, out bool anySolid)
    {
        anyTrigger = anySolid = false;
        foreach (var c in Attached)
        {
            if (c is not CircleCollider2D) return false;
            anyTrigger |= c.isTrigger;
            anySolid |= !c.isTrigger;
        }
        return Attached.Count > 0;
    }

    /// <summary>Teleports the body to where its transform is.</summary>
    internal void SyncFromTransform()
    {
        if (Body is null) return;
        Body.SetTransform(PhysicsUnits.ToPhysics(transform.position), transform.rotation * Mathf.Deg2Rad);
        TransformVersion = transform.Version;
    }

    /// <summary>Copies the simulated placement onto the transform.</summary>
    internal void WriteToTransform()
    {
        if (Body is null) return;
        transform.position = PhysicsUnits.ToGame(Body.Position);
        transform.rotation = Body.Rotation * Mathf.Rad2Deg;
        TransformVersion = transform.Version;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
