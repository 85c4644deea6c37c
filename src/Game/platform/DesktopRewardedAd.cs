namespace IronTread.PlatformServices;

/// <summary>The desktop's rewarded ad of the first ad network: earned when the placeholder runs to its end.</summary>
public sealed class DesktopRewardedAd : DesktopFullScreenAd, IRewardedAd
{
    internal DesktopRewardedAd(DesktopDirectAdsSdk sdk, string adUnitId) : base(sdk, adUnitId, PlaceholderAdKind.Rewarded)
    {
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action<string, double>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    private protected override void RaiseLoaded() => OnAdLoaded?.Invoke();

    private protected override void RaiseFailedToLoad(string error) => OnAdFailedToLoad?.Invoke(error);

    private protected override void RaiseOpening() => OnAdOpening?.Invoke();

    private protected override void RaiseFailedToShow(string error) => OnAdFailedToShow?.Invoke(error);

    private protected override void RaiseCompleted() => OnUserEarnedReward?.Invoke("reward", 1);

    private protected override void RaiseClosed() => OnAdClosed?.Invoke();
}
