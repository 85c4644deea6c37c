namespace IronTread.PlatformServices;

/// <summary>
/// The first ad network's SDK as its ad manager sees it: ad objects made per ad unit (a banner
/// view, interstitials, rewarded ads) that load and report through their own events, and app-open
/// ads handed over by a load's completion. Every event and completion may run on the game thread
/// or on a worker thread of the SDK; subscribers must not assume either.
/// </summary>
public interface IDirectAdsSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner view of the standard size for the ad unit; it loads on <see cref="IBannerView.LoadAd"/>.</summary>
    IBannerView CreateBannerView(string adUnitId, BannerPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);

    /// <summary>Loads an app-open ad; <paramref name="complete"/> gets the ad, or null and the error's text.</summary>
    void LoadAppOpenAd(string adUnitId, AdOrientation orientation, Action<IAppOpenAd?, string?> complete);

    /// <summary>True while a full-screen ad (of either network) covers the game.</summary>
    bool IsShowingAd { get; }
}
