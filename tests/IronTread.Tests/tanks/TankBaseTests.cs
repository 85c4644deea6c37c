using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Tests.Tanks;

public class TankBaseTests : IDisposable
{
    private readonly TankWorld _world = new();
    private readonly TestTank _tank;

    public TankBaseTests()
    {
        _world.FlatGround();
        _tank = _world.Test(maxHealth: 100f);
        _world.Seconds(0.5f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Damage_to_exactly_zero_kills_the_tank()
    {
        Assert.Equal(100f, _tank.currentHealth);
        _tank.Injured(60f);
        Assert.False(_tank.IsDeath());
        _tank.Injured(40f);
        Assert.True(_tank.IsDeath());
        Assert.Equal(1, _tank.Deaths);
    }

    [Fact]
    public void From_80_to_10_percent_all_three_damage_effects_appear_at_once()
    {
        _tank.Injured(20f);
        Assert.All(_tank.Database[..3], e => Assert.False(e!.activeSelf));
        _tank.Injured(70f);
        Assert.All(_tank.Database[..3], e => Assert.True(e!.activeSelf));
    }

    [Fact]
    public void The_main_bar_jumps_the_trailing_bar_follows_and_missing_effect_slots_are_tolerated()
    {
        var canvas = UI.CreateCanvas("hud");
        var frame = UI.Create("frame", canvas.transform);
        var main = UI.AddImage(UI.Create("main", frame.transform), Color.red);
        var trailing = UI.AddImage(UI.Create("trailing", frame.transform), Color.white);
        _tank.imgHealthBar = main;
        _tank.imgHealthBar2 = trailing;
        _tank.Database = new GameObject?[1];

        _tank.Injured(50f);
        Assert.Equal(0.5f, main.fillAmount);
        Assert.Equal(1f, trailing.fillAmount);
        _world.Seconds(0.6f);
        Assert.Equal(0.5f, trailing.fillAmount, 3);

        _tank.imgHealthBar2 = null;
        _tank.Injured(25f);
        Assert.Equal(0.25f, main.fillAmount);
        Assert.Equal(0.5f, trailing.fillAmount, 3);
    }

    [Fact]
    public void Death_hides_the_parts_floats_the_wreck_and_removes_it_two_seconds_later()
    {
        _tank.tankMove.speed = 20f;
        _tank.MoveRight();
        _world.Seconds(0.5f);
        _tank.Injured(100f);

        Assert.Equal(0f, _tank.tankMove.rb.gravityScale);
        Assert.False(_tank.track!.activeSelf);
        Assert.False(_tank.wheel!.activeSelf);
        Assert.False(_tank.body!.gameObject.activeSelf);
        Assert.True(_tank.mrTankExplosion!.enabled);
        Assert.Equal(Tank.ExplosionAnimation, _tank.skeletonAnimationTankExplosion!.AnimationName);
        float y = _tank.transform.position.Y;

        _world.Seconds(1.9f);
        Assert.True(_tank, "removed too early");
        Assert.True(MathF.Abs(_tank.transform.position.Y - y) < 0.5f, $"the wreck fell from {y} to {_tank.transform.position.Y}");
        _world.Seconds(0.2f);
        Assert.False(_tank, "the wreck is still there after 2 s");
    }

    [Fact]
    public void A_shot_recoils_the_barrel_back_along_its_axis_and_returns_it_to_rest()
    {
        var k = _tank.knockdowns[0];
        var rest = k.obj.localPosition;
        float x = k.obj.position.X;
        _tank.KnockdownGun(k.obj, k.frontObj, k.fakeObj, k.thrust, k.duration);
        _world.Seconds(k.duration + 0.02f);
        Assert.True(k.obj.position.X < x - k.thrust * 0.9f, $"barrel at {k.obj.position.X}, from {x}");
        _world.Seconds(k.duration + 0.04f);
        Assert.Equal(rest, k.obj.localPosition);
    }

    public static TheoryData<Vector2, Vector2, float, Vector2> MirrorCases => new()
    {
        { new(0, 0), new(10, 0), 3f, new(-3, 0) },          // level barrel
        { new(0, 0), new(10, 5), 4f, new(-4, -2) },         // aimed up: back and down the axis
        { new(2, 1), new(-8, 6), 2f, new(0, 2) },           // pointing left: still toward −x
        { new(5, 5), new(9, 1), 0f, new(5, 5) },            // no thrust: the part's own point
        { new(3, 4), new(3, 9), 2f, new(1, 4) },            // vertical line: straight back, same y
    };

    [Theory]
    [MemberData(nameof(MirrorCases))]
    public void The_recoil_point_lies_on_the_barrels_line_toward_minus_x(Vector2 start, Vector2 end, float d, Vector2 expected)
    {
        var p = Tank.MirrorVector(start, end, d);
        Assert.Equal(expected.X, p.X, 4);
        Assert.Equal(expected.Y, p.Y, 4);
    }
}
