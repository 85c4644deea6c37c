using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The fan of light shells a player's tank fires through its skill: the tank's whole damage split
/// over the bullets, so a tank whose damage share is a quarter fires four. It fires almost at
/// once after the press, the bullets a little apart, fanned 0, +1, −1, +2 steps.
/// </summary>
public static class PlayerFan
{
    /// <summary>Seconds from the press to the burst.</summary>
    public const float ArmSeconds = 0.05f;

    /// <summary>Real-time seconds between the bullets.</summary>
    public const float BulletSeconds = 0.07f;

    /// <summary>Vertical fan step, units of aim (the aim is about 30 units long).</summary>
    public const float Step = 1.6f;

    /// <summary>Extra launch force: the light fan shells fly a little faster than a single shell.</summary>
    public const float ExtraForce = 300f;

    public static SkillColtShoot Fit(GameObject root, Character tank, int bullets, Transform pivot, Transform launch, KnockdownObject recoil)
    {
        var fan = root.AddComponent<SkillColtShoot>();
        fan.owner = tank;
        fan.IDskill = 1;
        fan.weapon = WeaponTemplates.LightShell;
        fan.shootPosition = launch;
        fan.gunPosition = pivot;
        fan.coltNumber = bullets;
        fan.divideDmgWithColtNumber = true;
        fan.extraAngleShoot = Step;
        fan.delayTimeShoot = ArmSeconds;
        fan.delayPerShoot = BulletSeconds;
        fan.Bulletforce = ExtraForce;
        fan.BulletforceEnable = true;
        fan.knockdownObjects.Add(recoil);
        return fan;
    }
}
