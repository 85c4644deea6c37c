using System.Collections.ObjectModel;

/// <summary>
/// One tank's stat growth: a base value at the start level of each of the eight bands, and a
/// per-level increment inside a band.
/// </summary>
public sealed class TankStatRow
{
    public TankStatRow(int hitPointsPerLevel, int damagePerLevel, int[] hitPointBases, int[] damageBases)
    {
        if (hitPointBases.Length != TankStatTable.BandCount || damageBases.Length != TankStatTable.BandCount)
            throw new ArgumentException($"A tank row needs {TankStatTable.BandCount} bases per stat.");
        HitPointsPerLevel = hitPointsPerLevel;
        DamagePerLevel = damagePerLevel;
        HitPointBases = Array.AsReadOnly((int[])hitPointBases.Clone());
        DamageBases = Array.AsReadOnly((int[])damageBases.Clone());
    }

    /// <summary>Hit points gained per upgrade level inside a band.</summary>
    public int HitPointsPerLevel { get; }

    /// <summary>Damage per shot gained per upgrade level inside a band.</summary>
    public int DamagePerLevel { get; }

    /// <summary>Hit points at the start level of each band.</summary>
    public ReadOnlyCollection<int> HitPointBases { get; }

    /// <summary>Damage per shot at the start level of each band.</summary>
    public ReadOnlyCollection<int> DamageBases { get; }
}
