using Gameplay.Weapon;

namespace Gameplay.AIState;

/// <summary>
/// How fast a tank's shots leave its gun, worked out from the weapon it fires: launch speed
/// (units/s) per unit of the line from its turret pivot to its muzzle, which is how every shot is
/// launched. The bot aims with it before its first shot has flown.
/// </summary>
public static class ShotModel
{
    /// <summary>Speed per unit of aim line of <paramref name="tank"/>'s next shot; 0 for a beam, which does not fly.</summary>
    public static float SpeedPerUnit(Tank tank)
    {
        if (tank is Character { skills.Count: > 0 } player && player.skills[0] is SkillColtShoot fan) return FanSpeed(fan);
        var template = tank.tankMove ? tank.tankMove.weaponPrefab : null;
        if (template is null || template.Makes<WeaponNear>()) return 0f;
        float mass = ShellDefinition.Of(template)?.Mass ?? ShellDefinition.StandardMass;
        return BulletBehaviour.DefaultForce / mass;
    }

    /// <summary>Speed per unit of aim line of the bullets of <paramref name="fan"/>.</summary>
    public static float FanSpeed(SkillColtShoot fan)
    {
        float force = BulletBehaviour.DefaultForce;
        float mass = SkillColtShoot.BulletMass * SkillColtShoot.MassUnit;
        string name = fan.gameObject.name;
        if (name.Contains(SkillColtShoot.T1Name, StringComparison.Ordinal)) force += SkillColtShoot.NamedExtraForce;
        else if (name.Contains(SkillColtShoot.TempestIronName, StringComparison.Ordinal))
        {
            force += SkillColtShoot.NamedExtraForce;
            mass = SkillColtShoot.FastBulletMass * SkillColtShoot.MassUnit;
        }
        if (fan.BulletforceEnable) force += fan.Bulletforce;
        return force / mass;
    }
}
