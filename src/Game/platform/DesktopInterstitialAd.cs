namespace IronTread.PlatformServices;

/// <summary>The desktop's interstitial of the first ad network.</summary>
public sealed class DesktopInterstitialAd : DesktopFullScreenAd, IInterstitialAd
{
    internal DesktopInterstitialAd(DesktopDirectAdsSdk sdk, string adUnitId) : base(sdk, adUnitId, PlaceholderAdKind.Interstitial)
    {
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    private protected override void RaiseLoaded() => OnAdLoaded?.Invoke();

    private protected override void RaiseFailedToLoad(string error) => OnAdFailedToLoad?.Invoke(error);

    private protected override void RaiseOpening() => OnAdOpening?.Invoke();

    private protected override void RaiseClosed() => OnAdClosed?.Invoke();
}
