using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Services;

/// <summary>
/// Reports the game's events to the <see cref="IAnalyticsService"/> engine service by code and
/// value (names from <see cref="AnalyticsEventNames"/>). One per scene, looked up for every event.
/// Events are sent whether or not the dependency check has finished or succeeded; without the
/// service they are dropped.
/// </summary>
public sealed class AnalyticsLogger : Behaviour
{
    /// <summary>The service's application object; set from the dependency check's thread, read by nobody else.</summary>
    public volatile object? app;

    // The event names in one place for whoever reads the analytics file; the mapping itself uses the names directly.
    public string PLAY_LEVEL_ = "PLAY_LEVEL_";
    public string WIN_LEVEL_ = "WIN_LEVEL_";
    public string NEXT_LEVEL_ = "NEXT_LEVEL_";
    public string REPLAY_NEW_LEVEL_ = "REPLAY_NEW_LEVEL_";
    public string INTERSTITIAL_ADS = "INTERSTITIAL_ADS";
    public string INTERSTITIAL_ADS_ERROR = "INTERSTITIAL_ADS_ERROR";
    public string VIDEO_REWARD = "VIDEO_REWARD";
    public string BTN_UNLOCK_TANK_ = "BTN_UNLOCK_TANK_";
    public string BTN_ATTACK_BOSS_ = "BTN_ATTACK_BOSS_";
    public string BTN_RESUME = "BTN_RESUME";
    public string BTN_RATE = "BTN_RATE";
    public string BTN_RETRY = "BTN_RETRY";
    public string BTN_UPGRADE = "BTN_UPGRADE";
    public string BTN_MODE = "BTN_MODE";
    public string BTN_NEXT = "BTN_NEXT";
    public string BTN_SHOP = "BTN_SHOP";
    public string BTN_SETTING = "BTN_SETTING";
    public string BTN_MUSIC_ = "BTN_MUSIC_";
    public string BTN_SOUND_ = "BTN_SOUND_";
    public string BTN_VIBRATE_ = "BTN_VIBRATE_";
    public string WIN_BTN_REWARD = "WIN_BTN_REWARD";
    public string BTN_TANK_UPGRADE = "BTN_TANK_UPGRADE";
    public string BTN_BUY_COIN_ = "BTN_BUY_COIN_";
    public string BTN_HOME = "BTN_HOME";

    private IAnalyticsService? _service;

    /// <summary>The dependency check started at creation (for tests that wait for its outcome).</summary>
    public Task? DependencyCheck { get; private set; }

    // The check's completion may run on a worker thread: it only stores the handle or logs.
    protected override void Awake()
    {
        _service = Engine.Current.Services.Get<IAnalyticsService>();
        var service = _service;
        if (service is null) return;
        DependencyCheck = CheckDependencies(service);
    }

    private async Task CheckDependencies(IAnalyticsService service)
    {
        ServiceReadiness readiness;
        try
        {
            readiness = await service.CheckReadinessAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Debug.LogError($"Could not resolve all analytics dependencies: {e.GetBaseException().Message}");
            return;
        }
        if (readiness == ServiceReadiness.Ready) app = service.Handle;
        else Debug.LogError($"Could not resolve all analytics dependencies: {readiness}");
    }

    /// <summary>Sends the event of <paramref name="type"/> with <paramref name="lvlnum"/>; codes without a name send nothing.</summary>
    public void LogAnalyticsEvent(int type, int lvlnum)
    {
        string? name = AnalyticsEventNames.NameFor(type, lvlnum);
        if (name is not null) _service?.LogEvent(name);
    }

    /// <summary>Reports gold bought with gems: "BTN_BUY_COIN_" and the amount.</summary>
    public void AnalyticsExchangeCoin(int coin) => LogAnalyticsEvent(27, coin);

    /// <summary>
    /// Sends the event through the current scene's logger; when the scene holds none, the event
    /// is dropped and the caller carries on.
    /// </summary>
    public static void LogInScene(int type, int value) => FindObjectOfType<AnalyticsLogger>()?.LogAnalyticsEvent(type, value);
}
