using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Named stand-ins for the player tanks' clips: the audio service plays clips by name, so a tank
/// only carries the names; the real sounds live in the audio content under the same names.
/// </summary>
public static class TankSounds
{
    // The names of clips the audio content really makes; a name it doesn't know plays nothing.
    public const string Shot = ClipNames.TankShot;
    public const string Death = ClipNames.TankDeath;
    public const string Impact = ClipNames.ShellImpact;
    public const string ImpactTank = ClipNames.TankImpact;

    private static readonly Lazy<AudioClip> ShotClip = new(() => Named(Shot));
    private static readonly Lazy<AudioClip> DeathClip = new(() => Named(Death));
    private static readonly Lazy<AudioClip> ImpactClip = new(() => Named(Impact));
    private static readonly Lazy<AudioClip> ImpactTankClip = new(() => Named(ImpactTank));
    private static readonly Lazy<AudioClip> LaserClip = new(() => Named(ClipNames.Laser));
    private static readonly Lazy<AudioClip> BurstClip = new(() => Named(ClipNames.BurstShot));

    /// <summary>Gives <paramref name="tank"/> its four clip names.</summary>
    public static void Assign(Gameplay.Tank tank)
    {
        tank.soundShot = ShotClip.Value;
        tank.soundDeath = DeathClip.Value;
        tank.soundImpact = ImpactClip.Value;
        tank.soundImpactOtherTank = ImpactTankClip.Value;
    }

    /// <summary>The shot sound that fits a tank's weapon: a beam hums, a burst rattles, a shell booms.</summary>
    public static void AssignShot(Gameplay.Tank tank, Prefab? weapon, bool firesAFan)
    {
        if (weapon?.Makes<Gameplay.Weapon.WeaponNear>() ?? false) tank.soundShot = LaserClip.Value;
        else if (firesAFan || (weapon?.Makes<Gameplay.Weapon.BulletBurst>() ?? false)) tank.soundShot = BurstClip.Value;
    }

    private static AudioClip Named(string name) => AudioClip.Create(name, new float[1]);
}
