using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The first ad network's SDK on the desktop: no network, no real ads. Loads succeed or fail by
/// <see cref="AdSettings"/> after a short real-time wait, as the mediation stand-in's do; shown
/// ads are the shared <see cref="PlaceholderAdScreen"/>; banners draw as a standard-size
/// <see cref="PlaceholderBanner"/> at the top centre, beneath the mediation network's wider one
/// when both are up, as two banner views in one place would on a phone. Events are queued and
/// raised once per frame, after the game's LateUpdate, on the thread the settings name. Add it to
/// the engine as a system (it needs the frame) and as the <see cref="IDirectAdsSdk"/> service.
/// </summary>
public sealed class DesktopDirectAdsSdk : EngineSystem, IDirectAdsSdk
{
    /// <summary>The standard banner, in the interface's reference pixels (scaled with it, inside the leaderboard's strip).</summary>
    private static readonly System.Numerics.Vector2 BannerSize = new(320f, 50f);

    /// <summary>Just below the mediation network's banner in drawing order.</summary>
    private const int BannerOrder = 9989;

    private readonly Engine _engine;
    private readonly AdTimers _timers;
    private readonly AdCallbackDispatcher _events;
    private readonly List<DesktopBannerView> _banners = new();
    private readonly PlaceholderBanner _bannerOverlay;
    private bool _initialized;

    public DesktopDirectAdsSdk(Engine engine, AdSettings settings)
    {
        _engine = engine;
        _timers = new AdTimers(engine);
        Settings = settings;
        _events = new AdCallbackDispatcher(settings.CallbackThread);
        Screen = PlaceholderAdScreen.Of(engine);
        _bannerOverlay = new PlaceholderBanner(() => !Screen.IsShowing && _banners.Any(b => b.IsVisible), BannerSize, 0f,
            "SPONSORED · placeholder", BannerOrder, dimmed: () => engine.Services.Get<UISystem>()?.IsModalOpen == true);
        ScreenOverlays.Of(engine).Add(_bannerOverlay);
    }

    /// <summary>Read at every load and show, so a test or the player may change them at any time.</summary>
    public AdSettings Settings { get; }

    public PlaceholderAdScreen Screen { get; }

    public bool IsShowingAd => Screen.IsShowing;

    /// <summary>Every load request, in order: kind (or null for a banner), ad unit and unscaled time in seconds.</summary>
    public List<(PlaceholderAdKind? kind, string adUnitId, float time)> LoadRequests { get; } = new();

    /// <summary>Every full-screen ad put on screen, in order: kind, ad unit and unscaled time in seconds.</summary>
    public List<(PlaceholderAdKind kind, string adUnitId, float time)> Shows { get; } = new();

    /// <summary>Banner views made and not yet destroyed.</summary>
    public IReadOnlyList<DesktopBannerView> Banners => _banners;

    public bool IsBannerShowing => _banners.Any(b => b.IsVisible);

    public void Initialize(Action onComplete) => After(Settings.LoadSeconds, () =>
    {
        _initialized = true;
        Raise(onComplete);
    });

    public IBannerView CreateBannerView(string adUnitId, BannerPosition position)
    {
        var banner = new DesktopBannerView(this, adUnitId);
        _banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new DesktopInterstitialAd(this, adUnitId);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new DesktopRewardedAd(this, adUnitId);

    public void LoadAppOpenAd(string adUnitId, AdOrientation orientation, Action<IAppOpenAd?, string?> complete)
    {
        RecordLoad(PlaceholderAdKind.AppOpen, adUnitId);
        After(Settings.LoadSeconds, () =>
        {
            string? error = LoadError();
            var ad = error is null ? new DesktopAppOpenAd(this, adUnitId) : null;
            Raise(() => complete(ad, error));
        });
    }

    /// <summary>Waits for the events raised on worker threads so far (tests; harmless on the game thread).</summary>
    public void JoinCallbacks() => _events.JoinWorkers();

    public override void AfterLateUpdate()
    {
        _events.Thread = Settings.CallbackThread;
        var input = _engine.GetSystem<InputState>();
        if (!Screen.IsShowing && input is not null && input.PointerPressed && _bannerOverlay.Contains(input.PointerPosition))
            foreach (var b in _banners.ToArray()) b.Click();
        _timers.RunDue();
        _events.Flush();
    }

    public override void Shutdown() => _events.JoinWorkers();

    // ---- for the ad objects ----------------------------------------------------------------

    /// <summary>Puts an ad of <paramref name="owner"/> on the shared screen and records it.</summary>
    internal void Open(IPlaceholderAdOwner owner, PlaceholderAdKind kind, string adUnitId)
    {
        Screen.Open(owner, kind, adUnitId, Settings.PlaceholderSeconds, _engine.Clock.FrameCount);
        Shows.Add((kind, adUnitId, _engine.Clock.UnscaledTime));
    }

    internal void RecordLoad(PlaceholderAdKind? kind, string adUnitId) => LoadRequests.Add((kind, adUnitId, _engine.Clock.UnscaledTime));

    /// <summary>Why a load that completes now fails, or null when it finds an ad.</summary>
    internal string? LoadError() => _initialized ? Settings.LoadError(_engine.Random) : "The SDK is not initialised";

    internal void Forget(DesktopBannerView banner) => _banners.Remove(banner);

    internal void After(float seconds, Action complete) => _timers.After(seconds, complete);

    internal void Raise(Action raise) => _events.Queue(raise);

}
