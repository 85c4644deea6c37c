using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Physics;

public class VehicleAndShellTests : PhysicsWorld
{
    /// <summary>Ground height of the test hill: flat, then a 15° rise, then flat; game units.</summary>
    private static readonly Vector2[] Hill =
    {
        new(-20000, 0), new(100, 0), new(300, 53.6f), new(800, 53.6f), new(1000, 0), new(20000, 0),
    };

    private static float GroundY(float x)
    {
        for (int i = 1; i < Hill.Length; i++)
        {
            if (x > Hill[i].X) continue;
            var a = Hill[i - 1];
            var b = Hill[i];
            return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return Hill[^1].Y;
    }

    private (Rigidbody2D hull, WheelJoint2D[] joints) Tank(Vector2 at)
    {
        var hull = Box("hull", at, new Vector2(40, 10), layer: LayerMask.NameToLayer("Tank"));
        var body = hull.AddComponent<Rigidbody2D>();
        var joints = new WheelJoint2D[3];
        for (int i = 0; i < 3; i++)
        {
            var local = new Vector2(-15 + 15 * i, -8);
            var wheel = Ball("wheel" + i, at + local, 5, layer: LayerMask.NameToLayer("Wheel"));
            wheel.gameObject.GetComponent<CircleCollider2D>()!.friction = 0.9f;
            var j = hull.AddComponent<WheelJoint2D>();
            j.connectedBody = wheel;
            j.anchor = local;
            j.suspension = new JointSuspension2D(4f, 0.7f, 90f);
            j.useMotor = true;
            j.motor = new JointMotor2D(0f, 3000f);
            joints[i] = j;
        }
        return (body, joints);
    }

    [Fact]
    public void A_three_wheeled_tank_climbs_toward_plus_x_on_negative_motor_speed_and_holds_when_braked()
    {
        Ground(Hill);
        var (hull, joints) = Tank(new Vector2(0, 14));
        Steps(50); // settle on its springs with the brakes on

        foreach (var j in joints) j.motor = new JointMotor2D(-720f, 3000f);
        Steps(150);
        float x = hull.position.X;
        Assert.True(x > 150f, $"the tank only reached x = {x}");
        Assert.True(hull.position.Y > GroundY(x), "the hull is below the ground");
        Assert.True(joints[0].jointSpeed < -100f, $"wheel spin {joints[0].jointSpeed} deg/s");

        // On the slope: brake and it stays put.
        foreach (var j in joints) j.motor = new JointMotor2D(0f, 3000f);
        Steps(25);
        float braked = hull.position.X;
        Steps(150);
        Assert.True(MathF.Abs(hull.position.X - braked) < 1f, $"rolled from {braked} to {hull.position.X}");
    }

    [Fact]
    public void A_driving_tank_in_contact_with_the_ground_adds_no_allocations_of_its_own_per_step()
    {
        Ground(Hill);
        var (_, joints) = Tank(new Vector2(0, 14));
        var zone = Box("zone", new(0, 0), new(4000, 400), trigger: true);
        zone.AddComponent<ContactLog>();
        foreach (var j in joints) j.motor = new JointMotor2D(-360f, 3000f);
        Steps(50); // warm up: bodies built, contacts begun

        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Aether's own World.Step allocates about 220 bytes per step here and the bare frame loop
        // 64 bytes per frame; the wrapper adds nothing. A bound of 400 bytes per step catches any
        // per-step list, report object or closure the wrapper might start making.
        Assert.True(allocated < 50 * 400, $"{allocated} bytes in 50 steps");
    }

    [Theory]
    [InlineData(20f, 300f)]
    [InlineData(45f, 600f)]
    [InlineData(60f, 900f)]
    [InlineData(10f, 1200f)]
    [InlineData(80f, 1500f)]
    [InlineData(135f, 1800f)]
    [InlineData(-30f, 1800f)]
    public void A_fast_trigger_shell_always_hits_the_chain_ground_and_never_ends_up_below_it(float angle, float speed)
    {
        Ground(Hill);
        var shell = Ball("shell", new Vector2(0, 40), 1.5f, trigger: true, layer: LayerMask.NameToLayer("BulletAlly"));
        shell.mass = 2f;
        shell.AddForce(Mathf.Direction(angle) * speed * 2f, ForceMode2D.Impulse);
        var log = shell.gameObject.AddComponent<ContactLog>();
        Vector2? hitAt = null;
        log.OnEnter = other =>
        {
            if (other.gameObject.name != "Ground" || hitAt is not null) return;
            hitAt = shell.position;
            EngineObject.Destroy(shell.gameObject);
        };

        for (int i = 0; i < 1000 && hitAt is null; i++)
        {
            Steps(1);
            if (shell) Assert.True(shell.position.Y > GroundY(shell.position.X) - 2f, $"below ground at {shell.position}");
        }

        Assert.NotNull(hitAt);
        Assert.True(hitAt.Value.Y > GroundY(hitAt.Value.X) - 2f, $"hit reported below ground at {hitAt}");
    }
}
