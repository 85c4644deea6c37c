using Gameplay;
using IronTread.Platform;

/// <summary>
/// Splash damage of an impact effect: every collider of a living tank of the other side that
/// enters the effect's trigger takes <see cref="dmg"/> once. Nothing remembers which tanks were
/// hit, so a tank whose several colliders enter is hurt once per collider.
/// </summary>
public class Explosion : Behaviour
{
    /// <summary>Damage per entering collider, hit points.</summary>
    public float dmg = 100f;
    /// <summary>Whether the splash hurts at all.</summary>
    public bool canAttack = true;
    /// <summary>Side of the shot that made it; tanks of this side are spared.</summary>
    public EAlly ally = EAlly.Ally;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tank = other.GetComponentInParent<Tank>();
        if (tank is null || tank.currentAlly == ally || tank.IsDeath() || !canAttack) return;
        tank.Injured(dmg);
    }
}
