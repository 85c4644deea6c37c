namespace IronTread.PlatformServices;

/// <summary>The desktop's loaded app-open ad: shown once on the placeholder screen.</summary>
public sealed class DesktopAppOpenAd : IAppOpenAd, IPlaceholderAdOwner
{
    /// <summary>What the desktop stand-in reports as earned per impression: nothing.</summary>
    private const long PaidMicros = 0;

    private readonly DesktopDirectAdsSdk _sdk;
    private bool _used;

    internal DesktopAppOpenAd(DesktopDirectAdsSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event Action? OnAdDidDismissFullScreenContent;
    public event Action<string>? OnAdFailedToPresentFullScreenContent;
    public event Action? OnAdDidPresentFullScreenContent;
    public event Action? OnAdDidRecordImpression;
    public event Action<string, long>? OnPaidEvent;

    public void Show()
    {
        string? error = _used ? "The ad was already shown" : _sdk.Screen.IsShowing ? "Another ad is showing" : null;
        if (error is not null)
        {
            _sdk.Raise(() => OnAdFailedToPresentFullScreenContent?.Invoke(error));
            return;
        }
        _used = true;
        _sdk.Open(this, PlaceholderAdKind.AppOpen, AdUnitId);
        _sdk.Raise(() =>
        {
            OnAdDidPresentFullScreenContent?.Invoke();
            OnAdDidRecordImpression?.Invoke();
            OnPaidEvent?.Invoke("USD", PaidMicros);
        });
    }

    void IPlaceholderAdOwner.AdCompleted(PlaceholderAdKind kind, string adUnitId)
    {
    }

    void IPlaceholderAdOwner.AdClicked(PlaceholderAdKind kind, string adUnitId)
    {
    }

    void IPlaceholderAdOwner.AdClosed(PlaceholderAdKind kind, string adUnitId, bool completed) =>
        _sdk.Raise(() => OnAdDidDismissFullScreenContent?.Invoke());
}
