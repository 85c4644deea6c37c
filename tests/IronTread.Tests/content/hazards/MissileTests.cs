using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Content.Hazards;

public class MissileTests : HazardScene
{
    [Theory]
    [InlineData(-30f, -10f, 2f)] // target clockwise of the heading
    [InlineData(-3f, -3f, 4f)]
    [InlineData(30f, 10f, 2f)]   // counter-clockwise
    [InlineData(3f, 3f, 4f)]
    [InlineData(-10f, -5f, 3f)]
    [InlineData(10f, 5f, 3f)]
    public void A_missile_turns_toward_its_target_in_bands_and_speeds_up_as_it_lines_up(
        float targetBearing, float expectedHeading, float expectedFactor)
    {
        var go = new GameObject("missile");
        go.transform.rotation = -50f; // the start-up turn brings the heading to 0°
        go.AddComponent<CircleCollider2D>().radius = 1f;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        var missile = go.AddComponent<MissileGuile>();
        var target = new GameObject("target").transform;
        float rad = targetBearing * Mathf.Deg2Rad;
        target.position = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * 300f;
        missile.HomeTaget = target;

        Game.Step(1, 0.025f); // one physics step, one steering step

        Assert.Equal(expectedHeading, go.transform.rotation, 2);
        var expected = go.transform.right * (missile.bulletSpeed * expectedFactor);
        Assert.Equal(expected.X, rb.velocity.X, 1);
        Assert.Equal(expected.Y, rb.velocity.Y, 1);
    }

    [Fact]
    public void A_missile_without_a_target_keeps_its_heading_and_velocity()
    {
        var go = new GameObject("missile");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(0, 40);
        go.AddComponent<MissileGuile>();

        Steps(5);

        Assert.Equal(50f, go.transform.rotation, 2);
        Assert.Equal(40f, rb.velocity.Y, 2);
    }
}
