using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Physics;

/// <summary>A hit box switched off and on (armed at every press) keeps its fixture, and still behaves as one built anew.</summary>
public class ColliderSwitchTests : PhysicsWorld
{
    private (Rigidbody2D body, BoxCollider2D box, ContactLog log) HullWithHitBox()
    {
        var hull = Ball("hull", new Vector2(0, 0), 4f);
        hull.gravityScale = 0f;
        var boxObj = new GameObject("hit box");
        boxObj.transform.SetParent(hull.transform, false);
        boxObj.transform.localPosition = new Vector2(10, 0);
        var box = boxObj.AddComponent<BoxCollider2D>();
        box.size = new Vector2(6, 6);
        box.isTrigger = true;
        Box("target", new Vector2(12, 0), new Vector2(4, 4));
        return (hull, box, boxObj.AddComponent<ContactLog>());
    }

    [Fact]
    public void Switched_on_again_unchanged_it_gets_its_own_fixture_back_and_meets_what_it_overlaps_anew()
    {
        var (hull, box, log) = HullWithHitBox();
        Steps(2);
        var fixture = box.Fixture;
        float mass = hull.mass;
        var centre = hull.centerOfMass;
        Assert.Equal(1, log.TriggerEnter);

        box.enabled = false;
        Steps(2);
        Assert.Null(box.Fixture);
        hull.transform.position = new Vector2(0, 0.5f);
        box.enabled = true;
        Steps(2);
        Assert.Same(fixture, box.Fixture);
        Assert.Equal(2, log.TriggerEnter);
        Assert.Equal(mass, hull.mass);
        Assert.Equal(centre, hull.centerOfMass);
    }

    [Theory]
    [InlineData("size")]
    [InlineData("placement")]
    public void A_changed_size_or_placement_builds_a_new_fixture(string change)
    {
        var (_, box, log) = HullWithHitBox();
        Steps(2);
        var fixture = box.Fixture;
        box.enabled = false;
        Steps(1);
        if (change == "size") box.size = new Vector2(8, 8);
        else box.transform.localPosition = new Vector2(11, 0);
        box.enabled = true;
        Steps(2);
        Assert.NotNull(box.Fixture);
        Assert.NotSame(fixture, box.Fixture);
        Assert.Equal(2, log.TriggerEnter);
    }
}
