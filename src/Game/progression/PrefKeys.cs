using System.Globalization;

/// <summary>
/// Every key name of the saved progress, spelled once. Composed keys are a base key followed
/// directly by a decimal number (no separator, no padding): "_int_level" + 3 is "_int_level3".
/// </summary>
public static class PrefKeys
{
    // ---- the key-name table (see PrefKeyTable for the slots) ----

    /// <summary>int 0/1, sound effects on.</summary>
    public const string Sound = "int_sound";

    /// <summary>int 0/1, music on.</summary>
    public const string Music = "int_music";

    /// <summary>int 0/1, vibration on.</summary>
    public const string Vibrate = "int_vibrate";

    /// <summary>int, gold balance.</summary>
    public const string Gold = "_int_Gold";

    /// <summary>int, ruby (gem) balance.</summary>
    public const string Ruby = "_int_Ruby";

    /// <summary>int 0-4, id of the driven tank.</summary>
    public const string CurrentTank = "current_tank";

    /// <summary>Unsuffixed: copy of the last computed tank's level; suffixed with a tank id: that tank's upgrade level.</summary>
    public const string LevelCopy = "_int_level";

    /// <summary>Unsuffixed: copy of the last computed hit points; suffixed: a per-tank base override (only read).</summary>
    public const string HpCopy = "_int_Hp";

    /// <summary>Unsuffixed: copy of the last computed damage per shot; suffixed: a per-tank base override (only read).</summary>
    public const string DamageCopy = "_int_Damage";

    /// <summary>Unsuffixed: copy of the last computed attack-speed value; suffixed: a per-tank override (only read).</summary>
    public const string AttackSpeedCopy = "_int_AttackSpeed";

    /// <summary>Kept so that no other value is ever stored under this name; the game stores nothing here.</summary>
    public const string Cost = "_int_cost";

    /// <summary>Kept so that no other value is ever stored under this name; the game stores nothing here.</summary>
    public const string CostType = "_int_costType";

    /// <summary>Base of the per-tank owned flag (1 = owned, despite the name).</summary>
    public const string LockedBase = "_int_locked";

    /// <summary>Base of the per-region count of unlocked levels; kept in step with the level count, which the game reads instead.</summary>
    public const string RegionBase = "_int_region";

    /// <summary>int 0-9, region shown on the level map.</summary>
    public const string CurrentRegion = "_int_Current_region";

    /// <summary>int 0-11, selected level position inside the shown region.</summary>
    public const string CurrentLevel = "_int_Current_level";

    /// <summary>int 0-3, what the menu opens on return from battle; cleared when served.</summary>
    public const string HomeStates = "_int_homestates";

    /// <summary>int, 1 and up: number of unlocked levels.</summary>
    public const string NumLevel = "_int_Numlevel";

    /// <summary>Kept so that no other value is ever stored under this name; the game stores nothing here.</summary>
    public const string ReplayLevel = "_int_ReplayLevel";

    /// <summary>int 0/1, 1 once the first-run initialisation has run.</summary>
    public const string FirstPlay = "1stPlay";

    /// <summary>int, global 0-based index of the level to play (region × 12 + position).</summary>
    public const string SelectLevel = "_int_select_level";

    /// <summary>int 0-3, boss chosen in the boss carousel.</summary>
    public const string CurrentBoss = "_int_currentboss";

    /// <summary>Base of the per-boss count of attacks left today.</summary>
    public const string BossAttackTimeLeftBase = "bossattackTimeLeft";

    // ---- keys used by literal name outside the table ----

    /// <summary>int, tutorial progress (see <see cref="TutorialProgress"/>).</summary>
    public const string Tutorial = "tutorial";

    /// <summary>int 0/1, test option: shrink the battle's screen groups in test mode.</summary>
    public const string HideUI = "hideUI";

    /// <summary>int 0/1, 1 once the designer's test mode has run.</summary>
    public const string HackMode = "hackMode";

    /// <summary>int 0/1, 1 once the hidden touch sequence has paid out.</summary>
    public const string CheatCode = "cheatCode";

    /// <summary>int 1-31, day of the month of the last daily boss reset.</summary>
    public const string Today = "today";

    /// <summary>int yyyymmdd, the full local date of the last daily boss reset (beside "today", which holds only its day).</summary>
    public const string ResetDate = "bossResetDate";

    /// <summary>string "1"/"0": whether the battle being started is a boss attack.</summary>
    public const string Boss = "boss";

    // ---- composed keys ----

    /// <summary>Upgrade level of tank <paramref name="tankId"/>.</summary>
    public static string Level(int tankId) => Compose(LevelCopy, tankId);

    /// <summary>Hit-point base override of tank <paramref name="tankId"/>.</summary>
    public static string Hp(int tankId) => Compose(HpCopy, tankId);

    /// <summary>Damage base override of tank <paramref name="tankId"/>.</summary>
    public static string Damage(int tankId) => Compose(DamageCopy, tankId);

    /// <summary>Attack-speed override of tank <paramref name="tankId"/>.</summary>
    public static string AttackSpeed(int tankId) => Compose(AttackSpeedCopy, tankId);

    /// <summary>Owned flag of tank <paramref name="tankId"/>.</summary>
    public static string Locked(int tankId) => Compose(LockedBase, tankId);

    /// <summary>Progress count of region <paramref name="region"/>.</summary>
    public static string Region(int region) => Compose(RegionBase, region);

    /// <summary>Attacks left today against boss <paramref name="bossId"/>.</summary>
    public static string BossAttackTimeLeft(int bossId) => Compose(BossAttackTimeLeftBase, bossId);

    private static string Compose(string baseKey, int number) =>
        baseKey + number.ToString(CultureInfo.InvariantCulture);
}
