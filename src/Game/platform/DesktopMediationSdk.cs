using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The mediation SDK on the desktop: no network, no real ads. Loads succeed or fail by
/// <see cref="AdSettings"/> after a short real-time wait; a shown ad is the game-drawn
/// <see cref="PlaceholderAdScreen"/>; the banner is a <see cref="PlaceholderBanner"/>. All events are
/// queued and raised once per frame, after the game's LateUpdate, on the thread the settings name.
/// Add it to the engine as a system (it needs the frame) and as the <see cref="IMediationSdk"/> service.
/// </summary>
public sealed class DesktopMediationSdk : EngineSystem, IMediationSdk, IPlaceholderAdOwner
{
    private readonly Engine _engine;
    private readonly AdTimers _timers;
    private readonly AdCallbackDispatcher _events;
    private readonly PlaceholderAdScreen _screen;
    private readonly Dictionary<(PlaceholderAdKind kind, string unit), LoadState> _ads = new();
    private readonly Dictionary<string, BannerState> _banners = new();
    private readonly PlaceholderBanner _bannerOverlay;
    private bool _initialized;

    private enum LoadState
    {
        Idle,
        Loading,
        Ready,
    }

    private sealed class BannerState
    {
        public bool Created;
        public bool Loaded;
        public bool Visible;
    }

    public DesktopMediationSdk(Engine engine, AdSettings settings)
    {
        _engine = engine;
        _timers = new AdTimers(engine);
        Settings = settings;
        _events = new AdCallbackDispatcher(settings.CallbackThread);
        _screen = PlaceholderAdScreen.Of(engine);
        _bannerOverlay = new PlaceholderBanner(() => !_screen.IsShowing && _banners.Values.Any(b => b.Loaded && b.Visible),
            dimmed: () => engine.Services.Get<UISystem>()?.IsModalOpen == true);
        ScreenOverlays.Of(engine).Add(_bannerOverlay);
    }

    /// <summary>Read at every load and show, so a test or the player may change them at any time.</summary>
    public AdSettings Settings { get; }

    public PlaceholderAdScreen Screen => _screen;

    public string SdkKey { get; private set; } = "";

    /// <summary>True while a full-screen ad of either network covers the game.</summary>
    public bool IsShowingAd => _screen.IsShowing;

    /// <summary>Every load request, in order: kind (or null for the banner), ad unit and unscaled time in seconds.</summary>
    public List<(PlaceholderAdKind? kind, string adUnitId, float time)> LoadRequests { get; } = new();

    public event Action? SdkInitialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialHidden;
    public event Action<string, string>? InterstitialDisplayFailed;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, string>? RewardedAdLoadFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, string>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdRevenuePaid;
    public event Action<string, string, int>? RewardedAdReceivedReward;
    public event Action<string>? BannerLoaded;
    public event Action<string, string>? BannerLoadFailed;
    public event Action<string>? BannerClicked;
    public event Action<string>? BannerRevenuePaid;
    public event Action<string>? BannerExpanded;
    public event Action<string>? BannerCollapsed;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    public void InitializeSdk() => After(Settings.LoadSeconds, () =>
    {
        _initialized = true;
        Raise(() => SdkInitialized?.Invoke());
    });

