using Gameplay;
using IronTread.Platform;

/// <summary>
/// A growth raised from the ground by a growth shell. It hurts an enemy tank it touches, but not
/// the same tank twice in a row: the tank it hurt last is hurt again only after another one was.
/// </summary>
public class Rau : Behaviour
{
    /// <summary>Damage per hit, hit points.</summary>
    public float dmg = 100f;
    /// <summary>The last tank hurt.</summary>
    public Tank? _injured;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tank = other.GetComponentInParent<Tank>();
        if (tank is null || tank.currentAlly != EAlly.Monster) return;
        if (ReferenceEquals(tank, _injured) || tank.IsDeath()) return;
        _injured = tank;
        tank.Injured(dmg);
    }
}
