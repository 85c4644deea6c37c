using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Weapons;

public class WeaponTemplateTests : WeaponWorld
{
    [Theory]
    [InlineData(20f)]
    [InlineData(40f)]
    public void A_heavy_shell_fired_from_a_20_unit_barrel_flies_an_arc_of_a_few_hundred_units(float angle)
    {
        var owner = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var enemy = TankAt(EAlly.Monster, new Vector2(3000, 8));
        var shell = EngineObject.Instantiate(WeaponTemplates.Shell, new Vector2(0, 20), angle).GetComponent<BulletBehaviour>()!;
        shell.SetOwner(owner);
        shell.PrepareAttack(Mathf.Direction(angle) * 20f, 100f);
        float top = 0f;
        for (int i = 0; i < 400 && shell; i++)
        {
            top = MathF.Max(top, shell.transform.position.Y);
            Steps(1);
        }
        var burst = Assert.Single(Blasts());
        Assert.InRange(burst.transform.position.X, 200f, 700f);
        Assert.InRange(top, 40f, 300f);
        Assert.Empty(enemy.Hits);
    }

    [Theory]
    [InlineData("Burst 4", 4)]
    [InlineData("Burst 3", 3)]
    [InlineData("Seed Burst", 4)]
    public void A_burst_weapon_launches_its_shells_one_after_another_each_with_the_whole_handed_damage(string name, int shells)
    {
        var owner = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var template = new[] { WeaponTemplates.Burst4, WeaponTemplates.Burst3, WeaponTemplates.SeedBurst }.Single(t => t.Name == name);
        var burst = EngineObject.Instantiate(template, new Vector2(0, 500), 0f).GetComponent<BulletBurst>()!;
        burst.SetOwner(owner);
        burst.PrepareAttack(new Vector2(20, 0), 100f);
        Steps(1);
        Assert.Single(EngineObject.FindObjectsOfType<BulletBehaviour>());
        Harness.StepSeconds(0.5f, 0.02f);
        var launched = EngineObject.FindObjectsOfType<BulletBehaviour>();
        Assert.Equal(shells, launched.Count);
        Assert.All(launched, s => Assert.Equal(100f, s.currentDmg));
        Assert.All(launched, s => Assert.Equal(EAlly.Ally, s.weaponAlly));
        Assert.False(burst);
        Assert.Equal(name == "Seed Burst", launched.Any(s => s is BulletRau));
    }

    [Fact]
    public void The_templates_say_what_they_make()
    {
        Assert.True(WeaponTemplates.Shell.Makes<BulletBehaviour>());
        Assert.True(WeaponTemplates.EnemyShell.Makes<BulletBehaviour>());
        Assert.True(WeaponTemplates.SeedShell.Makes<BulletRau>());
        for (int id = 0; id < 5; id++)
        {
            Assert.True(WeaponTemplates.ForPlayerTank(id).Makes<WeaponBehaviour>());
            // Tank 3 fires the laser, a close-range weapon kept while the button is held.
            Assert.Equal(id == 3, WeaponTemplates.ForPlayerTank(id).Makes<WeaponNear>());
        }
    }
}
