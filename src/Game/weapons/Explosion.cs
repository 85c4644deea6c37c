using Gameplay;
using IronTread.Platform;

/// <summary>A blast that hurts tanks of the other side once each.</summary>
public class Explosion : Behaviour
{
    public float dmg;
    public bool canAttack = true;
    public EAlly ally;
}
