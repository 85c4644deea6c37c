using System.Numerics;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Combat;

/// <summary>Ground bursts of the real shell next to a real enemy: the splash reaches it, once.</summary>
public class BlastTests
{
    /// <summary>Damage of the test shell, hit points.</summary>
    private const float ShotDamage = 100f;

    [Theory]
    [InlineData(6f, ShotDamage * BulletBehaviour.SplashShare)]
    [InlineData(14f, ShotDamage * BulletBehaviour.SplashShare)]
    [InlineData(40f, 0f)]
    public void A_shell_bursting_on_the_ground_beside_a_tank_splashes_it_once(float beside, float expected)
    {
        using var duel = new Duel();
        var ai = duel.Enemy(EnemyTemplates.Solider, 150f);
        Duel.Armour(ai);
        float before = ai.currentHealth;
        // Dropped straight down in front of the enemy's bumper.
        var shell = EngineObject.Instantiate(WeaponTemplates.Shell);
        shell.transform.position = new Vector2(ai.transform.position.X - 25f - beside, 30f);
        var bullet = shell.GetComponent<BulletBehaviour>()!;
        bullet.SetOwner(duel.Player);
        bullet.PrepareAttack(new Vector2(0f, -1f), ShotDamage);
        duel.Harness.StepSeconds(1f);

        Assert.Equal(expected, before - ai.currentHealth, 3);
    }

    [Fact]
    public void One_blast_over_the_whole_tank_hurts_it_once_whatever_its_colliders()
    {
        using var duel = new Duel();
        var ai = duel.Enemy(EnemyTemplates.General, 150f);
        Duel.Armour(ai);
        float before = ai.currentHealth;
        var blast = new GameObject("Blast") { layer = LayerMask.NameToLayer("Effect") };
        blast.transform.position = ai.transform.position;
        var zone = blast.AddComponent<CircleCollider2D>();
        zone.radius = 60f;
        zone.isTrigger = true;
        var explosion = blast.AddComponent<Explosion>();
        explosion.dmg = 50f;
        duel.Harness.StepSeconds(0.5f);

        Assert.True(ai.GetComponentsInChildren<Collider2D>().Length > 3);
        Assert.Equal(50f, before - ai.currentHealth, 3);
    }
}
