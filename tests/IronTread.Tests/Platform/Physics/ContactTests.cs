using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Physics;

public class ContactTests : PhysicsWorld
{
    [Fact]
    public void A_trigger_reports_enter_once_stay_every_step_and_exit_once_without_pushing()
    {
        var zone = Box("zone", new(0, 0), new(20, 20), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Ball("ball", new(-30, 0), 2);
        ball.gravityScale = 0f;
        ball.velocity = new Vector2(100, 0); // crosses the 24 units of overlap in 12 steps
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        Steps(60);

        Assert.Equal(1, zoneLog.TriggerEnter);
        Assert.Equal(1, zoneLog.TriggerExit);
        Assert.InRange(zoneLog.TriggerStay, 10, 13);
        Assert.Equal(zoneLog.TriggerStay, ballLog.TriggerStay);
        Assert.Equal(1, ballLog.TriggerEnter);
        Assert.Same(zone.GetComponent<BoxCollider2D>(), ballLog.LastOther);
        Assert.Equal(0, zoneLog.CollisionEnter);
        Assert.Equal(100f, ball.velocity.X, 2); // not pushed
    }

    [Fact]
    public void Two_triggers_report_to_each_other()
    {
        var zone = Box("zone", new(0, 0), new(20, 20), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var ball = Ball("probe", new(0, 0), 2, trigger: true);
        ball.gravityScale = 0f;

        Steps(3);

        Assert.Equal(1, log.TriggerEnter);
        Assert.Equal(2, log.TriggerStay);
    }

    [Fact]
    public void A_solid_landing_reports_a_collision_with_point_normal_and_relative_velocity_to_the_body_object()
    {
        Ground(new(-100, 0), new(100, 0));
        var root = new GameObject("crate");
        root.transform.position = new Vector2(0, 30);
        var rb = root.AddComponent<Rigidbody2D>();
        var rootLog = root.AddComponent<ContactLog>();
        var part = new GameObject("part");
        part.transform.SetParent(root.transform, false);
        part.AddComponent<BoxCollider2D>().size = new Vector2(10, 10);
        var partLog = part.AddComponent<ContactLog>();

        Steps(50);

        Assert.Equal(1, rootLog.CollisionEnter);
        Assert.Equal(1, partLog.CollisionEnter);
        var hit = rootLog.LastCollision!;
        Assert.Equal("Ground", hit.gameObject.name);
        Assert.Equal(0f, hit.GetContact(0).point.Y, 0);
        Assert.True(hit.GetContact(0).normal.Y > 0.99f, $"normal {hit.GetContact(0).normal}");
        Assert.True(rootLog.EnterRelativeVelocity.Y > 50f, $"relative velocity {rootLog.EnterRelativeVelocity}");
        Assert.True(rootLog.CollisionStay > 10);
        Assert.True(rb.IsTouching(GameObject.Find("Ground")!.GetComponent<EdgeCollider2D>()!));
    }

    [Fact]
    public void A_contact_after_an_ended_one_names_its_own_colliders_and_counts_from_its_own_start()
    {
        Ground(new(-100, 0), new(100, 0));
        var ledge = Box("Ledge", new Vector2(300, 0), new Vector2(40, 10)).AddComponent<ContactLog>();
        var first = new GameObject("first");
        first.transform.position = new Vector2(0, 30);
        first.AddComponent<Rigidbody2D>();
        first.AddComponent<BoxCollider2D>().size = new Vector2(10, 10);
        Steps(50);
        EngineObject.Destroy(first);
        Steps(2);

        // The ended contact's report objects serve the next one.
        var second = new GameObject("second");
        second.transform.position = new Vector2(300, 40);
        second.AddComponent<Rigidbody2D>();
        var own = second.AddComponent<BoxCollider2D>();
        own.size = new Vector2(10, 10);
        var log = second.AddComponent<ContactLog>();
        Steps(50);

        Assert.Equal(1, log.CollisionEnter);
        Assert.Equal(0, log.CollisionExit);
        var hit = log.LastCollision!;
        Assert.Equal("Ledge", hit.gameObject.name);
        Assert.Same(own, hit.otherCollider);
        Assert.True(log.EnterRelativeVelocity.Y > 50f, $"relative velocity {log.EnterRelativeVelocity}");
        Assert.Equal(5f, hit.GetContact(0).point.Y, 0);
        Assert.Equal(1, ledge.CollisionEnter);
        Assert.Equal("second", ledge.LastCollision!.gameObject.name);
    }

    [Fact]
    public void Destroying_an_object_in_a_contact_callback_is_safe_and_removes_it_after_the_step()
    {
        Ground(new(-100, 0), new(100, 0));
        var shell = Ball("shell", new(0, 20), 1.5f, trigger: true);
        var log = shell.gameObject.AddComponent<ContactLog>();
        int bodiesBefore = 0;
        log.OnEnter = _ =>
        {
            EngineObject.Destroy(shell.gameObject);
            // A new body asked for inside the callback waits until the step is over.
            Ball("spawned", new(50, 50), 1).gravityScale = 0f;
        };
        Steps(1);
        bodiesBefore = Engine.Services.Require<PhysicsSystem>().BodyCount;

        Steps(40);

        Assert.Equal(1, log.TriggerEnter);
        Assert.False(shell.gameObject);
        Assert.Equal(0, log.TriggerExit); // the destroyed side hears nothing more
        Assert.Equal(bodiesBefore, Engine.Services.Require<PhysicsSystem>().BodyCount); // shell gone, spawned ball in
        Assert.NotNull(GameObject.Find("spawned")!.GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void Deactivating_an_object_takes_it_out_of_the_simulation_and_the_other_side_hears_exit()
    {
        var zone = Box("zone", new(0, 0), new(20, 20), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var ball = Ball("ball", new(0, 0), 2);
        ball.gravityScale = 0f;
        Steps(3);
        Assert.Equal(1, log.TriggerEnter);

        ball.gameObject.SetActive(false);
        Steps(3);

        Assert.Equal(1, log.TriggerExit);
        Assert.DoesNotContain(ball.GetComponent<CircleCollider2D>(), Physics2D.OverlapCircleAll(new Vector2(0, 0), 1f));
    }
}
