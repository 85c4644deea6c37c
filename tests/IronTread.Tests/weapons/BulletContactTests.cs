using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Weapons;

public class BulletContactTests : WeaponWorld
{
    public enum Target { OwnSideTank, OtherSideTank, Ground, Flame, BombImpact, Wall }

    private static readonly Vector2 TargetAt = new(200, 50);

    private GameObject Place(Target target, EAlly shellSide) => target switch
    {
        Target.OwnSideTank => RealTankAt(shellSide, TargetAt.X).gameObject,
        Target.OtherSideTank => RealTankAt(shellSide == EAlly.Ally ? EAlly.Monster : EAlly.Ally, TargetAt.X).gameObject,
        Target.Ground => GameObject.Find("Ground")!,
        _ => Box(target == Target.Wall ? "Untagged" : target.ToString()),
    };

    private static GameObject Box(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = TargetAt;
        go.AddComponent<BoxCollider2D>().size = new Vector2(30, 30);
        return go;
    }

    [Theory]
    [InlineData(EAlly.Ally, Target.OwnSideTank, false, false, true)]
    [InlineData(EAlly.Monster, Target.OwnSideTank, false, false, true)]
    [InlineData(EAlly.Ally, Target.OtherSideTank, true, false, true)]
    [InlineData(EAlly.Monster, Target.OtherSideTank, true, false, true)]
    [InlineData(EAlly.Ally, Target.Ground, false, false, true)]
    [InlineData(EAlly.Monster, Target.Ground, false, false, true)]
    [InlineData(EAlly.Ally, Target.Flame, false, true, false)]
    [InlineData(EAlly.Monster, Target.Flame, false, true, false)]
    [InlineData(EAlly.Ally, Target.BombImpact, false, true, false)]
    [InlineData(EAlly.Monster, Target.Wall, false, false, true)]
    public void A_shell_resolves_its_contact_by_side_and_kind_of_target(EAlly side, Target target, bool damages, bool fliesOn, bool makesEffect)
    {
        var owner = TankAt(side, new Vector2(-1000, 50));
        var placed = Place(target, side);
        var hit = placed.GetComponent<Tank>();
        float before = hit?.currentHealth ?? 0f;
        var at = target == Target.Ground ? new Vector2(200, 1) : hit ? hit!.transform.position : TargetAt;
        var shell = ShellAt<BulletBehaviour>(side == EAlly.Ally ? WeaponTemplates.Shell : WeaponTemplates.EnemyShell, owner, at, 100f);
        Steps(3);

        Assert.Equal(damages ? 100f : 0f, before - (hit?.currentHealth ?? 0f), 3);
        Assert.Equal(fliesOn, (bool)shell);
        Assert.Equal(makesEffect, Blasts().Count == 1);
        Assert.Empty(owner.Hits);
    }

    [Theory]
    [InlineData(EAlly.Ally)]
    [InlineData(EAlly.Monster)]
    public void A_ground_burst_arms_a_splash_of_seventy_percent_for_the_shooters_side_and_a_direct_hit_arms_none(EAlly side)
    {
        var owner = TankAt(side, new Vector2(-1000, 50));
        ShellAt<BulletBehaviour>(WeaponTemplates.Shell, owner, new Vector2(0, 1), 200f);
        Steps(2);
        var splash = Assert.Single(Blasts());
        Assert.True(splash.canAttack);
        Assert.Equal(140f, splash.dmg, 3);
        Assert.Equal(side, splash.ally);

        var enemy = TankAt(side == EAlly.Ally ? EAlly.Monster : EAlly.Ally, new Vector2(300, 100));
        ShellAt<BulletBehaviour>(WeaponTemplates.Shell, owner, new Vector2(300, 100), 200f);
        Steps(2);
        Assert.Single(enemy.Hits);
        Assert.Contains(Blasts(), b => !b.canAttack);
    }

    [Fact]
    public void A_shell_touching_a_tank_and_the_ground_in_the_same_step_hits_only_once()
    {
        var owner = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var enemy = TankAt(EAlly.Monster, new Vector2(0, 8));
        ShellAt<BulletBehaviour>(WeaponTemplates.Shell, owner, new Vector2(0, 1), 100f);
        Steps(3);
        Assert.Equal(new[] { 100f }, enemy.Hits);
        Assert.Single(Blasts());
    }

    [Fact]
    public void Once_its_owner_is_gone_a_shell_flies_through_tanks_but_still_bursts_on_the_ground()
    {
        var owner = TankAt(EAlly.Monster, new Vector2(-1000, 50));
        var player = TankAt(EAlly.Ally, TargetAt);
        var shell = ShellAt<BulletBehaviour>(WeaponTemplates.EnemyShell, owner, new Vector2(0, 1000), 100f);
        EngineObject.Destroy(owner.gameObject);
        Steps(1);
        shell.transform.position = TargetAt;
        Steps(3);
        Assert.True(shell);
        Assert.Empty(player.Hits);

        shell.transform.position = new Vector2(500, 1);
        Steps(3);
        Assert.False(shell);
        Assert.Equal(EAlly.Monster, Assert.Single(Blasts()).ally);
    }

    [Fact]
    public void A_hit_on_a_dead_tank_bursts_without_more_damage()
    {
        var owner = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var wreck = RealTankAt(EAlly.Monster, TargetAt.X, health: 0f);
        var shell = ShellAt<BulletBehaviour>(WeaponTemplates.Shell, owner, wreck.transform.position, 100f);
        Steps(3);
        Assert.False(shell);
        Assert.Equal(0f, wreck.currentHealth);
    }

    [Fact]
    public void The_nose_follows_the_velocity_under_gravity_and_stays_put_without_it()
    {
        var owner = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var shell = EngineObject.Instantiate(WeaponTemplates.Shell, new Vector2(0, 2000), 0f).GetComponent<BulletBehaviour>()!;
        shell.SetOwner(owner);
        shell.PrepareAttack(new Vector2(10, 10), 100f);
        Steps(20);
        var v = shell.GetComponent<Rigidbody2D>()!.velocity;
        Assert.True(v.Y < v.X, "gravity should have bent the path down");
        Assert.Equal(Mathf.AngleOf(v), shell.transform.rotation, 0.5f);

        var floater = EngineObject.Instantiate(WeaponTemplates.Shell, new Vector2(0, 3000), 30f).GetComponent<BulletBehaviour>()!;
        floater.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        floater.SetOwner(owner);
        floater.PrepareAttack(new Vector2(20, 0), 100f);
        Steps(20);
        Assert.Equal(30f, floater.transform.rotation, 3);
    }

    [Fact]
    public void A_launched_shell_goes_on_its_sides_layer_and_hides_its_trail_for_a_moment()
    {
        var enemy = TankAt(EAlly.Monster, new Vector2(-1000, 50));
        var shell = EngineObject.Instantiate(WeaponTemplates.EnemyShell, new Vector2(0, 2000), 0f).GetComponent<BulletBehaviour>()!;
        shell.SetOwner(enemy);
        Assert.False(shell.psBullet!.activeSelf);
        shell.PrepareAttack(new Vector2(-14, 14), 50f);
        Assert.Equal(LayerMask.NameToLayer("BulletMonster"), shell.gameObject.layer);
        Steps(3);
        Assert.True(shell.psBullet.activeSelf);
    }
}
