using IronTread.Platform;

/// <summary>
/// What a sensible player would buy and play next, worked out from the saved progress alone (so it
/// can be checked without a menu): tanks are compared by the stats the garage shows for them once
/// upgraded as far as the gold and rubies at hand pay for, and a tank stronger than the driven one
/// at once is saved up for.
/// </summary>
public static class CampaignPlan
{
    /// <summary>
    /// A tank's strength as the garage shows it: hit points times damage per shot at its stored
    /// level, so a tank twice as tough and twice as hard-hitting counts four times as strong.
    /// </summary>
    public static double Power(int tankId, int level)
    {
        var stats = TankStatReader.Compute(tankId, Math.Max(1, level));
        return (double)stats.HitPoints * stats.Damage;
    }

    /// <summary>Most upgrades one look ahead counts, a guard against a price that never moves.</summary>
    private const int MaxLookAhead = 500;

    /// <summary>
    /// The level <paramref name="tankId"/> reaches from <paramref name="level"/> when upgraded
    /// while <paramref name="gold"/> and <paramref name="rubies"/> pay for each next level.
    /// </summary>
    public static int Reach(int tankId, int level, long gold, long rubies)
    {
        for (int i = 0; i < MaxLookAhead; i++)
        {
            var price = UpgradePrice.ForLevel(level);
            ref long balance = ref price.Currency == UpgradeCurrency.Ruby ? ref rubies : ref gold;
            if (balance < price.Amount) break;
            balance -= price.Amount;
            level++;
        }
        return level;
    }

    /// <summary>
    /// The tank that pays most for the gold and rubies at hand: of the owned tanks and those whose
    /// unlock can be paid now, the one that is strongest once upgraded as far as what is left
    /// pays for. The driven tank wins ties, then the lowest id.
    /// </summary>
    public static int BestBuy(int driven, IReadOnlyList<int> unlockPrices)
    {
        int best = driven;
        double bestPower = TankStatTable.IsTankId(driven) && IsOwned(driven) ? Reachable(driven, 0) : -1d;
        for (int id = 0; id < TankStatTable.TankCount; id++)
        {
            int price = IsOwned(id) ? 0 : id < unlockPrices.Count ? unlockPrices[id] : -1;
            if (price < 0 || price > Ruby()) continue;
            double p = Reachable(id, price);
            if (p > bestPower)
            {
                best = id;
                bestPower = p;
            }
        }
        return best;
    }

    /// <summary>
    /// A tank not owned whose unlock is not yet affordable but that would be stronger at once than
    /// <paramref name="driven"/> is now: worth saving rubies for. Null when there is none.
    /// </summary>
    public static int? WorthSavingFor(int driven, IReadOnlyList<int> unlockPrices)
    {
        double now = Power(driven, TankStatReader.StoredLevel(driven));
        for (int id = 0; id < TankStatTable.TankCount && id < unlockPrices.Count; id++)
        {
            if (IsOwned(id) || unlockPrices[id] <= Ruby()) continue;
            if (Power(id, TankStatReader.StoredLevel(id)) > now) return id;
        }
        return null;
    }

    private static double Reachable(int tankId, int unlockPrice) =>
        Power(tankId, Reach(tankId, TankStatReader.StoredLevel(tankId), Gold(), Ruby() - unlockPrice));

    /// <summary>True when the next upgrade of <paramref name="tankId"/> can be paid now.</summary>
    public static bool CanUpgrade(int tankId, int keepRubies)
    {
        var price = UpgradePrice.ForLevel(TankStatReader.StoredLevel(tankId));
        return price.Currency == UpgradeCurrency.Ruby
            ? Ruby() - keepRubies >= price.Amount
            : Gold() >= price.Amount;
    }

    /// <summary>True when the next upgrade of <paramref name="tankId"/> costs gold (not rubies).</summary>
    public static bool NextUpgradeInGold(int tankId) =>
        UpgradePrice.ForLevel(TankStatReader.StoredLevel(tankId)).Currency == UpgradeCurrency.Gold;

    /// <summary>Index of the newest unlocked level, the one a first win pays for (at most the last level).</summary>
    public static int Frontier() =>
        Math.Clamp(PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel) - 1, 0, LevelMap.LevelCount - 1);

    /// <summary>True once the last level has been won: no first win is left to play for.</summary>
    public static bool AllLevelsWon() => PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel) > LevelMap.LevelCount;

    public static bool IsOwned(int tankId) => PlayerPrefs.GetInt(PrefKeys.Locked(tankId), 0) == 1;

    public static int Gold() => PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold);

    public static int Ruby() => PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby);
}
