namespace IronTread.Services;

/// <summary>
/// What the ad manager asks of the menu scene's controller (<c>Allcontrol</c> implements it): the
/// currency changes behind reward types 3 and 4, and analytics with the value filled in.
/// Found in the current scene by type at every call; outside the menu there is none.
/// </summary>
public interface IMenuAdReceiver
{
    /// <summary>Changes the ruby balance by <paramref name="change"/> (reward type 3 adds 5).</summary>
    void AddRuby(int change);

    /// <summary>Changes the gold balance by <paramref name="change"/> (reward type 4 adds 2500 to 4000).</summary>
    void Addcoin(int change);

    /// <summary>Sends analytics event <paramref name="type"/>, filling in its value from the stored progress.</summary>
    void AnalyticsLog(int type);
}
