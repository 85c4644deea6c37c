using System.Numerics;
using Gameplay;
using IronTread.Platform;
using IronTread.Tests.Services;

namespace IronTread.Tests.Content.Hazards;

public class LaserTests : HazardScene
{
    private const float Range = 200f;
    private const float Length = 60f;

    private readonly LogCapture _log;

    public LaserTests() => _log = new LogCapture(Game);

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    /// <summary>A tank with a gun pivot 5 units up and a launch point 10 units along the gun.</summary>
    private static RecordingTank Tank(string name, EAlly side, Vector2 at, Vector2 hullOffset, float health = 1000f)
    {
        var go = new GameObject(name) { layer = TankLayer };
        go.transform.position = at;
        var hull = go.AddComponent<BoxCollider2D>();
        hull.size = new Vector2(4, 4);
        hull.offset = hullOffset;
        var tank = go.AddComponent<RecordingTank>();
        tank.currentAlly = side;
        tank.currentHealth = tank.maxHealth = health;
        tank.attackRange = Range;
        var gun = new GameObject("gun");
        gun.transform.SetParent(go.transform, false);
        gun.transform.localPosition = new Vector2(0, 5);
        var launch = new GameObject("launch");
        launch.transform.SetParent(gun.transform, false);
        launch.transform.localPosition = new Vector2(10, 0);
        tank.tankMove = go.AddComponent<TankMove>();
        tank.tankMove.owner = tank;
        tank.tankMove.weaponRotate = gun.AddComponent<WeaponRotate>();
        tank.tankMove.launchPosition = launch.transform;
        return tank;
    }

    private int _sparksBuilt;

    private TestLaser Laser(RecordingTank owner, Tank? target)
    {
        var go = new GameObject("Laser");
        go.transform.SetParent(owner.tankMove.launchPosition, false);
        var laser = go.AddComponent<TestLaser>();
        laser.lineRenderer = go.AddComponent<LineRenderer>();
        laser.lineRenderer.useWorldSpace = false;
        laser.lineRenderer.positionCount = 2;
        var end = new GameObject("end");
        end.transform.SetParent(go.transform, false);
        laser.endVFX = end.AddComponent<ParticleSystem>();
        laser.endVFX.playOnAwake = false;
        laser.explosionPrefab = new Prefab("Spark", _ => _sparksBuilt++);
        laser.laserLength = Length;
        laser.tankAlly = laser.tankMonster = 1 << TankLayer;
        laser.Target = target;
        laser.SetOwner(owner);
        return laser;
    }

    private int LoggedHits(string name) => _log.Lines.Count(e => e.message == "Tank injured by laser: " + name);

    [Fact]
    public void A_target_just_beyond_range_gets_the_beam_at_rest_and_no_damage()
    {
        var owner = Tank("Owner", EAlly.Ally, Vector2.Zero, Vector2.Zero);
        var target = Tank("Target", EAlly.Monster, new Vector2(Range + 1f, 0), new Vector2(0, 5));
        var laser = Laser(owner, target);
        Game.Step();

        laser.PrepareAttack(Vector2.UnitX, 50f);
        Game.StepSeconds(3f);

        Assert.Equal(new Vector2(Length, 0), laser.lineRenderer!.GetPosition(1));
        Assert.Empty(target.Hits);

        target.transform.position = new Vector2(Range - 1f, 0);
        Game.Step();
        var pivotInLaser = laser.transform.InverseTransformPoint(target.tankMove.weaponRotate.transform.position);
        Assert.Equal(pivotInLaser.X, laser.lineRenderer.GetPosition(1).X, 3);
        Assert.Equal(pivotInLaser.X, laser.endVFX!.transform.localPosition.X, 3);
    }

    [Fact]
    public void One_shot_at_a_target_in_the_beam_hits_once_per_delay_and_reuses_the_hit_effect()
    {
        var owner = Tank("Owner", EAlly.Ally, Vector2.Zero, Vector2.Zero);
        var target = Tank("Target", EAlly.Monster, new Vector2(100, 0), new Vector2(0, 5));
        var laser = Laser(owner, target);
        Game.Step();

        laser.PrepareAttack(Vector2.UnitX, 50f);
        Game.StepSeconds(3.5f);

        Assert.Equal(1f, laser.delayAttack);
        Assert.Equal(new[] { 50f, 50f, 50f }, target.Hits);
        Assert.Equal(3, LoggedHits("Target"));
        Assert.Equal(1, _sparksBuilt);
        Assert.True(laser.lineRenderer!.enabled);
        Assert.Equal(laser.endVFX!.transform.position, laser._explosionSkeleton!.transform.position);
    }

    [Fact]
    public void Every_further_shot_restarts_the_wait()
    {
        var owner = Tank("Owner", EAlly.Ally, Vector2.Zero, Vector2.Zero);
        var target = Tank("Target", EAlly.Monster, new Vector2(100, 0), new Vector2(0, 5));
        var laser = Laser(owner, target);
        Game.Step();

        laser.PrepareAttack(Vector2.UnitX, 50f);
        Game.StepSeconds(0.7f);
        laser.PrepareAttack(Vector2.UnitX, 50f);
        Game.StepSeconds(0.7f);
        Assert.Empty(target.Hits);

        Game.StepSeconds(0.4f);
        Assert.Single(target.Hits);
    }

    [Theory]
    [InlineData(EAlly.Monster, -3f, true)]
    [InlineData(EAlly.Monster, 3f, false)]
    [InlineData(EAlly.Ally, 3f, true)]
    [InlineData(EAlly.Ally, -3f, false)]
    public void The_probe_points_toward_minus_x_for_an_enemy_laser_and_plus_x_for_the_player(
        EAlly side, float hullBesidePivot, bool expectHit)
    {
        var owner = Tank("Owner", side, Vector2.Zero, Vector2.Zero);
        var otherSide = side == EAlly.Ally ? EAlly.Monster : EAlly.Ally;
        // The hull sits beside the gun pivot, clear of it, so only a probe in its direction meets it.
        var target = Tank("Target", otherSide, new Vector2(100, 0), new Vector2(hullBesidePivot * 2f, 5));
        var laser = Laser(owner, target);
        Game.Step();

        laser.PrepareAttack(Vector2.UnitX, 50f);
        Game.StepSeconds(1.5f);

        Assert.Equal(expectHit ? 1 : 0, target.Hits.Count);
    }

    [Fact]
    public void The_beam_is_hidden_when_its_target_dies_and_the_laser_is_removed_when_released()
    {
        var owner = Tank("Owner", EAlly.Ally, Vector2.Zero, Vector2.Zero);
        var target = Tank("Target", EAlly.Monster, new Vector2(100, 0), new Vector2(0, 5), health: 40f);
        var laser = Laser(owner, target);
        Game.Step();

        laser.PrepareAttack(Vector2.UnitX, 50f);
        Game.StepSeconds(1.2f);
        Assert.Single(target.Hits);
        Assert.False(laser.lineRenderer!.enabled);
        Assert.False(laser.endVFX!.isPlaying);

        Game.StepSeconds(2f); // a dead target takes no more damage and the beam stays off
        Assert.Single(target.Hits);
        Assert.False(laser.lineRenderer.enabled);

        laser.EndAttack();
        Game.Step();
        Assert.False(laser);
    }
}
