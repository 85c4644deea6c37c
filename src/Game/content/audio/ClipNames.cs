namespace IronTread.Content;

/// <summary>
/// The names of every clip of the audio service, as the game asks for them with
/// <c>AudioManager.PlaySound(name, loop, volume)</c>, and the list positions of the two sub-sounds.
/// </summary>
public static class ClipNames
{
    public const string Music = "Nhac nen";
    public const string Upgrade = "Upgrade";
    public const string Victory = "Victory";

    /// <summary>The player's engine while a drive button is held (asked with 2 repeats, stopped by name).</summary>
    public const string TankRev = "Tank rev";

    public const string EnemyExplosion = "Enemy Explosion";
    public const string BossExplosion = "Boss Explotion";
    public const string Flame = "phun lua";
    public const string MissileLaunch = "missile launch";
    public const string MissileExplosion = "missile explosive";

    /// <summary>Shot clips for the tanks' weapons: a light gun, a heavy cannon, a beam and a rapid-fire pop.</summary>
    public const string TankShot = "Tank shot";

    public const string CannonShot = "Cannon shot";
    public const string Laser = "Laser";
    public const string BurstShot = "Burst shot";

    /// <summary>Impact clips for bullets: on the ground and on a hull.</summary>
    public const string ShellImpact = "Shell impact";

    public const string TankImpact = "Tank impact";

    /// <summary>The ground thrown up where a shell bursts on it, whoever fired it.</summary>
    public const string GroundBurst = "Ground burst";

    /// <summary>The player's tank is destroyed.</summary>
    public const string TankDeath = "Tank death";

    /// <summary>The sub-sound played when the player's tank starts moving.</summary>
    public const string TankDrive = "Tank drive";

    /// <summary>The siren of the boss warning (a sub-sound).</summary>
    public const string BossWarning = "Boss warning";

    /// <summary>The battle's rain ambience, a seamless loop.</summary>
    public const string Rain = "Rain";

    /// <summary>Position of <see cref="TankDrive"/> in the service's clip list.</summary>
    public const int DriveSubsound = 5;

    /// <summary>Position of <see cref="BossWarning"/> in the service's clip list.</summary>
    public const int BossWarningSubsound = 17;
}
