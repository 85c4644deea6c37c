using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The mediation advertising SDK as the ad manager sees it: one SDK key, full-screen interstitial
/// and rewarded ads per ad unit, and one banner per ad unit. Every event may be raised on the game
/// thread or on a worker thread of the SDK; subscribers must not assume either.
/// </summary>
public interface IMediationSdk
{
    /// <summary>Raised once per <see cref="InitializeSdk"/> call when the SDK is ready to load ads.</summary>
    event Action? SdkInitialized;

    /// <summary>Ad unit id.</summary>
    event Action<string>? InterstitialLoaded;

    /// <summary>Ad unit id, error text.</summary>
    event Action<string, string>? InterstitialLoadFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string>? InterstitialClicked;

    /// <summary>The player closed the interstitial.</summary>
    event Action<string>? InterstitialHidden;

    /// <summary>Ad unit id, error text.</summary>
    event Action<string, string>? InterstitialDisplayFailed;

    event Action<string>? RewardedAdLoaded;
    event Action<string, string>? RewardedAdLoadFailed;
    event Action<string>? RewardedAdDisplayed;
    event Action<string>? RewardedAdClicked;
    event Action<string>? RewardedAdHidden;
    event Action<string, string>? RewardedAdDisplayFailed;
    event Action<string>? RewardedAdRevenuePaid;

    /// <summary>Ad unit id, reward label, reward amount. Raised only for an ad watched to its end.</summary>
    event Action<string, string, int>? RewardedAdReceivedReward;

    event Action<string>? BannerLoaded;
    event Action<string, string>? BannerLoadFailed;
    event Action<string>? BannerClicked;
    event Action<string>? BannerRevenuePaid;
    event Action<string>? BannerExpanded;
    event Action<string>? BannerCollapsed;

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    /// <summary>Creates (or keeps) the banner of the ad unit; it stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Shows the banner; before it is created this only records that it should show.</summary>
    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    /// <summary>True while a full-screen ad covers the game; the interface should take no input then.</summary>
    bool IsShowingAd { get; }
}