    public void LoadInterstitial(string adUnitId) => Load(PlaceholderAdKind.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(PlaceholderAdKind.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(PlaceholderAdKind.Interstitial, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(PlaceholderAdKind.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(PlaceholderAdKind.Rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(PlaceholderAdKind.Rewarded, adUnitId);

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        var banner = Banner(adUnitId);
        if (banner.Created) return;
        banner.Created = true;
        LoadRequests.Add((null, adUnitId, _engine.Clock.UnscaledTime));
        After(Settings.LoadSeconds, () =>
        {
            string? error = LoadError();
            banner.Loaded = error is null;
            if (error is null)
            {
                Raise(() =>
                {
                    BannerLoaded?.Invoke(adUnitId);
                    BannerRevenuePaid?.Invoke(adUnitId);
                });
            }
            else Raise(() => BannerLoadFailed?.Invoke(adUnitId, error));
        });
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => _bannerOverlay.Background = color;

    public void ShowBanner(string adUnitId) => Banner(adUnitId).Visible = true;

    public void HideBanner(string adUnitId) => Banner(adUnitId).Visible = false;

    /// <summary>True when the banner has loaded and is asked to show.</summary>
    public bool IsBannerShowing(string adUnitId) =>
        _banners.TryGetValue(adUnitId, out var b) && b.Loaded && b.Visible;

    /// <summary>Waits for the events raised on worker threads so far (tests; harmless on the game thread).</summary>
    public void JoinCallbacks() => _events.JoinWorkers();

    public override void AfterLateUpdate()
    {
        _events.Thread = Settings.CallbackThread;
        var input = _engine.GetSystem<InputState>();
        if (!_screen.IsShowing && input is not null && input.PointerPressed && _bannerOverlay.Contains(input.PointerPosition))
            ClickBanners();
        _timers.RunDue();
        _events.Flush();
    }

    public override void Shutdown() => _events.JoinWorkers();

    private void Load(PlaceholderAdKind kind, string adUnitId)
    {
        LoadRequests.Add((kind, adUnitId, _engine.Clock.UnscaledTime));
        var key = (kind, adUnitId);
        var state = _ads.GetValueOrDefault(key);
        if (state == LoadState.Loading) return;
        if (state == LoadState.Ready)
        {
            Raise(() => Loaded(kind, adUnitId));
            return;
        }
        _ads[key] = LoadState.Loading;
        After(Settings.LoadSeconds, () =>
        {
            string? error = LoadError();
            _ads[key] = error is null ? LoadState.Ready : LoadState.Idle;
            if (error is null) Raise(() => Loaded(kind, adUnitId));
            else Raise(() => LoadFailed(kind, adUnitId, error));
        });
    }

    // The desktop banner has no landing page: a click opens and closes it at once.
    private void ClickBanners()
    {
        foreach (var (unit, banner) in _banners)
        {
            if (!banner.Loaded || !banner.Visible) continue;
            Raise(() =>
            {
                BannerClicked?.Invoke(unit);
                BannerExpanded?.Invoke(unit);
                BannerCollapsed?.Invoke(unit);
            });
        }
    }

    private bool IsReady(PlaceholderAdKind kind, string adUnitId) =>
        _ads.GetValueOrDefault((kind, adUnitId)) == LoadState.Ready;

    private void Show(PlaceholderAdKind kind, string adUnitId)
    {
        string? error = _screen.IsShowing ? "Another ad is showing" : !IsReady(kind, adUnitId) ? "No ad is ready" : null;
        if (error is not null)
        {
            Raise(() => DisplayFailed(kind, adUnitId, error));
            return;
        }
        _ads[(kind, adUnitId)] = LoadState.Idle;
        _screen.Open(this, kind, adUnitId, Settings.PlaceholderSeconds, _engine.Clock.FrameCount);
        Raise(() =>
        {
            if (kind == PlaceholderAdKind.Interstitial) InterstitialDisplayed?.Invoke(adUnitId);
            else
            {
                RewardedAdDisplayed?.Invoke(adUnitId);
                RewardedAdRevenuePaid?.Invoke(adUnitId);
            }
        });
    }

    /// <summary>Why a load fails now, or null when it finds an ad.</summary>
    private string? LoadError() => _initialized ? Settings.LoadError(_engine.Random) : "The SDK is not initialised";

    void IPlaceholderAdOwner.AdCompleted(PlaceholderAdKind kind, string adUnitId)
    {
        if (kind == PlaceholderAdKind.Rewarded)
            Raise(() => RewardedAdReceivedReward?.Invoke(adUnitId, "reward", 1));
    }

    void IPlaceholderAdOwner.AdClicked(PlaceholderAdKind kind, string adUnitId) => Raise(() =>
    {
        if (kind == PlaceholderAdKind.Interstitial) InterstitialClicked?.Invoke(adUnitId);
        else RewardedAdClicked?.Invoke(adUnitId);
    });

    void IPlaceholderAdOwner.AdClosed(PlaceholderAdKind kind, string adUnitId, bool completed) => Raise(() =>
    {
        if (kind == PlaceholderAdKind.Interstitial) InterstitialHidden?.Invoke(adUnitId);
        else RewardedAdHidden?.Invoke(adUnitId);
    });

    private void Loaded(PlaceholderAdKind kind, string adUnitId)
    {
        if (kind == PlaceholderAdKind.Interstitial) InterstitialLoaded?.Invoke(adUnitId);
        else RewardedAdLoaded?.Invoke(adUnitId);
    }

    private void LoadFailed(PlaceholderAdKind kind, string adUnitId, string error)
    {
        if (kind == PlaceholderAdKind.Interstitial) InterstitialLoadFailed?.Invoke(adUnitId, error);
        else RewardedAdLoadFailed?.Invoke(adUnitId, error);
    }

    private void DisplayFailed(PlaceholderAdKind kind, string adUnitId, string error)
    {
        if (kind == PlaceholderAdKind.Interstitial) InterstitialDisplayFailed?.Invoke(adUnitId, error);
        else RewardedAdDisplayFailed?.Invoke(adUnitId, error);
    }

    private BannerState Banner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var b)) _banners[adUnitId] = b = new BannerState();
        return b;
    }

    private void After(float seconds, Action complete) => _timers.After(seconds, complete);


    private void Raise(Action raise) => _events.Queue(raise);
}
