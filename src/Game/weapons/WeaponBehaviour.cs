using System.Numerics;
using IronTread.Platform;

namespace Gameplay.Weapon;

/// <summary>A weapon object made for a shot: carries its owner, side and damage.</summary>
public abstract class WeaponBehaviour : Behaviour
{
    public GameObject? psBullet;
    public EAlly weaponAlly;
    public Tank? _owner;
    public float _damage;

    public void SetOwner(Tank owner)
    {
        _owner = owner;
        weaponAlly = owner.currentAlly;
    }

    public void SetDamage(float dmg) => _damage = dmg;

    /// <summary>Launches or arms the weapon along <paramref name="direction"/> (not normalised).</summary>
    public virtual void PrepareAttack(Vector2 direction, float dmg) => _damage = dmg;

    public virtual void AttackTank(Tank tankTarget)
    {
        if (tankTarget.currentHealth > 0) tankTarget.Injured(_damage);
    }

    public virtual void EndAttack()
    {
    }
}
