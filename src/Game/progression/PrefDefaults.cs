/// <summary>The defaults that reads of the saved progress pass, where one value holds everywhere.</summary>
public static class PrefDefaults
{
    /// <summary>Gold a new player has without any write, in gold.</summary>
    public const int Gold = 2000;

    /// <summary>Rubies a new player has, in rubies.</summary>
    public const int Ruby = 0;

    /// <summary>Settings (sound, music, vibration) read as on until written.</summary>
    public const int SettingOn = 1;

    /// <summary>Upgrade level of a tank never upgraded.</summary>
    public const int TankLevel = 1;

    /// <summary>Unlocked levels of a new player (only level 0 playable).</summary>
    public const int NumLevel = 1;

    /// <summary>Attacks against each boss per calendar day.</summary>
    public const int BossAttacksPerDay = 2;

    /// <summary>"hideUI" until the toggle writes it.</summary>
    public const int HideUI = 1;
}
