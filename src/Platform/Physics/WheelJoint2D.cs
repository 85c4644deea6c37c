using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace IronTread.Platform;

/// <summary>
/// Holds a wheel (<see cref="connectedBody"/>) on this object's body: the wheel spins freely or
/// by its motor and slides along the suspension axis on a spring. Put it on the body's object.
///
/// Units: motor speed in degrees/second (negative rolls toward +x); <see cref="JointMotor2D.maxMotorTorque"/>
/// in N·m of the physics world, not converted: with masses from density 1 per square game unit, a
/// 40×10-unit hull on three radius-5 wheels weighs about 640 kg, so 1000 N·m gives it about 6 m/s²
/// (125 units/s²) of drive and 10000 N·m is as much as its grip can use.
/// </summary>
public sealed class WheelJoint2D : Behaviour
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _enableCollision;
    private bool _useMotor;
    private JointMotor2D _motor = new(0f, 10000f);
    private JointSuspension2D _suspension = new(2f, 0.7f, 90f);
    private PhysicsSystem? _system;

    internal WheelJoint? Joint;
    internal Rigidbody2D? OwnBody;
    internal bool Dirty;

    /// <summary>Kept in the world, constraining nothing, while its two bodies are parked with their deactivated objects.</summary>
    internal bool Parked;

    /// <summary>A parked joint whose component is destroyed leaves the world with it.</summary>
    private protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Parked) System?.DropParked(this);
    }

    /// <summary>The wheel.</summary>
    public Rigidbody2D? connectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Rebuild(); }
    }

    /// <summary>Where the wheel hangs, in this object's space, game units.</summary>
    public Vector2 anchor
    {
        get => _anchor;
        set { _anchor = value; Rebuild(); }
    }

    /// <summary>The point of the wheel held at the anchor, in the wheel's space, game units (its centre by default).</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; Rebuild(); }
    }

    /// <summary>When true, the connected anchor is taken from where the wheel sits when the joint is built.</summary>
    public bool autoConfigureConnectedAnchor { get; set; }

    /// <summary>Whether the body and its wheel collide with each other (false by default).</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; if (Joint is not null) Joint.CollideConnected = value; }
    }

    public bool useMotor
    {
        get => _useMotor;
        set { _useMotor = value; ApplyMotor(); }
    }

    /// <summary>The drive; with the motor on, a speed of 0 brakes.</summary>
    public JointMotor2D motor
    {
        get => _motor;
        set { _motor = value; ApplyMotor(); }
    }

    public JointSuspension2D suspension
    {
        get => _suspension;
        set
        {
            bool axisChanged = value.angle != _suspension.angle;
            _suspension = value;
            if (axisChanged) Rebuild();
            else ApplySuspension();
        }
    }

    /// <summary>Reaction force at which the joint breaks and removes itself, mass × units/s²; infinite by default.</summary>
    public float breakForce { get; set; } = float.PositiveInfinity;

    /// <summary>The wheel's spin relative to the body, degrees/s.</summary>
    public float jointSpeed
    {
        get
        {
            if (Joint is null) return 0f;
            return (Joint.BodyB.AngularVelocity - Joint.BodyA.AngularVelocity) * Mathf.Rad2Deg;
        }
    }

    /// <summary>Travel of the wheel along the suspension axis from the anchor, game units.</summary>
    public float jointTranslation => Joint is null ? 0f : PhysicsUnits.ToGame(Joint.JointTranslation);

    /// <summary>The motor torque used in the last step, N·m.</summary>
    public float GetMotorTorque(float timeStep) => Joint?.GetMotorTorque(1f / Math.Max(timeStep, 1e-6f)) ?? 0f;

    private PhysicsSystem? System => _system ??= IsAlive ? gameObject.Engine.GetSystem<PhysicsSystem>() : null;

    protected internal override void OnEnable() => System?.MarkDirty(this);

    protected internal override void OnDisable() => System?.MarkDirty(this);

    private void Rebuild()
    {
        if (Joint is not null || isActiveAndEnabled) System?.MarkDirty(this);
    }

    /// <summary>Builds the physics joint between two existing bodies.</summary>
    internal WheelJoint Create(Rigidbody2D own, Rigidbody2D wheel)
    {
        var a = own.Body!;
        var b = wheel.Body!;
        var worldAnchor = transform.TransformPoint(_anchor);
        var axisLocal = Mathf.Direction(_suspension.angle);
        var axisWorld = Mathf.Rotate(axisLocal, own.transform.rotation);
        var joint = new WheelJoint(a, b, PhysicsUnits.ToPhysics(worldAnchor), PhysicsUnits.Raw(axisWorld), true);
        joint.LocalAnchorA = a.GetLocalPoint(PhysicsUnits.ToPhysics(worldAnchor));
        if (autoConfigureConnectedAnchor)
            _connectedAnchor = wheel.transform.InverseTransformPoint(worldAnchor);
        joint.LocalAnchorB = b.GetLocalPoint(PhysicsUnits.ToPhysics(wheel.transform.TransformPoint(_connectedAnchor)));
        joint.CollideConnected = _enableCollision;
        Joint = joint;
        OwnBody = own;
        ApplyMotor();
        ApplySuspension();
        return joint;
    }

    internal void Release()
    {
        Joint = null;
        OwnBody = null;
    }

    private void ApplyMotor()
    {
        if (Joint is null) return;
        Joint.MotorEnabled = _useMotor;
        Joint.MotorSpeed = _motor.motorSpeed * Mathf.Deg2Rad;
        Joint.MaxMotorTorque = Math.Max(0f, _motor.maxMotorTorque);
        Joint.BodyA.Awake = true;
        Joint.BodyB.Awake = true;
    }

    private void ApplySuspension()
    {
        if (Joint is null) return;
        Joint.Frequency = Math.Max(0f, _suspension.frequency);
        Joint.DampingRatio = Math.Max(0f, _suspension.dampingRatio);
    }
}
