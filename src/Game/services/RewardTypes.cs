namespace IronTread.Services;

/// <summary>
/// The reward types a rewarded-ad button asks for. They stay plain integers where the buttons and
/// the ad managers pass them; these names say which is which.
/// </summary>
public static class RewardTypes
{
    /// <summary>The battle's win reward paid a second time (the battle's controller).</summary>
    public const int DoubleWinReward = 1;

    /// <summary>500 gold (the battle's controller).</summary>
    public const int Gold500 = 2;

    /// <summary><see cref="RewardPayout.Gems"/> gems (the menu's controller).</summary>
    public const int Gems = 3;

    /// <summary>A random amount of gold from <see cref="RewardPayout.MinGold"/> to <see cref="RewardPayout.MaxGold"/> (the menu's controller).</summary>
    public const int RandomGold = 4;
}
