using IronTread.Platform;

namespace IronTread.Services;

/// <summary>
/// What a watched rewarded ad pays, by reward type, for both ad managers: 1 the win reward a second
/// time and 2 500 gold (the battle's controller), 3 5 gems and 4 2500 to 4000 gold (the menu's),
/// each followed by "VIDEO_REWARD" through the same controller. Without that controller in the
/// current scene, or for any other type, nothing is paid or sent.
/// </summary>
public static class RewardPayout
{
    /// <summary>Gems of reward type 3.</summary>
    public const int Gems = 5;

    /// <summary>Least and most gold of reward type 4, both possible.</summary>
    public const int MinGold = 2500, MaxGold = 4000;

    public static void Pay(int type)
    {
        switch (type)
        {
            case RewardTypes.DoubleWinReward or RewardTypes.Gold500:
                var battle = EngineObject.FindObjectOfType<IBattleAdReceiver>();
                if (battle is null) return;
                if (type == RewardTypes.DoubleWinReward) battle.Ad2xreward();
                else battle.Gold500reward();
                battle.AnalyticsLog(7);
                break;
            case RewardTypes.Gems or RewardTypes.RandomGold:
                var menu = EngineObject.FindObjectOfType<IMenuAdReceiver>();
                if (menu is null) return;
                if (type == RewardTypes.Gems) menu.AddRuby(Gems);
                else menu.Addcoin(GameRandom.Range(MinGold, MaxGold + 1));
                menu.AnalyticsLog(7);
                break;
        }
    }
}
