using System.Numerics;
using IronTread.Platform;

namespace Gameplay.Weapon;

/// <summary>
/// A weapon object made for a shot (or, for a close-range weapon, once per tank): carries its
/// owner, side and damage. The owner is held by reference and may be destroyed while the weapon
/// lives; its data stays readable, and <c>if (!_owner)</c> tells that it is gone.
/// </summary>
public abstract class WeaponBehaviour : Behaviour
{
    /// <summary>Real-time seconds the trail or muzzle effect stays hidden after the owner is set, so it does not streak from where the weapon was made.</summary>
    public const float TrailHideSeconds = 0.025f;

    /// <summary>Trail or muzzle effect child; when left empty, the first particle-system child is used.</summary>
    public GameObject? psBullet;
    public EAlly weaponAlly;
    public Tank? _owner;
    /// <summary>Damage of a direct hit.</summary>
    public float _damage;

    // Kept once per object: scheduling it then allocates nothing, shot after shot.
    private readonly Action _showTrail;

    // Made with the component, so the first time it waits is no different from the others.
    protected WeaponBehaviour()
    {
        _showTrail = ShowTrail;
    }

    protected override void Awake()
    {
        psBullet ??= FirstParticleChild();
    }

    /// <summary>A child's effect only: hiding the weapon's own object would hide the weapon.</summary>
    private GameObject? FirstParticleChild()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var ps = transform.GetChild(i).gameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            if (ps is not null) return ps.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Takes the owner's side and hides the effect child for <see cref="TrailHideSeconds"/> of real
    /// time. A weapon that is gone (or deactivated) when the wait ends never shows it.
    /// </summary>
    public void SetOwner(Tank owner)
    {
        _owner = owner;
        weaponAlly = owner.currentAlly;
        if (psBullet is null) return;
        psBullet.SetActive(false);
        InvokeRealtime(_showTrail, TrailHideSeconds);
    }

    private void ShowTrail()
    {
        if (psBullet is not null && psBullet) psBullet.SetActive(true);
    }

    public void SetDamage(float dmg) => _damage = dmg;

    /// <summary>Launches or arms the weapon along <paramref name="direction"/> (not normalised: its length scales a launch).</summary>
    public virtual void PrepareAttack(Vector2 direction, float dmg) => _damage = dmg;

    /// <summary>Deals <see cref="_damage"/> to a living target; a dead one is left alone.</summary>
    public virtual void AttackTank(Tank tankTarget)
    {
        if (tankTarget.currentHealth > 0) tankTarget.Injured(_damage);
    }

    /// <summary>The fire control was released.</summary>
    public virtual void EndAttack()
    {
    }
}
