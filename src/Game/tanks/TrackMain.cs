using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// The track assembly, on the object that groups a tank's wheel objects (its parent is the hull).
/// At start-up it hangs every wheel on the hull with a wheel joint, hands the joints to the drive,
/// lays the tread pieces around the wheels and gives them to the tread line; while the tank drives
/// it makes the leading wheel heavy.
/// </summary>
public class TrackMain : Behaviour
{
    /// <summary>Mass (and gravity scale) of the leading wheel while driving.</summary>
    public const float HeavyWheel = 30f;

    /// <summary>Mass (and gravity scale) of a wheel that is not leading.</summary>
    public const float LightWheel = 1f;

    /// <summary>Damping ratio of every wheel's suspension.</summary>
    public const float SuspensionDamping = 0f;

    /// <summary>The wheels whose pieces are laid, in this order.</summary>
    public List<TrackScript> TrackScripts = new();
    public Rigidbody2D? wheelBack;
    public Rigidbody2D? wheelFront;
    /// <summary>One tread piece.</summary>
    public Prefab? prefab;
    /// <summary>A piece holder; carries a <see cref="Wheel"/>.</summary>
    public Prefab? pyst_ob;
    /// <summary>Parent of every piece holder.</summary>
    public GameObject? wheels_ob;
    /// <summary>Carries the tread's line renderer and the tread line component.</summary>
    public GameObject? track_ob;
    public Sprite? LeftSprite;
    public Sprite? RightSprite;
    public Sprite? TopSprite;
    public Sprite? DownSprite;
    public Sprite? BothSprite;
    /// <summary>Mirror the x of the joint anchors and of the arc pieces.</summary>
    public bool otherwiseTrackLeftRight = true;

    protected override void Start()
    {
        var line = track_ob ? track_ob!.GetComponent<LineRenderer>() : null;
        if (line) line!.useWorldSpace = true;
        BuildJoints();
        foreach (var script in TrackScripts) script.Set();
        FillTread();
    }

    private void BuildJoints()
    {
        var hull = transform.parent!.gameObject;
        for (int i = 0; i < transform.childCount; i++)
        {
            var w = transform.GetChild(i);
            var joint = hull.AddComponent<WheelJoint2D>();
            joint.enableCollision = false;
            joint.connectedBody = w.gameObject.GetComponent<Rigidbody2D>();
            var at = w.localPosition;
            joint.anchor = otherwiseTrackLeftRight ? new System.Numerics.Vector2(-at.X, at.Y) : at;
            var suspension = joint.suspension;
            suspension.frequency = w.gameObject.GetComponent<TrackScript>()!.frequency;
            suspension.dampingRatio = SuspensionDamping;
            joint.suspension = suspension;
            joint.useMotor = true;
        }
        var drive = hull.GetComponentInParent<TankMove>();
        if (drive) drive!.wheel = hull.GetComponentsInChildren<WheelJoint2D>();
    }

    private void FillTread()
    {
        var tread = track_ob ? track_ob!.GetComponent<global::Track>() : null;
        if (!tread || !wheels_ob) return;
        var holders = wheels_ob!.transform;
        for (int h = 0; h < holders.childCount; h++)
        {
            var holder = holders.GetChild(h);
            for (int p = 0; p < holder.childCount; p++) tread!.positions.Add(holder.GetChild(p));
        }
    }

    /// <summary>Puts the weight on the front wheel while driving right, on the rear one while driving left, and evens it at 0.</summary>
    public void Move(float x)
    {
        if (!wheelBack || !wheelFront) return;
        float front = x > 0f ? HeavyWheel : LightWheel;
        float back = x < 0f ? HeavyWheel : LightWheel;
        Weigh(wheelFront!, front);
        Weigh(wheelBack!, back);
    }

    private static void Weigh(Rigidbody2D wheel, float weight)
    {
        if (wheel.mass != weight) wheel.mass = weight;
        wheel.gravityScale = weight;
    }
}
