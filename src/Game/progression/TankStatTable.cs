using System.Collections.ObjectModel;

/// <summary>
/// The fixed stat tables of the player tanks. Levels fall into eight bands; inside a band a
/// stat grows linearly from the band's base, and at each band start it jumps to a new base.
/// </summary>
public static class TankStatTable
{
    /// <summary>Number of player tanks, one per row; ids run from 0 to TankCount − 1.</summary>
    public static int TankCount => Rows.Count;

    /// <summary>The last tank id.</summary>
    public static int LastTankId => TankCount - 1;

    public const int BandCount = 8;

    /// <summary>From this level on the tank is in the last band and fires faster.</summary>
    public const int FastAttackLevel = 70;

    /// <summary>Attack-speed value below <see cref="FastAttackLevel"/> (larger is slower).</summary>
    public const int SlowAttackSpeed = 2;

    /// <summary>Attack-speed value from <see cref="FastAttackLevel"/> on.</summary>
    public const int FastAttackSpeed = 1;

    /// <summary>Start level S of each band; band 0 also takes every level below 10, band 7 every level from 70 up.</summary>
    public static readonly ReadOnlyCollection<int> BandStartLevels = Array.AsReadOnly(new[] { 1, 10, 20, 30, 40, 50, 60, 70 });

    /// <summary>Tank 0, the one owned from the start: the row tank 1 is written from.</summary>
    private static readonly TankStatRow First = new(75, 15,
        new[] { 2500, 3700, 6150, 9525, 13825, 19050, 25200, 32275 },
        new[] { 500, 740, 1230, 1905, 2765, 3810, 5040, 6455 });

    /// <summary>
    /// Rows by tank id: hit points and damage (bases per band, increment per level), then the
    /// damage factor and the unlock price. Adding a tank is a row here and its look and weapon in content's tank table.
    /// </summary>
    public static readonly ReadOnlyCollection<TankStatRow> Rows = Array.AsReadOnly(new[]
    {
        First,
        // Tank 1 is tank 0 grown: 1.8 times its hit points, twice its damage.
        First.Scaled(hitPoints: 1.8, damage: 2, unlockPrice: 100),
        new TankStatRow(81, 16,
            new[] { 2700, 3996, 6642, 10287, 14929, 20573, 27215, 34856 },
            new[] { 550, 806, 1332, 2057, 2981, 4104, 5426, 6947 },
            damageFactor: 0.25f, unlockPrice: 200),
        new TankStatRow(78, 21,
            new[] { 2600, 3848, 6396, 9906, 14376, 19811, 26207, 33565 },
            new[] { 700, 1036, 1722, 2667, 3869, 5333, 7055, 9036 },
            damageFactor: 1f / 3f, unlockPrice: 300),
        new TankStatRow(98, 22,
            new[] { 2800, 3766, 6252, 9677, 14041, 19344, 25586, 32767 },
            new[] { 650, 765, 1259, 1942, 2811, 3869, 5113, 6546 },
            damageFactor: 0.25f, unlockPrice: 500),
    });

    public static bool IsTankId(int id) => id >= 0 && id < TankCount;

    /// <summary>The band of <paramref name="level"/>: 9 and below is band 0, 70 and above band 7.</summary>
    public static int BandOf(int level)
    {
        if (level <= 9) return 0;
        if (level >= FastAttackLevel) return BandCount - 1;
        return level / 10;
    }

    /// <summary>Attack-speed value of a band when the store holds no override.</summary>
    public static int DefaultAttackSpeed(int band) => band == BandCount - 1 ? FastAttackSpeed : SlowAttackSpeed;

    /// <summary>
    /// <paramref name="bandBase"/> + <paramref name="perLevel"/> × (level − S). Levels below the
    /// band start extrapolate downwards. Worked in 64 bits and clamped to 0..int.MaxValue, so a
    /// hand-edited level can neither wrap a stat negative nor overflow it.
    /// </summary>
    public static int Grow(int bandBase, int perLevel, int level)
    {
        int start = BandStartLevels[BandOf(level)];
        long value = (long)bandBase + (long)perLevel * ((long)level - start);
        return SaturatingMath.ClampToNonNegativeInt(value);
    }
}
