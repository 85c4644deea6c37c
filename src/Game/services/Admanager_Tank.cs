using System.Collections;
using System.Globalization;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Services;

/// <summary>
/// The game's ad manager for the first ad network: its banner at the top of the battle (never in
/// the menu), one interstitial, one rewarded ad and one app-open ad kept loaded, the app-open ad
/// shown when the player comes back to the game, and a reload of everything 2 s later whenever a
/// load fails while the device is offline. One per scene, looked up by type. Needs the
/// <see cref="IDirectAdsSdk"/> engine service (without it every request is dropped), reads its
/// ids from the <see cref="GameSettings"/> service and the network from <see cref="IDeviceService"/>.
///
/// The game flow's own ad requests go to <see cref="MediationAdManager"/>; this manager's show
/// operations are for scene buttons. SDK events may arrive on any thread: every handler runs on the
/// game thread, and a reward is paid in the frame after the SDK reported it.
/// </summary>
public sealed class Admanager_Tank : Behaviour
{
    /// <summary>Seconds of game time a full-screen ad keeps the app-open ad away.</summary>
    private const float JustShownSeconds = 30f;

    /// <summary>Seconds of game time between two paced interstitials.</summary>
    private const float InterstitialPacing = 45f;

    /// <summary>Seconds of game time before the delayed loads.</summary>
    private const float LoadDelay = 2f;

    public string App = "";
    public string Banner = "";
    public string Interstitial = "";
    public string Rewarded = "";
    public string OpenApp = "";

    /// <summary>Reward type of the rewarded ad being shown: 1 double win reward, 2 500 gold, 3 5 gems, 4 2500 to 4000 gold.</summary>
    public int RewardType;
    public int scene;
    public string Real_App = "";
    public string Real_Banner = "";
    public string Real_Interstitial = "";
    public string Real_Rewarded = "";
    public string Real_OpenApp = "";

    /// <summary>True: the production ids are used (also switched on by the build's settings).</summary>
    public bool realAdsMode;

    /// <summary>A delayed load routine is waiting.</summary>
    public bool delaying;

    /// <summary>Seconds of game time during which a return to the game shows no app-open ad.</summary>
    public float JustShow;

    /// <summary>Seconds of game time left during which paced interstitials are refused.</summary>
    public float interdelay = InterstitialPacing;

    public IAppOpenAd? ad;
    public bool isShowingAd;
    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;

    private IDirectAdsSdk? _sdk;
    private IDeviceService? _device;
    private GameThreadGate? _gate;
    private bool _startedUp;

    /// <summary>True when an app-open ad is loaded.</summary>
    public bool IsAdAvailable => ad is not null;

    protected override void Awake()
    {
        var engine = Engine.Current;
        _gate = new GameThreadGate(engine);
        _sdk = engine.Services.Get<IDirectAdsSdk>();
        _device = engine.Services.Get<IDeviceService>();
        var ids = engine.Services.Get<GameSettings>()?.AdNetwork;
        if (ids is not null)
        {
            FillEmpty(ref App, ids.Test.App);
            FillEmpty(ref Banner, ids.Test.Banner);
            FillEmpty(ref Interstitial, ids.Test.Interstitial);
            FillEmpty(ref Rewarded, ids.Test.Rewarded);
            FillEmpty(ref OpenApp, ids.Test.OpenApp);
            FillEmpty(ref Real_App, ids.Production.App);
            FillEmpty(ref Real_Banner, ids.Production.Banner);
            FillEmpty(ref Real_Interstitial, ids.Production.Interstitial);
            FillEmpty(ref Real_Rewarded, ids.Production.Rewarded);
            FillEmpty(ref Real_OpenApp, ids.Production.OpenApp);
            realAdsMode |= ids.RealAdsMode;
        }
        if (!realAdsMode) return;
        App = Real_App;
        Banner = Real_Banner;
        Interstitial = Real_Interstitial;
        Rewarded = Real_Rewarded;
        OpenApp = Real_OpenApp;
    }

    private static void FillEmpty(ref string field, string value)
    {
        if (field.Length == 0) field = value;
    }

    protected override void OnEnable()
    {
        if (_startedUp || _sdk is null) return;
        _startedUp = true;
        _sdk.Initialize(() => { });
        RequestBanner();
        if (!delaying) StartCoroutine(DelayOnLoadedRequest());
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (JustShow > 0f) JustShow -= dt;
        if (interdelay > 0f) interdelay -= dt;
    }

