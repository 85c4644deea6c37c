using System.Collections;
using System.Numerics;
using IronTread.Platform;

/// <summary>
/// Steers a homing missile: every physics step at most one steering step runs, turning the
/// heading toward <see cref="HomeTaget"/> in coarse bands and setting the speed by how far off
/// it is. Without a target the missile keeps its velocity and heading.
/// </summary>
public class MissileGuile : Behaviour
{
    /// <summary>What the missile homes on.</summary>
    public Transform? HomeTaget;
    /// <summary>Speed basis, units/s; multiplied by the band's factor.</summary>
    public float bulletSpeed = 20f;
    /// <summary>True while a steering step is in progress.</summary>
    public bool homeRotating;

    /// <summary>Degrees the missile is turned at start-up.</summary>
    private const float LaunchTurn = 50f;

    /// <summary>Seconds a steering step lasts before the next may start.</summary>
    private const float StepSeconds = 0.01f;

    private Rigidbody2D? _rb;

    protected override void Start()
    {
        _rb = GetComponent<Rigidbody2D>();
        homeRotating = false;
        transform.Rotate(LaunchTurn);
    }

    protected override void FixedUpdate()
    {
        if (!homeRotating && HomeTaget) StartCoroutine(Steer());
    }

    private IEnumerator Steer()
    {
        homeRotating = true;
        var toTarget = HomeTaget!.position - transform.position;
        float a = SignedAngle(toTarget, transform.right);
        Debug.Log(a.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var (turn, factor) = Band(a);
        transform.Rotate(turn);
        if (_rb is not null) _rb.velocity = transform.right * (bulletSpeed * factor);
        yield return new WaitForSeconds(StepSeconds);
        homeRotating = false;
    }

    /// <summary>
    /// The turn (degrees, counter-clockwise) and speed factor for a heading <paramref name="a"/>
    /// degrees counter-clockwise of the target: far off turns 10° at double speed, near 5° at
    /// triple, within 5° snaps onto the target at four times the speed.
    /// </summary>
    public static (float Turn, float Factor) Band(float a) => a switch
    {
        > 15f => (-10f, 2f),
        > 5f => (-5f, 3f),
        < -15f => (10f, 2f),
        < -5f => (5f, 3f),
        _ => (-a, 4f),
    };

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, positive when <paramref name="to"/> lies counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float lengths = from.Length() * to.Length();
        float unsigned = lengths < 1e-15f
            ? 0f
            : MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * 57.29578f;
        float cross = from.X * to.Y - from.Y * to.X;
        return cross >= 0f ? unsigned : -unsigned;
    }
}
