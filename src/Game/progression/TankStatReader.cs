using IronTread.Platform;

/// <summary>
/// Computes a tank's stats from the saved progress: its stored level, the band tables, and the
/// per-tank overrides that a stored "_int_Hp"+id, "_int_Damage"+id or "_int_AttackSpeed"+id would
/// give (the game never writes those, so the tables rule).
/// </summary>
public static class TankStatReader
{
    /// <summary>
    /// The stored upgrade level of <paramref name="tankId"/> (1 when never upgraded). A negative
    /// stored level (a hand-edited or damaged save) reads as the first: below 0 no price or stat is
    /// defined, and upgrades there came out free.
    /// </summary>
    public static int StoredLevel(int tankId)
    {
        int level = PlayerPrefs.GetInt(PrefKeys.Level(tankId), PrefDefaults.TankLevel);
        return level < 0 ? PrefDefaults.TankLevel : level;
    }

    /// <summary>Stats of tank <paramref name="tankId"/> (0 to <see cref="TankStatTable.LastTankId"/>) at <paramref name="level"/>.</summary>
    public static TankStats Compute(int tankId, int level)
    {
        if (!TankStatTable.IsTankId(tankId))
            throw new ArgumentOutOfRangeException(nameof(tankId), tankId, $"Tank ids run from 0 to {TankStatTable.LastTankId}.");
        var row = TankStatTable.Rows[tankId];
        int band = TankStatTable.BandOf(level);
        int hpBase = PlayerPrefs.GetInt(PrefKeys.Hp(tankId), row.HitPointBases[band]);
        int damageBase = PlayerPrefs.GetInt(PrefKeys.Damage(tankId), row.DamageBases[band]);
        int attackSpeed = PlayerPrefs.GetInt(PrefKeys.AttackSpeed(tankId), TankStatTable.DefaultAttackSpeed(band));
        return new TankStats(
            level,
            TankStatTable.Grow(hpBase, row.HitPointsPerLevel, level),
            TankStatTable.Grow(damageBase, row.DamagePerLevel, level),
            attackSpeed);
    }

    /// <summary>Writes the unsuffixed copies that the battle reads for the player's tank.</summary>
    public static void WriteCopies(TankStats stats)
    {
        PlayerPrefs.SetInt(PrefKeys.LevelCopy, stats.Level);
        PlayerPrefs.SetInt(PrefKeys.HpCopy, stats.HitPoints);
        PlayerPrefs.SetInt(PrefKeys.DamageCopy, stats.Damage);
        PlayerPrefs.SetInt(PrefKeys.AttackSpeedCopy, stats.AttackSpeed);
    }
}
