/// <summary>The price of upgrading a tank from a level to the next.</summary>
public readonly record struct UpgradePrice(int Amount, UpgradeCurrency Currency)
{
    /// <summary>Every fifth level the upgrade costs rubies instead of gold.</summary>
    public const int RubyLevelInterval = 5;

    /// <summary>Below this level the gold price is level × 100.</summary>
    public const int SteeperGoldFromLevel = 10;

    /// <summary>
    /// The price of going from <paramref name="level"/> to the next level: a multiple of 5 costs
    /// that many rubies; otherwise level × 100 gold below level 10 and level × 105 − 50 gold from
    /// level 10 on. Clamped to 0..int.MaxValue so a hand-edited level never yields a negative or
    /// wrapped price.
    /// </summary>
    public static UpgradePrice ForLevel(int level)
    {
        if (level % RubyLevelInterval == 0)
            return new UpgradePrice(SaturatingMath.ClampToNonNegativeInt(level), UpgradeCurrency.Ruby);
        long gold = level < SteeperGoldFromLevel ? level * 100L : level * 105L - 50;
        return new UpgradePrice(SaturatingMath.ClampToNonNegativeInt(gold), UpgradeCurrency.Gold);
    }
}
