using Gameplay;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Tanks;

public class PlayerTankTemplateTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_player_tank_wakes_and_stands_on_flat_ground_for_three_seconds(int id)
    {
        using var world = new TankWorld();
        world.FlatGround();
        var go = world.Player(id);
        Assert.True(PlayerTankTemplates.All[id].Makes<Character>());
        var tank = go.GetComponent<Character>()!;
        var d = PlayerTankDesigns.All[id];
        Assert.Equal(PlayerTankTemplates.Names[id], go.name);
        Assert.Equal("Player", go.tag);
        Assert.Equal(LayerMask.NameToLayer("Tank"), go.layer);

        world.Seconds(3f);

        Assert.True(go, "the tank was destroyed");
        Assert.Equal(d.WheelX.Length, tank.tankMove.wheel.Length);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, go.transform.rotation)) < 5f, $"tilted {go.transform.rotation}°");
        Assert.True(MathF.Abs(go.transform.position.X) < 2f, $"drifted to x = {go.transform.position.X}");
        foreach (var joint in tank.tankMove.wheel)
        {
            var wheel = joint.connectedBody!;
            Assert.Equal("Wheel", wheel.gameObject.tag);
            float bottom = wheel.position.Y - d.WheelRadius;
            Assert.True(MathF.Abs(bottom - TankWorld.GroundY) < 0.6f, $"{wheel.gameObject.name} bottom at {bottom}");
            Assert.True(go.transform.position.Y > wheel.position.Y, "the hull sits below a wheel");
        }
        float hullBottom = go.transform.position.Y + d.Hull.Min(p => p.Y);
        Assert.True(hullBottom > TankWorld.GroundY + 1f, $"hull bottom at {hullBottom}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_player_tank_climbs_the_test_hills_without_turning_over(int id)
    {
        using var world = new TankWorld();
        world.Ground(TankWorld.Hills);
        var tank = world.Player(id).GetComponent<Character>()!;
        world.Seconds(0.5f);
        tank.MoveRight();
        float steepest = 0f;
        for (int i = 0; i < 40; i++)
        {
            world.Seconds(0.25f);
            steepest = MathF.Max(steepest, MathF.Abs(Mathf.DeltaAngle(0f, tank.transform.rotation)));
        }
        Assert.True(tank.transform.position.X > 330f, $"stuck at x = {tank.transform.position.X}");
        Assert.True(steepest < 35f, $"tilted {steepest}°");
    }
}
