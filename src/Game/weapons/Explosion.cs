using Gameplay;
using IronTread.Platform;

/// <summary>
/// Splash damage of an impact effect: a living tank of the other side that any of its colliders
/// brings into the effect's trigger takes <see cref="dmg"/>, once per blast however many of its
/// colliders (hull, turret, wheels, bumper) enter.
/// </summary>
public class Explosion : Behaviour, IRecyclable
{
    /// <summary>Damage per tank, hit points.</summary>
    public float dmg = 100f;
    /// <summary>Whether the splash hurts at all.</summary>
    public bool canAttack = true;
    /// <summary>Side of the shot that made it; tanks of this side are spared.</summary>
    public EAlly ally = EAlly.Ally;

    private (float dmg, bool canAttack, EAlly ally) _built;

    public void RecordBuilt() => _built = (dmg, canAttack, ally);

    /// <summary>An impact is recycled: the next blast hurts again, with the settings its shell gives it.</summary>
    public void ResetForReuse()
    {
        (dmg, canAttack, ally) = _built;
        _hit.Clear();
    }

    private readonly HashSet<Tank> _hit = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tank = other.GetComponentInParent<Tank>();
        if (tank is null || tank.currentAlly == ally || tank.IsDeath() || !canAttack) return;
        if (!_hit.Add(tank)) return;
        tank.Injured(dmg);
    }
}
