using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Tests.Tanks;

public class TrackTests : IDisposable
{
    private readonly TankWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A hull hanging in the air with one track assembly and the given wheels.</summary>
    private (TrackMain main, global::Track tread) Rig(bool mirror, params (float x, TrackScript.wheel_type type, float points)[] wheels)
    {
        var hull = new GameObject("hull");
        hull.AddComponent<Rigidbody2D>().gravityScale = 0f;
        hull.AddComponent<BoxCollider2D>().size = new Vector2(40, 10);
        var group = new GameObject("wheels");
        group.transform.SetParent(hull.transform, false);
        var holders = new GameObject("holders");
        holders.transform.SetParent(hull.transform, false);
        var treadObject = new GameObject("tread");
        treadObject.AddComponent<LineRenderer>().useWorldSpace = false;
        var tread = treadObject.AddComponent<global::Track>();
        var main = group.AddComponent<TrackMain>();
        main.otherwiseTrackLeftRight = mirror;
        main.prefab = new Prefab("piece", _ => { });
        main.pyst_ob = new Prefab("holder", go => go.AddComponent<Wheel>());
        main.wheels_ob = holders;
        main.track_ob = treadObject;
        foreach (var (x, type, points) in wheels)
        {
            var w = new GameObject("wheel");
            w.transform.SetParent(group.transform, false);
            w.transform.localPosition = new Vector2(x, -8);
            w.AddComponent<CircleCollider2D>().radius = 5f;
            w.AddComponent<Rigidbody2D>().gravityScale = 0f;
            var script = w.AddComponent<TrackScript>();
            script.Type = type;
            script.num_points = points;
            script.frequency = 6f;
            main.TrackScripts.Add(script);
        }
        _world.Steps(1);
        return (main, tread);
    }

    [Fact]
    public void Ten_arc_pieces_are_laid_at_eleventh_steps_of_the_upper_half_circle()
    {
        var (main, _) = Rig(false, (0f, TrackScript.wheel_type.left, 10f));
        var holder = main.wheels_ob!.transform.GetChild(0);
        Assert.Equal(10, holder.childCount);
        Assert.Equal(-85f, holder.localRotation);
        var angles = Enumerable.Range(0, 10).Select(i =>
        {
            var p = holder.GetChild(i).localPosition;
            return MathF.Atan2(p.Y, p.X) * Mathf.Rad2Deg;
        }).ToArray();
        Assert.Equal(180f / 11f, angles[0], 2);
        Assert.Equal(1800f / 11f, angles[^1], 2);
        Assert.Equal(5f, holder.GetChild(3).localPosition.Length(), 3);
        Assert.Equal(10f * MathF.PI / 11f, main.TrackScripts[0].angle, 4);
    }

    [Theory]
    [InlineData(true, -3f)]
    [InlineData(false, 3f)]
    public void The_joint_anchor_mirrors_the_wheels_x_when_asked(bool mirror, float anchorX)
    {
        var (main, _) = Rig(mirror, (3f, TrackScript.wheel_type.top, 1f));
        var joint = main.transform.parent!.gameObject.GetComponent<WheelJoint2D>()!;
        Assert.Equal(new Vector2(anchorX, -8f), joint.anchor);
        Assert.Equal(6f, joint.suspension.frequency);
        Assert.Equal(0f, joint.suspension.dampingRatio);
    }

    [Fact]
    public void A_both_wheel_adds_two_tread_points_the_upper_first_and_the_line_follows_the_list()
    {
        var (_, tread) = Rig(false, (-10f, TrackScript.wheel_type.down, 1f), (10f, TrackScript.wheel_type.both, 1f));
        _world.Steps(1);
        var line = tread.lr!;
        Assert.Equal(3, line.positionCount);
        Assert.True(line.GetPosition(1).Y > line.GetPosition(2).Y, "the lower point came first");
        Assert.Equal(10f, line.GetPosition(1).X, 3);

        var extra = new GameObject("extra");
        extra.transform.position = new Vector2(50, 50);
        tread.positions.Add(extra.transform);
        _world.Steps(1);
        Assert.Equal(4, line.positionCount);
        Assert.Equal(new Vector2(50, 50), line.GetPosition(3));

        tread.positions.Clear();
        _world.Steps(1);
        Assert.Equal(4, line.positionCount);
    }

    [Fact]
    public void The_tread_texture_scrolls_the_other_way_on_a_mirrored_tank()
    {
        _world.FlatGround();
        var plain = _world.Test(0, x: -200f);
        var mirrored = _world.Test(0, x: 200f);
        mirrored.transform.localScale = new Vector2(-1f, 1f);
        _world.Steps(2);
        float speedMultiply = plain.tankMove.speedMultiply;
        Assert.Equal(plain.transform.position.X * speedMultiply, plain.tankMove.lr!.textureOffset, 0);
        Assert.Equal(-mirrored.transform.position.X * speedMultiply, mirrored.tankMove.lr!.textureOffset, 0);
    }
}
