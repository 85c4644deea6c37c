using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Physics;

public class RigidbodyTests : PhysicsWorld
{
    [Fact]
    public void Gravity_scale_zero_floats_and_half_scale_falls_half_as_far()
    {
        var still = Ball("still", new(0, 0), 1);
        still.gravityScale = 0f;
        var full = Ball("full", new(100, 0), 1);
        var half = Ball("half", new(200, 0), 1);
        half.gravityScale = 0.5f;

        Steps(50); // 1 s

        Assert.Equal(0f, still.transform.position.Y, 3);
        float fullDrop = -full.transform.position.Y;
        float halfDrop = -half.transform.position.Y;
        // About ½·g·t² = 98 units in one second at full gravity.
        Assert.InRange(fullDrop, 90f, 105f);
        Assert.InRange(halfDrop / fullDrop, 0.48f, 0.52f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(8f)]
    public void An_impulse_changes_velocity_by_impulse_over_the_set_mass(float mass)
    {
        var rb = Ball("shell", new(0, 0), 1.5f);
        rb.gravityScale = 0f;
        rb.mass = mass;
        rb.AddForce(new Vector2(400f, 0f), ForceMode2D.Impulse); // before the body exists: kept for the first step

        Steps(1);

        Assert.Equal(mass, rb.mass, 3);
        Assert.Equal(400f / mass, rb.velocity.X, 1);
        Assert.Equal(400f / mass * 0.02f, rb.transform.position.X, 1);
    }

    [Fact]
    public void Default_mass_comes_from_density_over_the_area_in_game_units()
    {
        var go = Box("hull", new(0, 0), new(40, 10));
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        Steps(1);
        Assert.Equal(400f, rb.mass, 0);
    }

    [Fact]
    public void A_child_collider_becomes_a_fixture_of_the_parent_body_at_its_offset()
    {
        var root = new GameObject("tank");
        var rb = root.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true; // the lone off-centre circle would otherwise tip the body over
        var child = new GameObject("turret");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector2(10, 0);
        child.AddComponent<CircleCollider2D>().radius = 2;
        Ground(new(-100, -10), new(100, -10));

        Steps(100);

        var c = child.GetComponent<CircleCollider2D>()!;
        Assert.Same(rb, c.attachedRigidbody);
        // The body fell onto the ground with the circle under the child: the circle's bottom rests at y = -10.
        Assert.InRange(child.transform.position.Y, -8.2f, -7.7f);
        Assert.Equal(10f, child.transform.position.X, 2);
        Assert.Single(Physics2D.OverlapCircleAll(new Vector2(10, -8), 0.5f));
    }
}
