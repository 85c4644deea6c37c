using IronTread.Platform;

/// <summary>The menu's rewarded-ad button and its request to the ad managers.</summary>
internal static class MenuRewardAds
{
    /// <summary>
    /// Shows <paramref name="button"/> when the first ad network's rewarded ad is loaded and hides
    /// it when that manager holds none; while one is still loading the button stays as it is.
    /// </summary>
    public static void ShowButtonIfLoaded(GameObject button)
    {
        var rewarded = EngineObject.FindObjectOfType<Admanager_Tank>()?.rewardedAd;
        if (rewarded is null) button.SetActive(false);
        else if (rewarded.IsLoaded()) button.SetActive(true);
    }

    /// <summary>Asks the scene's mediation ad manager for a rewarded ad of reward <paramref name="type"/>.</summary>
    public static void Show(int type) => EngineObject.FindObjectOfType<MediationAdManager>()?.ShowRewardAds(type);
}
