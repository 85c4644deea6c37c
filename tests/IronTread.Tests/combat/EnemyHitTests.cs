using System.Numerics;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Combat;

/// <summary>
/// The real shell and its impact against a real enemy: what lands on its <c>Injured</c>, how often
/// it dies, and what a recycled impact does on its next life.
/// </summary>
public class EnemyHitTests
{
    /// <summary>Damage of the test shells, hit points.</summary>
    private const float ShotDamage = 100f;

    private static int EnemyDeaths(Duel duel) =>
        duel.Harness.Audio.Plays.Count(e => e.ClipName == ClipNames.EnemyExplosion);

    private static Duel DuelWithSound()
    {
        var duel = new Duel();
        AudioContent.CreateAudioService();
        duel.Harness.Step(1);
        return duel;
    }

    /// <summary>A real shell of the player's made at <paramref name="at"/>, hanging still until it touches something.</summary>
    private static BulletBehaviour ShellAt(Duel duel, Vector2 at, Vector2 direction)
    {
        var shell = EngineObject.Instantiate(WeaponTemplates.Shell, at, 0f).GetComponent<BulletBehaviour>()!;
        shell.GetComponent<Rigidbody2D>()!.gravityScale = direction == Vector2.Zero ? 0f : 1f;
        shell.SetOwner(duel.Player);
        shell.PrepareAttack(direction, ShotDamage);
        return shell;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void An_enemy_dies_once_however_many_hits_land_in_one_step(int hits)
    {
        using var duel = DuelWithSound();
        var ai = duel.Enemy(EnemyTemplates.Solider, 200f);
        ai.currentHealth = 1f;
        // The first blow is lethal; the others (the melee box, a second shell) land on the wreck in the same step.
        for (int k = 0; k < hits; k++) ai.Injured(ShotDamage);
        duel.Harness.StepSeconds(0.5f);

        Assert.True(ai.IsDeath());
        Assert.Equal(1, EnemyDeaths(duel));
    }

    [Fact]
    public void A_shell_striking_an_enemy_hurts_it_by_its_damage_once_and_arms_no_splash()
    {
        using var duel = DuelWithSound();
        var ai = duel.Enemy(EnemyTemplates.Solider, 200f);
        Duel.Armour(ai);
        float before = ai.currentHealth;
        ShellAt(duel, ai.transform.position, Vector2.Zero);
        duel.Harness.StepSeconds(1f);

        Assert.Equal(ShotDamage, before - ai.currentHealth, 3);
        Assert.Equal(0, EnemyDeaths(duel));
    }

    [Fact]
    public void A_recycled_blast_hurts_again()
    {
        using var duel = new Duel();
        var ai = duel.Enemy(EnemyTemplates.Solider, 150f);
        Duel.Armour(ai);
        var besideBumper = new Vector2(ai.transform.position.X - 31f, 30f);
        var hurt = new List<float>();
        var blasts = new List<Explosion>();
        for (int shot = 0; shot < 2; shot++)
        {
            float before = ai.currentHealth;
            ShellAt(duel, besideBumper, new Vector2(0f, -1f));
            duel.Harness.StepSeconds(0.5f);
            blasts.Add(Assert.Single(EngineObject.FindObjectsOfType<Explosion>()));
            hurt.Add(before - ai.currentHealth);
            // Past the impact's life: it goes back to its pool for the next shot.
            duel.Harness.StepSeconds(BulletBehaviour.ImpactEffectSeconds + 0.5f);
        }

        Assert.Same(blasts[0], blasts[1]);
        Assert.All(hurt, h => Assert.Equal(ShotDamage * BulletBehaviour.SplashShare, h, 3));
    }

    [Fact]
    public void The_melee_hit_box_hurts_the_real_enemy_by_a_third_of_the_saved_damage_once_per_activation()
    {
        using var duel = new Duel();
        var ai = duel.Enemy(EnemyTemplates.Solider, 200f);
        Duel.Armour(ai);
        float before = ai.currentHealth;
        // Where the player's box meets an enemy it drove into: at the bumper.
        var hitBox = new GameObject("melee");
        hitBox.transform.position = ai.transform.Find("Bumper")!.position;
        hitBox.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var box = hitBox.AddComponent<BoxCollider2D>();
        box.size = new Vector2(6f, 6f);
        box.isTrigger = true;
        var melee = hitBox.AddComponent<MeleeDamage>();
        duel.Harness.Step(10);
        float third = PlayerPrefs.GetInt(PrefKeys.DamageCopy, 0) / 3;
        Assert.True(third > 0f);
        Assert.Equal(third, before - ai.currentHealth, 3);
        Assert.False(box.enabled);

        box.enabled = true; // the next shot's activation
        duel.Harness.Step(10);
        Assert.Equal(2f * third, before - ai.currentHealth, 3);
    }
}
