using System.Numerics;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Tests.Content.Bosses;

/// <summary>The fan of bullets: arming, the countdown, the fan's aims, damage and the named rules.</summary>
public sealed class SkillColtShootTests : IDisposable
{
    private readonly BossFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Arms the fan as an attack does and runs until the burst is over.</summary>
    private void ArmAndFire(SkillColtShoot fan, float seconds = 4f)
    {
        _f.Harness.Step(1);
        Assert.True(fan.CanExecute());
        fan.Execute();
        _f.Harness.StepSeconds(seconds);
    }

    [Fact]
    public void Five_bullets_with_step_2_and_no_scatter_aim_0_up_2_down_2_up_4_down_4()
    {
        _f.Load();
        var fan = _f.AddFan(count: 5, step: 2f, scatter: 0f);
        ArmAndFire(fan);

        var baseAim = _f.Muzzle.position - _f.Gun.position;
        var offsets = _f.Bullets().Select(b => b.Direction - baseAim).ToList();
        Assert.Equal(new[] { 0f, 2f, -2f, 4f, -4f }, offsets.Select(o => MathF.Round(o.Y, 4)));
        Assert.All(offsets, o => Assert.Equal(0f, o.X, 4));
        Assert.All(_f.Bullets(), b => Assert.Equal(_f.Muzzle.position, b.transform.position));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, -1)]
    [InlineData(4, 2)]
    [InlineData(5, -2)]
    [InlineData(6, 3)]
    [InlineData(7, -3)]
    public void The_fan_steps_alternate_up_and_down_growing_by_one(int k, int step) =>
        Assert.Equal(step, SkillColtShoot.FanStep(k));

    [Theory]
    [InlineData(0, true, 100f)]
    [InlineData(0, false, 500f)]
    [InlineData(20, false, 600f)]
    [InlineData(20, true, 120f)]
    public void An_enemy_fan_grows_one_percent_per_unlocked_level_and_may_split_its_damage(int numLevel, bool divide, float perBullet)
    {
        _f.Load(numLevel: numLevel);
        var fan = _f.AddFan(count: 5, damage: 500f, divide: divide);
        ArmAndFire(fan);

        Assert.Equal(5, _f.Bullets().Count);
        Assert.All(_f.Bullets(), b => Assert.Equal(perBullet, b.Damage, 3));
    }

    [Fact]
    public void The_burst_comes_only_when_the_countdown_runs_out_and_an_armed_fan_refuses_to_rearm()
    {
        _f.Load();
        var fan = _f.AddFan();
        _f.Harness.Step(1);
        Assert.True(fan.CanExecute());
        fan.Execute();
        Assert.False(fan.CanExecute());
        _f.Harness.StepSeconds(2.9f);
        Assert.Empty(_f.Bullets());
        _f.Harness.StepSeconds(0.5f);
        Assert.Equal(5, _f.Bullets().Count);
        Assert.True(fan.CanExecute());
    }

    [Fact]
    public void Bullets_are_spaced_in_real_time_even_while_the_game_is_paused()
    {
        _f.Load();
        var fan = _f.AddFan(count: 5);
        fan.delayPerShoot = 0.2f;
        fan.delayTimeShoot = 0.1f;
        _f.Harness.Step(1);
        fan.CanExecute();
        _f.Harness.StepSeconds(0.15f);
        Assert.Single(_f.Bullets());
        Time.timeScale = 0f;
        _f.Harness.StepSeconds(0.4f);
        Assert.Equal(3, _f.Bullets().Count);
        Time.timeScale = 1f;
    }

    [Fact]
    public void An_enemy_fan_is_not_ready_without_a_target_in_range_or_its_required_skill()
    {
        _f.Load();
        var fan = _f.AddFan();
        var other = _f.Boss.gameObject.AddComponent<CountingSkill>();
        _f.Harness.Step(1);
        _f.Boss.target = null;
        Assert.False(fan.CanExecute());
        _f.Boss.target = _f.Player;
        _f.Player.transform.position = new Vector2(-300f, 0f);
        Assert.False(fan.CanExecute());
        _f.Player.transform.position = Vector2.Zero;
        fan.requireSkillExecute = other;
        Assert.False(fan.CanExecute());
        other.Ready = true;
        Assert.True(fan.CanExecute());
        Assert.Equal(2, other.Asked);
    }

    [Fact]
    public void A_players_fan_rearms_at_every_press_so_quick_presses_postpone_the_burst()
    {
        _f.Load();
        var player = _f.Player;
        var fan = player.gameObject.AddComponent<SkillColtShoot>();
        fan.owner = player;
        fan.weapon = BossFixture.Bullet;
        fan.shootPosition = _f.Muzzle;
        fan.gunPosition = _f.Gun;
        player.tankMove.weaponRotate = _f.Boss.tankMove.weaponRotate;
        player.currentAlly = Gameplay.EAlly.Ally;
        fan.delayTimeShoot = 1f;
        _f.Harness.Step(1);
        Assert.Equal(player.damage, fan.skillDamage);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(fan.CanExecute());
            _f.Harness.StepSeconds(0.6f);
        }
        Assert.Empty(_f.Bullets());
        _f.Harness.StepSeconds(1f);
        Assert.Equal(5, _f.Bullets().Count);
        Assert.All(_f.Bullets(), b => Assert.Equal(player.damage, b.Damage));
    }

    [Theory]
    [InlineData("Tank T1 10E3", false, 2300f, 2f)]
    [InlineData("Tank Tempest Iron 0", false, 2300f, 1f)]
    [InlineData("Tank Ranga 0", false, 2000f, 2f)]
    [InlineData("Tank Tempest Iron 0", true, 2200f, 1f)]
    public void Named_kinds_fire_harder_and_tempest_iron_lighter_bullets(string name, bool extraForce, float force, float massUnits)
    {
        _f.Load(bossName: name);
        var fan = _f.AddFan(count: 1);
        fan.BulletforceEnable = extraForce;
        fan.Bulletforce = -100f;
        ArmAndFire(fan);

        var bullet = Assert.Single(_f.Bullets());
        Assert.Equal(force, bullet.force);
        Assert.Equal(massUnits * SkillColtShoot.MassUnit, bullet.GetComponent<Rigidbody2D>()!.mass, 3);
    }

    [Fact]
    public void A_scattered_fan_turns_its_gun_back_to_where_it_started()
    {
        _f.Load();
        _f.Gun.localRotation = -10f;
        var fan = _f.AddFan(count: 3, scatter: 1f);
        _f.Harness.Step(1);
        Assert.Equal(-10f, fan._oldAngle);
        _f.Gun.localRotation = 15f;
        fan.CanExecute();
        _f.Harness.StepSeconds(4f);
        Assert.Equal(-10f, _f.Gun.localRotation, 2);
        Assert.Equal(3, _f.Bullets().Count);
    }

    [Fact]
    public void A_burst_whose_muzzle_is_removed_stops_at_once()
    {
        _f.Load();
        var fan = _f.AddFan(count: 5);
        fan.delayPerShoot = 0.2f;
        fan.delayTimeShoot = 0.1f;
        _f.Harness.Step(1);
        fan.CanExecute();
        _f.Harness.StepSeconds(0.35f);
        Assert.Equal(2, _f.Bullets().Count);
        EngineObject.Destroy(_f.Muzzle.gameObject);
        _f.Harness.StepSeconds(2f);
        Assert.Equal(2, _f.Bullets().Count);
    }
}
