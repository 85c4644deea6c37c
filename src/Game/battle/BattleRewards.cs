namespace Gameplay;

/// <summary>The gold a win pays, by level index (0-based); pure so the tables can be checked alone.</summary>
public static class BattleRewards
{
    /// <summary>Gold of a boss win.</summary>
    public const int BossGold = 1000;

    /// <summary>Rubies of a boss win.</summary>
    public const int BossRuby = 10;

    /// <summary>Rubies of a first win.</summary>
    public const int FirstWinRuby = 5;

    /// <summary>Gold of the extra-gold rewarded ad.</summary>
    public const int ExtraGold = 500;

    /// <summary>First-win bonus (gold) by band of ten levels; the last entry holds from level 120 on.</summary>
    private static readonly int[] BandBonus =
    {
        500, 620, 1440, 2690, 4370, 6460, 9140, 12410, 17350, 19220, 23480, 28170, 33290,
    };

    /// <summary>
    /// Gold for winning <paramref name="level"/> for the first time: 20 per level plus the band's
    /// bonus. A negative index counts as the first band; the result never exceeds int.MaxValue.
    /// </summary>
    public static int FirstWinGold(int level)
    {
        int band = Math.Clamp(level / 10, 0, BandBonus.Length - 1);
        if (level < 0) band = 0;
        return SaturatingMath.ClampToNonNegativeInt((long)level * 20 + BandBonus[band]);
    }

    /// <summary>Gold for winning an already-won <paramref name="level"/>: level + (level / 10) × 8 + 25.</summary>
    public static int ReplayGold(int level) =>
        SaturatingMath.ClampToNonNegativeInt((long)level + (level / 10) * 8L + 25);
}
