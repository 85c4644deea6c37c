using IronTread.Platform;
using Menu;

namespace Gameplay.AIState;

/// <summary>
/// A boss: an enemy tank that appears farther away and attacks with its skills instead of a
/// salvo. Its death is the enemy's, louder, with its wreck thrown about.
/// </summary>
public class Boss : AI
{
    /// <summary>Clip played at a boss's death, after the enemy explosion.</summary>
    public const string BossExplosionClip = "Boss Explotion";

    public List<Skill> skills = new();

    /// <summary>Optional: a bomb with wreck pieces, thrown where the boss dies.</summary>
    public Prefab? wreckDebris;

    /// <summary>Every ready skill acts, in list order: a skill that is not ready does not stop the next.</summary>
    public override void Attack()
    {
        BattleStats.Instance?.EnemyFired(this);
        LayFanGun();
        foreach (var skill in skills)
        {
            if (skill is null || !skill) continue;
            if (skill.CanExecute()) skill.Execute();
        }
    }

    /// <summary>
    /// Lays the gun for the fan's bullets, as an enemy lays it for its salvo, unless the gun swings
    /// on its own for this boss.
    /// </summary>
    private void LayFanGun()
    {
        if (GetComponentInChildren<autoRotateGun>() is not null) return;
        foreach (var skill in skills)
        {
            if (skill is not SkillColtShoot fan || !fan) continue;
            LayGun(ShotModel.FanSpeed(fan));
            return;
        }
    }

    /// <summary>Sends the boss in like any enemy, farther off; the log marks its entrance.</summary>
    public override void SetTarget(Tank tank)
    {
        base.SetTarget(tank);
        Debug.Log("Boss " + gameObject.name + " enters the battle");
    }

    public override void Death()
    {
        foreach (var skill in skills)
            if (skill) skill.OwnerDied();
        ThrowWreck();
        base.Death();
        AudioManager.Instance?.PlaySound(BossExplosionClip, 1, 1f);
        var waves = AIPoint.Instance;
        if (waves) GameTask.Observe(waves!.NextAI());
    }

    /// <summary>
    /// The debris bomb goes off where the boss dies (skipped when the boss has none). The wreck of
    /// slot 4 is shown, left at the scene root and removed 3 s later by the enemy death.
    /// </summary>
    private void ThrowWreck()
    {
        if (wreckDebris is null) return;
        var debris = Instantiate(wreckDebris, transform.position, 0f);
        Destroy(debris, DebrisSeconds);
    }

    /// <summary>Seconds the thrown wreck pieces stay.</summary>
    public const float DebrisSeconds = 6f;
}
