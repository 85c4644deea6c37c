using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Physics;

/// <summary>
/// Shells and wheels are swept by the engine over each step instead of by the library's
/// time-of-impact pass: at the fastest speed anything moves (the library's cap of 2 m a step),
/// from every side, they meet the thinnest shapes they can meet.
/// </summary>
public class SweptDiscTests : PhysicsWorld
{
    /// <summary>The library's speed cap, game units/s: 2 m a step of 0.02 s at 20 units a metre.</summary>
    private const float Fastest = 2000f;

    /// <summary>The smallest shell's hit radius, game units.</summary>
    private const float ShellRadius = 0.3f;

    private static readonly int BulletAlly = LayerMask.NameToLayer("BulletAlly");

    public static TheoryData<float> EveryAngle()
    {
        var data = new TheoryData<float>();
        for (float a = 0f; a < 360f; a += 7.5f) data.Add(a);
        return data;
    }

    /// <summary>Every angle, with the ground in the library's pass and out of it (the engine's sweep stops the shell then).</summary>
    public static TheoryData<float, bool> EveryAngleBothWays()
    {
        var data = new TheoryData<float, bool>();
        for (float a = 0f; a < 360f; a += 7.5f)
        {
            data.Add(a, false);
            data.Add(a, true);
        }
        return data;
    }

    private Rigidbody2D Shell(Vector2 at, float towards)
    {
        var shell = Ball("shell", at, ShellRadius, trigger: true, layer: BulletAlly);
        shell.mass = 1f;
        shell.gravityScale = 0f;
        shell.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        shell.velocity = Mathf.Direction(towards) * Fastest;
        return shell;
    }

    /// <summary>
    /// A hull plate one unit thick (the thinnest collider a tank has is several units): a shell
    /// launched at its centre from 150 units away, from every direction, is reported inside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryAngle))]
    public void The_fastest_shell_reports_a_thin_tank_plate_from_every_direction(float angle)
    {
        var plate = Box("plate", Vector2.Zero, new Vector2(40f, 1f), layer: LayerMask.NameToLayer("Tank"));
        var rb = plate.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        var from = -Mathf.Direction(angle) * 150f;
        // Aimed a little off centre, so the path grazes the plate's corners at the flat angles.
        var shell = Shell(from + Mathf.Direction(angle + 90f) * 0.2f, angle);
        var log = shell.gameObject.AddComponent<ContactLog>();

        Steps(10);

        Assert.True(log.TriggerEnter >= 1, $"the shell at {angle}° flew through the plate to {shell.position}");
        Assert.Same(plate, log.LastOther!.gameObject);
    }

    /// <summary>
    /// The ground is a chain, as thin as a collider gets: the fastest shell, from every direction
    /// above or below it, is reported on it and stopped at its surface, never past it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryAngleBothWays))]
    public void The_fastest_shell_stops_on_thin_ground_from_every_direction(float angle, bool engineSweepsGround)
    {
        if (MathF.Abs(MathF.Sin(angle * Mathf.Deg2Rad)) < 0.05f) return; // along the ground: nothing to cross
        Engine.GetSystem<PhysicsSystem>()!.SweepsWheels = engineSweepsGround;
        Ground(new Vector2(-5000f, 0f), new Vector2(5000f, 0f));
        var from = -Mathf.Direction(angle) * 150f;
        var shell = Shell(from, angle);
        var log = shell.gameObject.AddComponent<ContactLog>();
        float side = MathF.Sign(from.Y);
        Vector2? hitAt = null;
        log.OnEnter = _ => hitAt ??= shell.position;

        for (int i = 0; i < 20 && hitAt is null; i++) Steps(1);

        Assert.NotNull(hitAt);
        Assert.True(hitAt.Value.Y * side > -0.05f, $"at {angle}° the hit was reported past the ground, at {hitAt}");
        Assert.True(MathF.Abs(hitAt.Value.Y) < ShellRadius + 0.5f, $"at {angle}° the hit was reported off the ground, at {hitAt}");
    }

    /// <summary>A shell that already touched a target does not report it again when it leaves it and flies on.</summary>
    [Fact]
    public void A_shell_reports_a_target_it_crosses_once()
    {
        var plate = Box("plate", Vector2.Zero, new Vector2(40f, 1f), layer: LayerMask.NameToLayer("Tank"));
        plate.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var shell = Shell(new Vector2(0f, -90f), 90f);
        var log = shell.gameObject.AddComponent<ContactLog>();

        Steps(10);

        Assert.Equal(1, log.TriggerEnter);
        Assert.Equal(1, log.TriggerExit);
    }

    /// <summary>
    /// A tank dropped from high onto the thin ground lands on it: its wheels, falling a third of
    /// their size or more in a step, never end up through the ground or deep in it, whether the
    /// library's pass or the engine's sweep keeps them out.
    /// </summary>
    [Theory]
    [InlineData(300f, false)]
    [InlineData(1500f, false)]
    [InlineData(5000f, false)]
    [InlineData(300f, true)]
    [InlineData(1500f, true)]
    [InlineData(5000f, true)]
    public void A_tank_dropped_from_high_lands_on_thin_ground_with_its_wheels_on_top(float height, bool engineSweepsWheels)
    {
        Engine.GetSystem<PhysicsSystem>()!.SweepsWheels = engineSweepsWheels;
        Ground(new Vector2(-5000f, 0f), new Vector2(5000f, 0f));
        var hull = Box("hull", new Vector2(0f, height), new Vector2(40f, 10f), layer: LayerMask.NameToLayer("Tank"));
        hull.AddComponent<Rigidbody2D>();
        var wheels = new Rigidbody2D[3];
        for (int i = 0; i < 3; i++)
        {
            var local = new Vector2(-15f + 15f * i, -8f);
            wheels[i] = Ball("wheel" + i, new Vector2(0f, height) + local, 5f, layer: LayerMask.NameToLayer("Wheel"));
            var j = hull.AddComponent<WheelJoint2D>();
            j.connectedBody = wheels[i];
            j.anchor = local;
            j.suspension = new JointSuspension2D(4f, 0.7f, 90f);
        }

        float lowest = float.MaxValue;
        for (int i = 0; i < 600; i++)
        {
            Steps(1);
            foreach (var w in wheels) lowest = Math.Min(lowest, w.position.Y);
        }

        // A wheel of radius 5 rests with its centre 5 above the ground; it may sink a little on landing.
        Assert.True(lowest > 2.5f, $"a wheel sank to {lowest} (its centre; radius 5)");
        foreach (var w in wheels) Assert.True(MathF.Abs(w.position.Y - 5f) < 1f, $"a wheel rests at {w.position.Y}");
    }
}
