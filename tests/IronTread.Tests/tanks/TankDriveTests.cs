using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Platform;

namespace IronTread.Tests.Tanks;

public class TankDriveTests : IDisposable
{
    private readonly TankWorld _world = new();
    private readonly TestTank _tank;
    private TankMove Drive => _tank.tankMove;

    public TankDriveTests()
    {
        _world.FlatGround();
        _tank = _world.Test();
        _world.Seconds(0.5f); // settle on the springs
        Drive.speed = 20f;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Driving_right_moves_the_tank_then_braking_pins_it_after_17_steps()
    {
        float start = _tank.transform.position.X;
        _tank.MoveRight();
        _world.Seconds(2f);
        float driven = _tank.transform.position.X;
        Assert.True(driven - start > 10f, $"only drove {driven - start} units");
        // The offset is set in the step before the body moves: it trails by one step of travel.
        Assert.InRange(Drive.lr!.textureOffset, (driven - 1f) * Drive.speedMultiply, driven * Drive.speedMultiply);

        _tank.StopMove();
        int braking = 0;
        while (Drive.moveSpeed > TankMove.StopThreshold)
        {
            _world.Steps(1);
            braking++;
            Assert.True(braking < 100, "never stopped braking");
        }
        Assert.Equal(17, braking);
        Assert.True(Drive.moveSpeed > 0f, "pinned before the speed fell to the threshold");

        _world.Steps(1);
        Assert.Equal(0f, Drive.moveSpeed);
        Assert.All(Drive.wheel, j => Assert.Equal(0f, j.motor.motorSpeed));
        float pinned = _tank.transform.position.X;
        _world.Seconds(1f);
        Assert.True(MathF.Abs(_tank.transform.position.X - pinned) < 0.2f, $"slid from {pinned} to {_tank.transform.position.X}");
        Assert.Equal(TankMove.DriveDrag, Drive.rb.drag);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_last_wheel_turns_three_times_as_fast_as_the_others(int direction)
    {
        if (direction > 0) _tank.MoveRight();
        else _tank.MoveLeft();
        _world.Steps(1);

        float expected = -direction * _tank.speedX * Drive.speed;
        var wheels = Drive.wheel;
        for (int i = 0; i < wheels.Length - 1; i++) Assert.Equal(expected, wheels[i].motor.motorSpeed, 3);
        Assert.Equal(expected * TankMove.DriveWheelFactor, wheels[^1].motor.motorSpeed, 3);
        Assert.All(wheels, j => Assert.Equal(TankMove.MaxMotorTorque, j.motor.maxMotorTorque));
    }

    [Fact]
    public void Driving_puts_the_weight_on_the_leading_wheel_and_stopping_evens_it()
    {
        var main = Drive.trackMain!;
        _tank.MoveRight();
        _world.Steps(1);
        Assert.Equal((30f, 30f, 1f, 1f), Weights(main));

        _tank.MoveLeft();
        _world.Steps(1);
        Assert.Equal((1f, 1f, 30f, 30f), Weights(main));

        _tank.StopMove();
        Assert.Equal((1f, 1f, 1f, 1f), Weights(main));
    }

    private static (float, float, float, float) Weights(TrackMain m) =>
        (m.wheelFront!.mass, m.wheelFront.gravityScale, m.wheelBack!.mass, m.wheelBack.gravityScale);

    [Fact]
    public void The_players_side_scrolls_the_map_both_ways_and_an_enemy_never_does()
    {
        var map = new GameObject("Map").AddComponent<Map>();
        _tank.MoveLeft();
        Assert.Equal(-_tank.speedX, map._speed);
        _tank.StopMove();
        Assert.Equal(-_tank.speedX, map._speed); // the stop button stops the map, not the tank

        map._speed = 0f;
        _tank.currentAlly = EAlly.Monster;
        _tank.MoveRight();
        Assert.Equal(0f, map._speed);
        Assert.Equal(_tank.transform.position, _tank.originPosition);
    }

    [Fact]
    public void A_close_range_weapon_is_made_once_and_a_shell_weapon_every_shot()
    {
        var near = new Prefab("Saw", go => go.AddComponent<WeaponNear>()) { MainComponent = typeof(WeaponNear) };
        var shell = new Prefab("Shell", go => go.AddComponent<TestShell>()) { MainComponent = typeof(TestShell) };

        var first = Drive.Shoot(near);
        var second = Drive.Shoot(near);
        Assert.Same(first, second);
        Assert.Same(Drive.launchPosition, first!.transform.parent);
        Assert.Same(_tank, first._owner);

        var a = Drive.Shoot(shell);
        var b = Drive.Shoot(shell);
        Assert.NotSame(a, b);
        Assert.Null(a!.transform.parent);
        Assert.Equal(EAlly.Ally, b!.weaponAlly);
        Assert.Equal(3, EngineObject.FindObjectsOfType<WeaponBehaviour>().Count);
    }

    [Fact]
    public void The_tutorial_stops_a_close_enemy_and_then_moves_on_to_the_next_hint()
    {
        var control = new GameObject("GamePlayControl").AddComponent<GamePlayControl>();
        var close = new GameObject("hint 34");
        var next = new GameObject("hint 35");
        close.SetActive(false);
        next.SetActive(false);
        control.Database[TankMove.TutorialCloseSlot] = close;
        control.Database[TankMove.TutorialNextSlot] = next;
        var enemy = _world.Test(1, x: 150f);
        enemy.gameObject.tag = "Enemy";
        enemy.currentAlly = EAlly.Monster;
        enemy.target = _tank;
        enemy.MoveLeft();
        _world.Steps(1);

        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Tutorial));
        Assert.True(close.activeSelf);
        Assert.Equal(0f, enemy.tankMove.moveSpeed);

        close.SetActive(false);
        _world.Steps(1);
        Assert.True(next.activeSelf);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.Tutorial));
    }

    private sealed class TestShell : WeaponBehaviour
    {
    }
}
