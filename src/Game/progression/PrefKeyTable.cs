/// <summary>
/// The 50-slot table of key names that <see cref="Allcontrol.playerPref"/> holds. Slot 0 and
/// slots 25 to 49 are empty strings; slot 24 repeats slot 17. Other code addresses the
/// settings keys through slots 1 to 3.
/// </summary>
public static class PrefKeyTable
{
    /// <summary>Number of slots.</summary>
    public const int Size = 50;

    public const int SoundSlot = 1;
    public const int MusicSlot = 2;
    public const int VibrateSlot = 3;

    // Slots 1 to 24, in order.
    private static readonly string[] Listed =
    {
        PrefKeys.Sound, PrefKeys.Music, PrefKeys.Vibrate,
        PrefKeys.Gold, PrefKeys.Ruby, PrefKeys.CurrentTank,
        PrefKeys.LevelCopy, PrefKeys.HpCopy, PrefKeys.DamageCopy, PrefKeys.AttackSpeedCopy,
        PrefKeys.Cost, PrefKeys.CostType, PrefKeys.LockedBase,
        PrefKeys.RegionBase, PrefKeys.CurrentRegion, PrefKeys.CurrentLevel, PrefKeys.HomeStates,
        PrefKeys.NumLevel, PrefKeys.ReplayLevel, PrefKeys.FirstPlay,
        PrefKeys.SelectLevel, PrefKeys.CurrentBoss, PrefKeys.BossAttackTimeLeftBase, PrefKeys.HomeStates,
    };

    /// <summary>A fresh table; callers own the array.</summary>
    public static string[] Create()
    {
        var table = new string[Size];
        Array.Fill(table, "");
        Listed.CopyTo(table, 1);
        return table;
    }
}