    // A banner left behind would stay on screen over the next scene, the menu among them.
    protected override void OnDestroy()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>Coming back to the game shows the app-open ad, unless a full-screen ad was just on screen.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (JustShow > 0f || pause) return;
        ShowAdIfAvailable();
    }

    /// <summary>Not subscribed to scene loads: each scene's manager starts its own loads when enabled.</summary>
    public void OnSceneLoaded(Scene loaded)
    {
        if (!delaying) StartCoroutine(DelayOnLoadedRequest());
    }

    // ---- loading ---------------------------------------------------------------------------

    /// <summary>A fresh banner at the top of the battle; in the menu (build index 0) none, and any old one goes.</summary>
    public void RequestBanner()
    {
        if (_sdk is null) return;
        bannerView?.Destroy();
        bannerView = null;
        if (SceneManager.GetActiveScene().buildIndex == 0) return;
        var view = _sdk.CreateBannerView(Banner, BannerPosition.TopCenter);
        view.OnAdLoaded += () => OnGameThread(() => Debug.Log("HandleAdLoaded event received"));
        view.OnAdFailedToLoad += error => OnGameThread(() =>
        {
            Debug.Log("HandleFailedToReceiveAd event received with message: " + error);
            OfflineRetry();
        });
        view.OnAdOpening += () => OnGameThread(() => Debug.Log("HandleAdOpened event received"));
        view.OnAdClosed += () => OnGameThread(() => Debug.Log("HandleAdClosed event received"));
        bannerView = view;
        view.LoadAd();
    }

    public void RequestInterstitial()
    {
        if (_sdk is null) return;
        interstitial?.Destroy();
        var inter = _sdk.CreateInterstitial(Interstitial);
        inter.OnAdLoaded += () => OnGameThread(() => Debug.Log("HandleAdLoaded event received"));
        inter.OnAdFailedToLoad += error => OnGameThread(() =>
        {
            BattleAnalytics(6);
            Debug.Log("HandleFailedToReceiveAd event received with message: " + error);
            OfflineRetry();
        });
        inter.OnAdOpening += () => OnGameThread(() => Debug.Log("HandleAdOpened event received"));
        inter.OnAdClosed += () => OnGameThread(() =>
        {
            RequestInterstitial();
            Debug.Log("HandleAdClosed event received");
        });
        interstitial = inter;
        inter.LoadAd();
    }

    public void RequestReward()
    {
        if (_sdk is null) return;
        rewardedAd?.Destroy();
        var rewarded = _sdk.CreateRewardedAd(Rewarded);
        rewarded.OnAdLoaded += () => OnGameThread(() => Debug.Log("HandleRewardedAdLoaded event received"));
        rewarded.OnAdFailedToLoad += error => OnGameThread(() =>
        {
            Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + error);
            OfflineRetry();
        });
        rewarded.OnAdOpening += () => OnGameThread(() => Debug.Log("HandleRewardedAdOpening event received"));
        rewarded.OnAdFailedToShow += error => OnGameThread(() =>
            Debug.Log("HandleRewardedAdFailedToShow event received with message: " + error));
        rewarded.OnAdClosed += () => OnGameThread(() =>
        {
            StartCoroutine(DelayRequestReward());
            Debug.Log("HandleRewardedAdClosed stating new Request ");
        });
        rewarded.OnUserEarnedReward += (_, _) => OnUserEarnedReward();
        rewardedAd = rewarded;
        rewarded.LoadAd();
    }

    /// <summary>Loads an app-open ad (landscape); a failure is logged and leaves none.</summary>
    public void LoadAd()
    {
        _sdk?.LoadAppOpenAd(OpenApp, AdOrientation.LandscapeRight, (loaded, error) => OnGameThread(() =>
        {
            if (error is not null)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error));
                return;
            }
            ad = loaded;
        }));
    }

    // ---- showing ---------------------------------------------------------------------------

    /// <summary>Shows the interstitial unless one was shown in the last 45 s of game time.</summary>
    public void ShowInterstitial()
    {
        if (interdelay > 0f) return;
        ShowUndelayInterstitial();
    }

    /// <summary>Shows the interstitial when it is loaded, and restarts the pacing; otherwise maybe reloads.</summary>
    public void ShowUndelayInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            JustShow = JustShownSeconds;
            interdelay = InterstitialPacing;
            interstitial.Show();
            BattleAnalytics(5);
            return;
        }
        OfflineRetry();
    }

    /// <summary>Shows the rewarded ad of reward <paramref name="type"/>; one not loaded yet is loaded again 2 s later.</summary>
    public void ShowRewardAds(int type)
    {
        if (rewardedAd is null)
        {
            Debug.Log("nullAds");
            return;
        }
        if (!rewardedAd.IsLoaded())
        {
            StartCoroutine(DelayRequestReward());
            OfflineRetry();
            return;
        }
        JustShow = JustShownSeconds;
        rewardedAd.Show();
        RewardType = type;
    }

    /// <summary>Shows the loaded app-open ad, unless there is none or it is already on screen.</summary>
    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd) return;
        var shown = ad!;
        shown.OnAdDidDismissFullScreenContent += () => OnGameThread(() =>
        {
            Debug.Log("Closed app open ad");
            ad = null;
            isShowingAd = false;
            LoadAd();
        });
        shown.OnAdFailedToPresentFullScreenContent += error => OnGameThread(() =>
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error));
            ad = null;
            LoadAd();
        });
        shown.OnAdDidPresentFullScreenContent += () => OnGameThread(() =>
        {
            Debug.Log("Displayed app open ad");
            isShowingAd = true;
        });
        shown.OnAdDidRecordImpression += () => OnGameThread(() => Debug.Log("Recorded ad impression"));
        shown.OnPaidEvent += (currency, value) => OnGameThread(() =>
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", currency, value)));
        shown.Show();
    }

    /// <summary>When the device is offline, reloads everything 2 s later.</summary>
    public void checkInternet() => OfflineRetry();

    /// <summary>The next return to the game within 30 s of game time shows no app-open ad.</summary>
    public void DisableOnresume() => JustShow = JustShownSeconds;

    // ---- timed routines --------------------------------------------------------------------

    public IEnumerator DelayOnLoadedRequest()
    {
        delaying = true;
        yield return new WaitForSeconds(LoadDelay);
        RequestInterstitial();
        RequestReward();
        LoadAd();
        delaying = false;
    }

    /// <summary>After a failure while offline: reloads the banner and the three full-screen ads <paramref name="delay"/> seconds later.</summary>
    public IEnumerator DelayOnLoadedRequestDisConnect(float delay)
    {
        delaying = true;
        yield return new WaitForSeconds(delay);
        RequestBanner();
        RequestInterstitial();
        RequestReward();
        LoadAd();
        delaying = false;
    }

    public IEnumerator DelayRequestReward()
    {
        yield return new WaitForSeconds(LoadDelay);
        RequestReward();
    }

    /// <summary>The payout routine: waits until the next frame, then pays reward <paramref name="type"/>.</summary>
    public IEnumerator DelayReward(int type)
    {
        yield return null;
        PayReward(type);
    }

    // ---- plumbing --------------------------------------------------------------------------

    private void PayReward(int type)
    {
        RewardType = type;
        RewardPayout.Pay(type);
    }

    /// <summary>
    /// Pays <see cref="RewardType"/> in the next frame. On the game thread that is
    /// <see cref="DelayReward"/>'s wait; from another thread the post to the game thread is the wait.
    /// </summary>
    private void OnUserEarnedReward()
    {
        var gate = _gate;
        if (gate is null) return;
        if (gate.IsGameThread)
        {
            if (!this) return;
            Debug.Log(" event HandleUserEarnedReward" + RewardType.ToString(CultureInfo.InvariantCulture));
            StartCoroutine(DelayReward(RewardType));
            return;
        }
        gate.Post(() =>
        {
            if (!this) return;
            Debug.Log(" event HandleUserEarnedReward" + RewardType.ToString(CultureInfo.InvariantCulture));
            PayReward(RewardType);
        });
    }

    /// <summary>The offline retry rule: offline and no delayed load waiting, reload everything 2 s later.</summary>
    private void OfflineRetry()
    {
        if (_device is null || _device.IsNetworkReachable || delaying || !this) return;
        StartCoroutine(DelayOnLoadedRequestDisConnect(LoadDelay));
    }

    // Interstitial events are reported through the battle's controller; the menu has none.
    private static void BattleAnalytics(int code) => FindObjectOfType<IBattleAdReceiver>()?.AnalyticsLog(code);

    // Runs an SDK event's work on the game thread, and only while this manager still exists.
    private void OnGameThread(Action work) => _gate?.Run(() =>
    {
        if (this) work();
    });
}
