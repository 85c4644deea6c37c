using System.Collections.ObjectModel;

/// <summary>
/// One player tank's numbers: its stat growth (a base value at the start level of each of the
/// eight bands, and a per-level increment inside a band) and the share of its damage each weapon
/// object it fires carries. Its look and weapon are content's row of the same id.
/// </summary>
public sealed class TankStatRow
{
    public TankStatRow(int hitPointsPerLevel, int damagePerLevel, int[] hitPointBases, int[] damageBases, float damageFactor = 1f,
        int unlockPrice = 0)
    {
        if (hitPointBases.Length != TankStatTable.BandCount || damageBases.Length != TankStatTable.BandCount)
            throw new ArgumentException($"A tank row needs {TankStatTable.BandCount} bases per stat.");
        HitPointsPerLevel = hitPointsPerLevel;
        DamagePerLevel = damagePerLevel;
        HitPointBases = Array.AsReadOnly((int[])hitPointBases.Clone());
        DamageBases = Array.AsReadOnly((int[])damageBases.Clone());
        DamageFactor = damageFactor;
        UnlockPrice = unlockPrice;
    }

    /// <summary>
    /// A row whose hit points (bases and increment) are this row's times <paramref name="hitPoints"/>
    /// and whose damage is this row's times <paramref name="damage"/>, rounded to whole points.
    /// </summary>
    public TankStatRow Scaled(double hitPoints, double damage, float damageFactor = 1f, int unlockPrice = 0) =>
        new(Times(HitPointsPerLevel, hitPoints), Times(DamagePerLevel, damage),
            HitPointBases.Select(v => Times(v, hitPoints)).ToArray(), DamageBases.Select(v => Times(v, damage)).ToArray(), damageFactor, unlockPrice);

    private static int Times(int value, double factor) => (int)Math.Round(value * factor, MidpointRounding.AwayFromZero);

    /// <summary>Hit points gained per upgrade level inside a band.</summary>
    public int HitPointsPerLevel { get; }

    /// <summary>Damage per shot gained per upgrade level inside a band.</summary>
    public int DamagePerLevel { get; }

    /// <summary>Hit points at the start level of each band.</summary>
    public ReadOnlyCollection<int> HitPointBases { get; }

    /// <summary>Damage per shot at the start level of each band.</summary>
    public ReadOnlyCollection<int> DamageBases { get; }

    /// <summary>
    /// Share of the tank's damage handed to each weapon object it fires (0 to 1): a tank whose
    /// weapon lands several hits per press gets a fraction.
    /// </summary>
    public float DamageFactor { get; }

    /// <summary>Rubies that unlock the tank in the garage (0 for the tank owned from the start).</summary>
    public int UnlockPrice { get; }
}
