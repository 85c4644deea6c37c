namespace IronTread.PlatformServices;

/// <summary>The desktop's banner view of the first ad network: visible once loaded, until destroyed.</summary>
public sealed class DesktopBannerView : IBannerView
{
    private readonly DesktopDirectAdsSdk _sdk;
    private bool _loading;
    private bool _destroyed;

    internal DesktopBannerView(DesktopDirectAdsSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsVisible => IsLoaded && !_destroyed;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void LoadAd()
    {
        if (_destroyed || _loading) return;
        _loading = true;
        _sdk.RecordLoad(null, AdUnitId);
        _sdk.After(_sdk.Settings.LoadSeconds, () =>
        {
            _loading = false;
            if (_destroyed) return;
            string? error = _sdk.LoadError();
            IsLoaded = error is null;
            if (error is null) _sdk.Raise(() => OnAdLoaded?.Invoke());
            else _sdk.Raise(() => OnAdFailedToLoad?.Invoke(error));
        });
    }

    public void Destroy()
    {
        _destroyed = true;
        _sdk.Forget(this);
    }

    // The desktop banner has no landing page: a click opens and closes it at once.
    internal void Click()
    {
        if (!IsVisible) return;
        _sdk.Raise(() =>
        {
            OnAdOpening?.Invoke();
            OnAdClosed?.Invoke();
        });
    }
}
