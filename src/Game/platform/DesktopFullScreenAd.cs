namespace IronTread.PlatformServices;

/// <summary>
/// What the desktop's interstitial and rewarded ads of the first network share: one load at a
/// time, shown once per load on the shared placeholder screen, gone after <see cref="Destroy"/>.
/// </summary>
public abstract class DesktopFullScreenAd : IPlaceholderAdOwner
{
    private bool _loading;

    private protected DesktopFullScreenAd(DesktopDirectAdsSdk sdk, string adUnitId, PlaceholderAdKind kind)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
        Kind = kind;
    }

    private protected DesktopDirectAdsSdk Sdk { get; }

    public string AdUnitId { get; }

    public PlaceholderAdKind Kind { get; }

    public bool IsDestroyed { get; private set; }

    private bool Loaded { get; set; }

    public void LoadAd()
    {
        if (IsDestroyed || _loading) return;
        _loading = true;
        Sdk.RecordLoad(Kind, AdUnitId);
        Sdk.After(Sdk.Settings.LoadSeconds, () =>
        {
            _loading = false;
            if (IsDestroyed) return;
            string? error = Sdk.LoadError();
            Loaded = error is null;
            if (error is null) Sdk.Raise(RaiseLoaded);
            else Sdk.Raise(() => RaiseFailedToLoad(error));
        });
    }

    public bool IsLoaded() => Loaded && !IsDestroyed;

    /// <summary>Shows the ad when it is loaded and no other ad is on screen; otherwise reports why not.</summary>
    public void Show()
    {
        string? error = IsDestroyed ? "The ad was destroyed" : !Loaded ? "The ad is not ready" : Sdk.Screen.IsShowing ? "Another ad is showing" : null;
        if (error is not null)
        {
            Sdk.Raise(() => RaiseFailedToShow(error));
            return;
        }
        Loaded = false;
        Sdk.Open(this, Kind, AdUnitId);
        Sdk.Raise(RaiseOpening);
    }

    public void Destroy()
    {
        IsDestroyed = true;
        Loaded = false;
    }

    void IPlaceholderAdOwner.AdCompleted(PlaceholderAdKind kind, string adUnitId) => Sdk.Raise(RaiseCompleted);

    void IPlaceholderAdOwner.AdClicked(PlaceholderAdKind kind, string adUnitId)
    {
    }

    void IPlaceholderAdOwner.AdClosed(PlaceholderAdKind kind, string adUnitId, bool completed) => Sdk.Raise(RaiseClosed);

    private protected abstract void RaiseLoaded();

    private protected abstract void RaiseFailedToLoad(string error);

    private protected abstract void RaiseOpening();

    /// <summary>The network has no event for this with interstitials: the failure is only logged.</summary>
    private protected virtual void RaiseFailedToShow(string error) => IronTread.Platform.Debug.Log("Ad not shown: " + error);

    private protected virtual void RaiseCompleted()
    {
    }

    private protected abstract void RaiseClosed();
}
