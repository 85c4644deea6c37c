using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace IronTread.Platform;

/// <summary>
/// The engine's 2D physics: owns the Aether world and keeps it in step with the components.
///
/// Each fixed step: build or remove what components asked for, push moved transforms into the
/// world, apply gravity (per body, scaled), step, copy dynamic bodies back onto their transforms,
/// report contacts, then build or remove what the callbacks asked for. Nothing changes the world
/// between the start of the step and the end of the reports.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>Game units per physics metre: 20 keeps tanks, wheels and shells in the solver's sweet spot.</summary>
    public const float UnitsPerMeter = 20f;

    /// <summary>Standard gravity, m/s².</summary>
    private const float StandardGravity = 9.80665f;

    private World _world = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<WheelJoint2D> _joints = new();
    private readonly List<Rigidbody2D> _dirtyBodies = new();
    private readonly List<Collider2D> _dirtyColliders = new();
    private readonly List<WheelJoint2D> _dirtyJoints = new();
    private readonly List<WheelJoint2D> _waitingJoints = new();
    private readonly List<Rigidbody2D> _touched = new();
    private readonly List<Collider2D> _scratch = new();
    private readonly ContactTracker _contacts = new();
    private readonly DiscSweep _sweep = new();
    private readonly Func<Collider2D, Collider2D, bool> _wasTouching;
    private PhysicsQueries _queries;
    private bool _locked;
    private bool _flushing;

    private PhysicsSystem()
    {
        _wasTouching = _contacts.WasTouching;
        _queries = new PhysicsQueries(_world);
        _world.ContactManager.ContactFilter = ShouldCollide;
        _world.ContactManager.PreSolve = OnPreSolve;
    }

    /// <summary>
    /// A scene that leaves no body behind hands the next one a fresh world: the library's inner
    /// order (its broad-phase tree, its contact lists) would otherwise carry the last scene's
    /// history, and the same battle with the same inputs would play out a little differently
    /// after a retry than on its own (a replay of it would drift).
    /// </summary>
    public override void SceneUnloaded()
    {
        Flush();
        if (_world.BodyList.Count > 0 || _world.JointList.Count > 0) return;
        _contacts.Clear();
        _world = new World(nkast.Aether.Physics2D.Common.Vector2.Zero);
        _queries = new PhysicsQueries(_world);
        _world.ContactManager.ContactFilter = ShouldCollide;
        _world.ContactManager.PreSolve = OnPreSolve;
    }

    /// <summary>Adds the physics system to <paramref name="engine"/> (once) and registers it as a service.</summary>
    public static PhysicsSystem Install(Engine engine)
    {
        var existing = engine.GetSystem<PhysicsSystem>();
        if (existing is not null) return existing;
        var system = engine.AddSystem(new PhysicsSystem());
        engine.Services.Set(system);
        return system;
    }

    /// <summary>The physics system of the current engine.</summary>
    internal static PhysicsSystem Current =>
        Engine.Current.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("PhysicsSystem.Install(engine) was not called.");

    /// <summary>
    /// Wheels (bodies made only of solid discs) are swept against the solid ground by the engine
    /// (DiscSweep), and the ground leaves the library's time-of-impact pass, which otherwise looks
    /// at every wheel and hull on it at every step and builds fresh proxies each time (about 3 KB a
    /// frame of a battle, and a fifth of its time). Off, the library keeps the ground's pass, as
    /// it always did: hulls, loose parts and wrecks keep theirs too, and the engine has nothing for
    /// those. Set before the scene's first body is built.
    /// </summary>
    public bool SweepsWheels { get; set; }

    /// <summary>Gravity, units/s².</summary>
    public Vector2 Gravity { get; set; } = new(0f, -StandardGravity * UnitsPerMeter);

    internal CollisionMatrix Matrix { get; } = new();

    internal PhysicsQueries Queries => _queries;

    /// <summary>Bodies in the world (for tests and the benchmark).</summary>
    public int BodyCount => _world.BodyList.Count;

    /// <summary>
    /// Bytes the physics library allocated inside its steps and the placements the game gives its
    /// bodies so far (its contact filter and pre-solve callbacks into this engine allocate nothing),
    /// so a measurement can tell the library's share of a frame's garbage from the game's. Its ray
    /// casts allocate nothing once warm, and are left out: the aim solver casts hundreds a frame.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Disc-against-fixture sweeps made so far (each tests one pair over one step).</summary>
    public long SweptCasts => _sweep.Casts;

    /// <summary>Line casts and circle overlaps the game asked for so far.</summary>
    public long QueryCasts => _queries.Casts;

    /// <summary>The library's contacts (touching or not) and joints in the world now.</summary>
    public int WorldContactCount => _world.ContactCount;

    public int JointCount => _world.JointList.Count;

    /// <summary>
    /// One step of the library's world on its own, with no game work around it: the floor a
    /// frame's cost is measured against. The benchmark calls it on the world a battle left, so the
    /// bodies, joints and contacts are the battle's; the game's bodies don't follow it.
    /// </summary>
    public void StepWorldAlone(float dt)
    {
        lock (AetherGate.Lock) _world.Step(dt);
    }

    /// <summary>Touching collider pairs after the last step.</summary>
    public int ContactPairCount => _contacts.Count;

    public override void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        Flush();
        PrepareStep(dt);
        _locked = true;
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            lock (AetherGate.Lock)
            {
                _world.Step(dt);
                _sweep.Run(_world, dt, _wasTouching);
            }
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            FinishStep(dt);
            _contacts.Collect(_world);
            foreach (var touch in _sweep.Touched) _contacts.AddSwept(touch);
            _contacts.Deliver();
        }
        finally
        {
            _locked = false;
        }
        Flush();
    }

    public override void Shutdown()
    {
        _contacts.Clear();
        _world.Clear();
    }

    // ---- requests from components ---------------------------------------------------------

    internal void MarkDirty(Collider2D c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirtyColliders.Add(c);
    }

    internal void MarkDirty(Rigidbody2D rb)
    {
        if (rb.Dirty) return;
        rb.Dirty = true;
        _dirtyBodies.Add(rb);
    }

    internal void MarkDirty(WheelJoint2D j)
    {
        if (j.Dirty) return;
        j.Dirty = true;
        _dirtyJoints.Add(j);
    }

    /// <summary>Builds and removes what was asked for, unless a step or its reports are running.</summary>
    internal void FlushIfUnlocked()
    {
        if (!_locked) Flush();
    }

    private void Flush()
    {
        if (_flushing || (_dirtyBodies.Count == 0 && _dirtyColliders.Count == 0 && _dirtyJoints.Count == 0)) return;
        _flushing = true;
        try
        {
            bool bodiesAdded = FlushBodies();
            FlushColliders();
            FlushJoints(bodiesAdded);
        }
        finally
        {
            _flushing = false;
        }
    }

    private bool FlushBodies()
    {
        bool added = false;
        foreach (var rb in _dirtyBodies)
        {
            rb.Dirty = false;
            bool wanted = rb.IsAlive && rb.isActiveAndEnabled;
            if (wanted && rb.ParkedBody is not null)
            {
                Unpark(rb);
                added = true;
            }
            else if (wanted && rb.Body is null)
            {
                NewBody(rb);
                added = true;
                // Colliders below now belong to this body (unless a nearer body holds them).
                _scratch.Clear();
                rb.gameObject.CollectInChildren(_scratch, false);
                foreach (var c in _scratch) MarkDirty(c);
            }
            else if (!wanted && rb.Body is not null)
            {
                // Deactivated or switched off, not destroyed: the body waits, off, for its next activation.
                if (rb.IsAlive) Park(rb, forgetContacts: false);
                else RemoveBody(rb);
            }
        }
        _dirtyBodies.Clear();
        return added;
    }

    /// <summary>A body for <paramref name="rb"/> where its transform is, with its settings.</summary>
    private void NewBody(Rigidbody2D rb)
    {
        var t = rb.transform;
        rb.Configure(_world.CreateBody(PhysicsUnits.ToPhysics(t.position), t.rotation * Mathf.Deg2Rad, BodyType.Dynamic));
        _bodies.Add(rb);
    }

    // ---- parked bodies (see Prefab.Recycled) ----------------------------------------------------

    /// <summary>
    /// Switches off the body of a deactivated object (or one its pool keeps), with its fixtures: it
    /// leaves the step until it is active again, and then comes back as it was instead of being
    /// built anew. <paramref name="forgetContacts"/>: see <see cref="Park(Collider2D, bool)"/>.
    /// </summary>
    internal void Park(Rigidbody2D rb, bool forgetContacts)
    {
        var body = rb.Body!;
        body.Enabled = false;
        rb.Release();
        rb.ParkedBody = body;
        _bodies.Remove(rb);
        foreach (var c in rb.Attached) Park(c, forgetContacts);
    }

    /// <summary>
    /// Switches off the fixture of a collider whose body is parked (or which its pool keeps). A
    /// deactivated one's touches end as a removed fixture's do, with Exit reports to the other side
    /// at the next step; a pooled one's are forgotten at once (<paramref name="forgetContacts"/>),
    /// so that its next life, which may come before that step, starts with none.
    /// </summary>
    internal void Park(Collider2D c, bool forgetContacts)
    {
        if (forgetContacts) _contacts.Forget(c);
        if (c.Parked) return;
        c.Parked = true;
        c.StaticBody?.Enabled = false;
        _colliders.Remove(c);
    }

    /// <summary>The body of a new life, as a fresh one would be built now: the template's settings and mass, where the transform is.</summary>
    private void Unpark(Rigidbody2D rb)
    {
        var body = rb.ParkedBody!;
        rb.ParkedBody = null;
        var t = rb.transform;
        body.SetTransform(PhysicsUnits.ToPhysics(t.position), t.rotation * Mathf.Deg2Rad);
        rb.Configure(body);
        body.Awake = true;
        body.ResetMassData();
        rb.ApplyMass();
        _bodies.Add(rb);
        // Its colliders come back with it at this flush, those whose shape changed meanwhile built anew.
        foreach (var c in rb.Attached) MarkDirty(c);
    }

    /// <summary>The fixture of a new life; false when its shape must be built anew.</summary>
    private bool TryUnpark(Collider2D c)
    {
        if (c.Fixture is null || c.ShapeChanged() || (c.Owner is not null && c.Owner.Body is null))
        {
            RemoveFixture(c);
            c.Parked = false;
            return false;
        }
        c.Parked = false;
        if (c.StaticBody is { } body)
        {
            var t = c.transform;
            body.SetTransform(PhysicsUnits.ToPhysics(t.position), t.rotation * Mathf.Deg2Rad);
            body.Enabled = true;
            c.StaticTransformVersion = t.Version;
        }
        _colliders.Add(c);
        return true;
    }

    /// <summary>Takes a parked body out of the world for good (its pool let its object go).</summary>
    internal void DropParked(Rigidbody2D rb)
    {
        var body = rb.ParkedBody!;
        rb.ParkedBody = null;
        foreach (var c in rb.Attached)
        {
            c.Fixture = null;
            c.Owner = null;
            c.Parked = false;
        }
        rb.Attached.Clear();
        _world.Remove(body);
    }

    /// <summary>Takes a parked collider's fixture out of the world for good (the collider is destroyed, or its pool let it go).</summary>
    internal void DropParked(Collider2D c)
    {
        c.Parked = false;
        if (c.StaticBody is not null)
        {
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.Owner is { ParkedBody: { } body } owner && c.Fixture is not null)
        {
            body.Remove(c.Fixture);
            owner.Attached.Remove(c);
        }
        c.Fixture = null;
        c.Owner = null;
    }

    private void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.Body!;
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            var j = _joints[i];
            if (j.Joint is not null && (j.Joint.BodyA == body || j.Joint.BodyB == body)) DropJoint(j, waitForBodies: true);
        }
        foreach (var c in rb.Attached)
        {
            c.Fixture = null;
            c.Owner = null;
            _colliders.Remove(c);
            MarkDirty(c);
        }
        rb.Attached.Clear();
        _world.Remove(body);
        rb.Release();
        _bodies.Remove(rb);
    }

    private void FlushColliders()
    {
        _touched.Clear();
        // Index loop: building a collider never adds dirty colliders, but stay safe if it did.
        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            c.Dirty = false;
            if (c.Parked)
            {
                // A pooled one waits for its next life, one whose body is parked waits with it.
                if (!c.IsAlive || c.Owner is { ParkedBody: not null }) continue;
                if (c.isActiveAndEnabled && TryUnpark(c)) continue;
                c.Parked = false;
            }
            RemoveFixture(c);
            if (c.IsAlive && c.isActiveAndEnabled) BuildFixture(c);
        }
        _dirtyColliders.Clear();
        SettleTouched();
    }

    /// <summary>Brings the bodies whose fixtures changed up to date: continuous collision and mass.</summary>
    private void SettleTouched()
    {
        foreach (var rb in _touched)
        {
            if (rb.Body is null) continue;
            // A body whose every collider is a trigger is a projectile (a shell): it needs continuous
            // collision against the ground. A tank that merely carries a trigger hit box does not.
            bool allTriggers = rb.Attached.Count > 0;
            foreach (var c in rb.Attached) allTriggers &= c.isTrigger;
            rb.HasTrigger = allTriggers;
            rb.ApplyBullet();
            rb.Body.ResetMassData();
            rb.ApplyMass();
        }
        _touched.Clear();
    }

    private readonly List<Rigidbody2D> _parking = new();

    /// <summary>
    /// Builds the bodies and fixtures of a tree made hidden for its pool and parks them at once,
    /// switched off, as a copy destroyed after a life is parked: its first life then finds them
    /// waiting as its later ones do, instead of building them in the middle of a battle.
    /// </summary>
    internal void BuildParked(GameObject root)
    {
        if (_locked) return;
        // Whatever the build marked for later goes first, so that it cannot undo what is parked here.
        Flush();
        root.GetComponentsInChildren(_parking, includeInactive: true);
        foreach (var rb in _parking)
        {
            if (!rb.IsAlive || rb.Body is not null || rb.ParkedBody is not null) continue;
            rb.Bind(this);
            NewBody(rb);
        }
        _scratch.Clear();
        root.CollectInChildren(_scratch, true);
        _touched.Clear();
        foreach (var c in _scratch)
        {
            if (!c.IsAlive || c.Fixture is not null || c.Parked) continue;
            c.Bind(this);
            BuildFixture(c);
        }
        SettleTouched();
        foreach (var rb in _parking)
            if (rb.Body is not null) Park(rb, forgetContacts: true);
        foreach (var c in _scratch)
            if (c.Fixture is not null && c.Owner is null) Park(c, forgetContacts: true);
        _parking.Clear();
        _scratch.Clear();
    }

    private void BuildFixture(Collider2D c)
    {
        var go = c.gameObject;
        var rb = go.GetComponentInParent<Rigidbody2D>();
        Fixture? fixture;
        if (rb is not null)
        {
            if (rb.Body is null) return; // its body is disabled or not built yet; it brings the collider in
            var placement = c.KeepsSpareFixture ? c.transform.PlacementIn(rb.transform) : default;
            if (c.SpareFixture is { } spare && c.SpareOwner == rb && c.SparePlacement == placement)
            {
                rb.Body.Add(spare);
                fixture = spare;
            }
            else
            {
                var shape = c.BuildShape(new BodyFrame(c.transform, rb.transform), c.density / PhysicsUnits.AreaPerUnit2);
                if (shape is null) return;
                fixture = rb.Body.CreateFixture(shape);
            }
            c.SpareFixture = null;
            c.SpareOwner = c.KeepsSpareFixture ? rb : null;
            c.SparePlacement = placement;
            c.SettingsChanged = false;
            c.Owner = rb;
            rb.Attached.Add(c);
            if (!_touched.Contains(rb)) _touched.Add(rb);
        }
        else
        {
            var t = c.transform;
            var shape = c.BuildShape(new BodyFrame(t, t), 0f);
            if (shape is null) return;
            var body = _world.CreateBody(PhysicsUnits.ToPhysics(t.position), t.rotation * Mathf.Deg2Rad, BodyType.Static);
            body.Tag = c;
            // See SweepsWheels. A static trigger (a blast's splash, a hazard's zone) keeps the
            // library's pass either way: it sees a body entering the zone within the step, and a
            // zone appearing over a body at once.
            body.IgnoreCCD = SweepsWheels && !c.isTrigger;
            fixture = body.CreateFixture(shape);
            c.StaticBody = body;
            c.StaticTransformVersion = t.Version;
        }
        fixture.Tag = c;
        fixture.Friction = c.friction;
        fixture.Restitution = c.bounciness;
        c.Fixture = fixture;
        c.AppliedLayer = go.layer;
        c.AppliedMatrixVersion = Matrix.Version;
        _colliders.Add(c);
    }

    private void RemoveFixture(Collider2D c)
    {
        if (c.Fixture is null) return;
        if (c.StaticBody is not null)
        {
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.Owner is { Body: not null } owner)
        {
            owner.Body.Remove(c.Fixture);
            if (!_touched.Contains(owner)) _touched.Add(owner);
            // Switched off, not changed: the same fixture comes back when it is switched on.
            if (c.IsAlive && c.KeepsSpareFixture && !c.SettingsChanged && c.SpareOwner == owner) c.SpareFixture = c.Fixture;
        }
        c.Owner?.Attached.Remove(c);
        c.Owner = null;
        c.Fixture = null;
        _colliders.Remove(c);
    }

    private void FlushJoints(bool bodiesAdded)
    {
        foreach (var j in _dirtyJoints)
        {
            j.Dirty = false;
            if (KeepParked(j)) continue;
            if (j.Joint is not null) DropJoint(j, waitForBodies: false);
            _waitingJoints.Remove(j);
            if (j.IsAlive && j.isActiveAndEnabled) _waitingJoints.Add(j);
        }
        bool retry = bodiesAdded || _dirtyJoints.Count > 0;
        _dirtyJoints.Clear();
        if (!retry) return;
        for (int i = _waitingJoints.Count - 1; i >= 0; i--)
        {
            var j = _waitingJoints[i];
            if (!j.IsAlive || !j.isActiveAndEnabled)
            {
                _waitingJoints.RemoveAt(i);
                continue;
            }
            var own = j.gameObject.GetComponentInParent<Rigidbody2D>();
            var wheel = j.connectedBody;
            if (own?.Body is null || wheel is not { IsAlive: true, Body: not null } || own == wheel) continue;
            _world.Add(j.Create(own, wheel));
            _joints.Add(j);
            _waitingJoints.RemoveAt(i);
        }
    }

    /// <summary>
    /// A joint between two parked bodies stays in the world (it constrains nothing while they are
    /// off) and comes back with them; true while that holds for <paramref name="j"/>.
    /// </summary>
    private bool KeepParked(WheelJoint2D j)
    {
        if (j.Joint is not { } joint || !j.IsAlive || joint.World is null) return false;
        bool bodiesOff = !joint.BodyA.Enabled && !joint.BodyB.Enabled;
        if (!j.Parked)
        {
            if (j.isActiveAndEnabled || !bodiesOff) return false;
            j.Parked = true;
            _joints.Remove(j);
            return true;
        }
        if (!j.isActiveAndEnabled) return bodiesOff;
        if (!joint.BodyA.Enabled || !joint.BodyB.Enabled) return false;
        j.Parked = false;
        _joints.Add(j);
        return true;
    }

    /// <summary>Takes a parked joint out of the world for good (its component is destroyed).</summary>
    internal void DropParked(WheelJoint2D j)
    {
        j.Parked = false;
        if (j.Joint is { World: not null } joint) _world.Remove(joint);
        j.Release();
    }

    private void DropJoint(WheelJoint2D j, bool waitForBodies)
    {
        j.Parked = false;
        if (j.Joint is not null && j.Joint.World is not null) _world.Remove(j.Joint);
        j.Release();
        _joints.Remove(j);
        if (waitForBodies && j.IsAlive && j.isActiveAndEnabled && !_waitingJoints.Contains(j)) _waitingJoints.Add(j);
    }

    // ---- the step --------------------------------------------------------------------------

    /// <summary>
    /// Moves a body to where the game put its transform. The library's broad phase keeps a list of
    /// the proxies moved in a step, which grows when more move than ever before: its bytes.
    /// </summary>
    private void Place(Rigidbody2D rb)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        rb.SyncFromTransform();
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void PrepareStep(float dt)
    {
        var gravity = PhysicsUnits.ToPhysics(Gravity);
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (rb.transform.Version != rb.TransformVersion) Place(rb);
            if (rb.PendingImpulse != Vector2.Zero)
            {
                body.ApplyLinearImpulse(PhysicsUnits.ToPhysics(rb.PendingImpulse));
                rb.PendingImpulse = Vector2.Zero;
            }
            if (rb.PendingAngularImpulse != 0f)
            {
                body.ApplyAngularImpulse(rb.PendingAngularImpulse);
                rb.PendingAngularImpulse = 0f;
            }
            ApplyMoves(rb, body, dt);
            if (body.BodyType == BodyType.Dynamic && body.Enabled && body.Awake && rb.gravityScale != 0f)
                body.ApplyForce(gravity * (body.Mass * rb.gravityScale));
            rb.PreStepVelocity = PhysicsUnits.ToGame(body.LinearVelocity);
            if (rb.Swept && body.Enabled && body.Awake && body.BodyType == BodyType.Dynamic) _sweep.Track(rb, body);
        }
        foreach (var c in _colliders)
        {
            var fixture = c.Fixture!;
            if (c.gameObject.layer != c.AppliedLayer || c.AppliedMatrixVersion != Matrix.Version)
            {
                c.AppliedLayer = c.gameObject.layer;
                c.AppliedMatrixVersion = Matrix.Version;
                Refilter(fixture);
            }
            if (c.StaticBody is not null && c.transform.Version != c.StaticTransformVersion)
            {
                c.StaticBody.SetTransform(PhysicsUnits.ToPhysics(c.transform.position), c.transform.rotation * Mathf.Deg2Rad);
                c.StaticTransformVersion = c.transform.Version;
            }
        }
    }

    /// <summary>MovePosition / MoveRotation: kinematic bodies get the velocity that arrives in one step; dynamic ones are placed.</summary>
    private static void ApplyMoves(Rigidbody2D rb, Body body, float dt)
    {
        bool kinematic = body.BodyType == BodyType.Kinematic;
        if (rb.MoveTarget is Vector2 target)
        {
            var p = PhysicsUnits.ToPhysics(target);
            if (kinematic)
            {
                body.LinearVelocity = (p - body.Position) * (1f / dt);
                rb.StopAfterStep = true;
            }
            else
            {
                body.SetTransform(p, body.Rotation);
            }
            rb.MoveTarget = null;
        }
        if (rb.MoveRotationTarget is float angle)
        {
            float a = angle * Mathf.Deg2Rad;
            if (kinematic)
            {
                body.AngularVelocity = (a - body.Rotation) / dt;
                rb.StopAfterStep = true;
            }
            else
            {
                body.SetTransform(body.Position, a);
            }
            rb.MoveRotationTarget = null;
        }
    }

    private void FinishStep(float dt)
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (body.BodyType != BodyType.Static && body.Enabled && body.Awake) rb.WriteToTransform();
            if (rb.StopAfterStep)
            {
                rb.StopAfterStep = false;
                body.LinearVelocity = nkast.Aether.Physics2D.Common.Vector2.Zero;
                body.AngularVelocity = 0f;
            }
        }
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            var j = _joints[i];
            if (j.Joint is null || !float.IsFinite(j.breakForce)) continue;
            float force = PhysicsUnits.ToGame(j.Joint.GetReactionForce(1f / dt).Length());
            if (force <= j.breakForce) continue;
            DropJoint(j, waitForBodies: false);
            EngineObject.Destroy(j);
        }
    }

    // ---- filtering ---------------------------------------------------------------------------

    /// <summary>Makes the world re-check this fixture's pairs (a category change is the public way to ask).</summary>
    private static void Refilter(Fixture fixture)
    {
        var categories = fixture.CollisionCategories;
        fixture.CollisionCategories = categories == Category.Cat1 ? Category.Cat2 : Category.Cat1;
        fixture.CollisionCategories = categories;
    }

    private bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return Matrix.Collides(ca.gameObject.layer, cb.gameObject.layer);
    }

    /// <summary>
    /// Trigger fixtures stay solid so fast bodies get continuous collision, but their contacts
    /// do not push: the response is switched off every time the solver looks at them. One case
    /// keeps it for the first step of the touch: a fast (bullet) trigger meeting solid static
    /// ground, so the sweep stops the shell on the surface instead of past it, where its hit is
    /// reported.
    /// </summary>
    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return;
        if (!ca.isTrigger && !cb.isTrigger) return;
        if (StopsOnSurface(fa, ca, fb, cb) && !_contacts.WasTouching(ca, cb)) return;
        contact.Enabled = false;
    }

    private static bool StopsOnSurface(Fixture fa, Collider2D ca, Fixture fb, Collider2D cb)
    {
        if (ca.isTrigger && cb.isTrigger) return false;
        var (mover, ground) = ca.isTrigger ? (fa.Body, fb.Body) : (fb.Body, fa.Body);
        return mover.Tag is Rigidbody2D { Fast: true } && ground.BodyType == BodyType.Static;
    }
}
