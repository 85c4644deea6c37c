/// <summary>
/// The menu's stat record (<see cref="Allcontrol.tankStats"/>, slots in <see cref="TankStatSlot"/>):
/// one tank's level, stats and next price at a time, and the unsuffixed copies the battle reads.
/// </summary>
internal static class TankStatRecord
{
    /// <summary>
    /// Computes tank <paramref name="id"/> into <paramref name="record"/>. An id outside the stat table's ids
    /// still sets the level and price but keeps the other stats. Returns the next upgrade's price.
    /// </summary>
    public static UpgradePrice Fill(ref int[] record, int id)
    {
        Ensure(ref record);
        int level = TankStatReader.StoredLevel(id);
        record[TankStatSlot.Level] = level;
        if (TankStatTable.IsTankId(id))
        {
            var stats = TankStatReader.Compute(id, level);
            record[TankStatSlot.HitPoints] = stats.HitPoints;
            record[TankStatSlot.Damage] = stats.Damage;
            record[TankStatSlot.AttackSpeed] = stats.AttackSpeed;
        }
        var price = UpgradePrice.ForLevel(level);
        record[TankStatSlot.NextUpgradePrice] = price.Amount;
        return price;
    }

    /// <summary>Writes the unsuffixed copies of level, hit points, damage and attack speed.</summary>
    public static void WriteCopies(int[] record) =>
        TankStatReader.WriteCopies(new TankStats(
            record[TankStatSlot.Level],
            record[TankStatSlot.HitPoints],
            record[TankStatSlot.Damage],
            record[TankStatSlot.AttackSpeed]));

    /// <summary>A designer record shorter than five slots is grown (keeping its values) rather than overrun.</summary>
    public static void Ensure(ref int[] record)
    {
        if (record is null) record = new int[TankStatSlot.Length];
        else if (record.Length < TankStatSlot.Length) Array.Resize(ref record, TankStatSlot.Length);
    }
}
