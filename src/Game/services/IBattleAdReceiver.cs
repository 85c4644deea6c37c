namespace IronTread.Services;

/// <summary>
/// What the ad manager asks of the battle scene's game controller (<c>GameManager</c> implements
/// it): the payouts of reward types 1 and 2, and analytics with the value filled in from progress.
/// Found in the current scene by type at every call; outside the battle there is none.
/// </summary>
public interface IBattleAdReceiver
{
    /// <summary>Reward type 1: the win panel's second helping of the level reward.</summary>
    void Ad2xreward();

    /// <summary>Reward type 2: 500 gold.</summary>
    void Gold500reward();

    /// <summary>Sends analytics event <paramref name="type"/>, filling in its value from the stored progress.</summary>
    void AnalyticsLog(int type);
}
