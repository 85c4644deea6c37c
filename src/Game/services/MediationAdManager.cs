using System.Collections;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Services;

/// <summary>
/// The game's ad manager for the mediation SDK: paced and unpaced interstitials, rewarded ads that
/// pay by reward type, and the banner that follows the scene. One per scene; the game looks it up
/// by type for every call. Needs the <see cref="IMediationSdk"/> engine service (without it every
/// request is dropped) and reads its ids from the <see cref="GameSettings"/> service.
///
/// SDK events may arrive on any thread; every handler runs on the game thread, and a reward is
/// paid in the frame after the SDK reported it, never inside the SDK's callback.
/// </summary>
public sealed class MediationAdManager : Behaviour
{
    /// <summary>Seconds of game time after creation during which paced interstitials are refused.</summary>
    private const float InitialPacing = 45f;

    /// <summary>Seconds a full-screen ad counts as just shown.</summary>
    private const float JustShownSeconds = 30f;

    /// <summary>Largest power of two of the load back-off: 2^6 = 64 seconds.</summary>
    private const int MaxBackoffExponent = 6;

    public string InterstitialAd = "";
    public string VideoReward_Id = "";
    public string bannerAdUnitId = "";
    public bool RealAd;
    public bool delaying;

    /// <summary>Reward type of the rewarded ad being shown: 1 double win reward, 2 500 gold, 3 5 gems, 4 2500 to 4000 gold.</summary>
    public int RewardType;
    public int scene;

    /// <summary>Seconds of game time since a full-screen ad was shown, counted down from 30.</summary>
    public float JustShow;

    /// <summary>Seconds of game time left during which paced interstitials are refused.</summary>
    public float interdelay = InitialPacing;
    public int retryAttempt_inter;
    public int retryAttempt_Reward;

    private IMediationSdk? _sdk;
    private GameThreadGate? _gate;
    private Engine? _engine;
    private bool _startedUp;

    /// <summary>True while a full-screen ad covers the game: the interface should ignore input then.</summary>
    public bool IsShowingAd => _sdk?.IsShowingAd ?? false;

    /// <summary>Seconds of game time the next failed load of <paramref name="failuresInARow"/> waits: 2, 4, ... 64, 64.</summary>
    public static float RetryDelay(int failuresInARow) => MathF.Pow(2f, Math.Min(MaxBackoffExponent, failuresInARow));

    protected override void Awake()
    {
        _engine = Engine.Current;
        _gate = new GameThreadGate(_engine);
        _sdk = _engine.Services.Get<IMediationSdk>();
        var ids = _engine.Services.Get<GameSettings>()?.Mediation;
        if (ids is null) return;
        if (InterstitialAd.Length == 0) InterstitialAd = ids.InterstitialAdUnitId;
        if (VideoReward_Id.Length == 0) VideoReward_Id = ids.RewardedAdUnitId;
        if (bannerAdUnitId.Length == 0) bannerAdUnitId = ids.BannerAdUnitId;
    }

    // Start-up runs when first enabled, so that the scene-loaded notification of this manager's
    // own scene (raised after its objects woke) already reaches it.
    protected override void OnEnable()
    {
        if (_startedUp || _sdk is null || _engine is null) return;
        _startedUp = true;
        _sdk.SdkInitialized += OnSdkInitialized;
        _sdk.SetSdkKey(_engine.Services.Get<GameSettings>()?.Mediation.SdkKey ?? "");
        _sdk.InitializeSdk();
        _engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (JustShow > 0f) JustShow -= dt;
        if (interdelay > 0f) interdelay -= dt;
    }

    // The SDK outlives the scene: a destroyed manager must not keep receiving its events.
    protected override void OnDestroy()
    {
        if (_engine is not null) _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        if (_sdk is null) return;
        _sdk.SdkInitialized -= OnSdkInitialized;
        UnsubscribeInterstitial(_sdk);
        UnsubscribeRewarded(_sdk);
        UnsubscribeBanner(_sdk);
    }

    public void OnSceneLoaded(Scene loaded) => Togglebanner();

    /// <summary>Shows the banner in the battle (build index 1), hides it in the menu (0).</summary>
    public void Togglebanner()
    {
        if (_sdk is null) return;
        int index = SceneManager.GetActiveScene().buildIndex;
        if (index == 1)
        {
            _sdk.ShowBanner(bannerAdUnitId);
            HideBannerBackdrop();
        }
        else if (index == 0)
        {
            _sdk.HideBanner(bannerAdUnitId);
        }
    }

    public void HideBanner() => _sdk?.HideBanner(bannerAdUnitId);

    // Where the SDK draws its banner as a scene object, the image behind it is switched off.
    private static void HideBannerBackdrop()
    {
        var banner = GameObject.Find("BannerTop(Clone)");
        if (!banner || banner!.transform.childCount == 0) return;
        var child = banner.transform.GetChild(0).gameObject;
        foreach (var b in child.GetComponents<Behaviour>())
        {
            if (b.GetType().Name != "Image") continue;
            b.enabled = false;
            return;
        }
    }

    private void OnSdkInitialized() => OnGameThread(() =>
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    });

    public void InitializeInterstitialAds()
    {
        if (_sdk is null) return;
        UnsubscribeInterstitial(_sdk);
        _sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        _sdk.InterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        _sdk.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        _sdk.InterstitialClicked += OnInterstitialClickedEvent;
        _sdk.InterstitialHidden += OnInterstitialHiddenEvent;
        _sdk.InterstitialDisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        if (_sdk is null) return;
        UnsubscribeRewarded(_sdk);
        _sdk.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        _sdk.RewardedAdLoadFailed += OnRewardedAdLoadFailedEvent;
        _sdk.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        _sdk.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        _sdk.RewardedAdClicked += OnRewardedAdClickedEvent;
        _sdk.RewardedAdHidden += OnRewardedAdHiddenEvent;
        _sdk.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        _sdk.RewardedAdRevenuePaid += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    public void InitializeBannerAds()
    {
        if (_sdk is null) return;
        _sdk.CreateBanner(bannerAdUnitId, BannerPosition.TopCenter);
        _sdk.SetBannerBackgroundColor(bannerAdUnitId, Color.clear);
        UnsubscribeBanner(_sdk);
        _sdk.BannerLoaded += OnBannerAdLoadedEvent;
        _sdk.BannerLoadFailed += OnBannerAdLoadFailedEvent;
        _sdk.BannerClicked += OnBannerAdClickedEvent;
        _sdk.BannerRevenuePaid += OnBannerAdRevenuePaidEvent;
        _sdk.BannerExpanded += OnBannerAdExpandedEvent;
        _sdk.BannerCollapsed += OnBannerAdCollapsedEvent;
    }

    private void LoadInterstitial() => _sdk?.LoadInterstitial(InterstitialAd);

    private void LoadRewardedAd() => _sdk?.LoadRewardedAd(VideoReward_Id);

    /// <summary>Shows an interstitial unless the first 45 s of game time have not passed or none is ready.</summary>
    public void ShowInterstitial()
    {
        if (interdelay > 0f) return;
        ShowUndelayInterstitial();
    }

    /// <summary>Shows an interstitial when one is ready; after it, paced requests are no longer held back.</summary>
    public void ShowUndelayInterstitial()
    {
        if (_sdk is null || !_sdk.IsInterstitialReady(InterstitialAd)) return;
        JustShow = JustShownSeconds;
        interdelay = 0f;
        _sdk.ShowInterstitial(InterstitialAd);
        FindObjectOfType<IBattleAdReceiver>()?.AnalyticsLog(5);
    }

    /// <summary>Shows a rewarded ad of reward <paramref name="type"/> when one is ready; otherwise drops the request.</summary>
    public void ShowRewardAds(int type)
    {
        if (_sdk is null || !_sdk.IsRewardedAdReady(VideoReward_Id)) return;
        JustShow = JustShownSeconds;
        // Set before showing, so that an SDK that reports the reward during Show pays this type.
        RewardType = type;
        _sdk.ShowRewardedAd(VideoReward_Id);
    }

    /// <summary>The payout routine: waits until the next frame, then pays reward <paramref name="type"/>.</summary>
    public IEnumerator DelayReward(int type)
    {
        yield return null;
        PayReward(type);
    }

    /// <summary>Pays by reward type (<see cref="RewardPayout"/>).</summary>
    private void PayReward(int type)
    {
        RewardType = type;
        RewardPayout.Pay(type);
    }

    // ---- interstitial events ---------------------------------------------------------------

    public void OnInterstitialLoadedEvent(string adUnitId) => OnGameThread(() => retryAttempt_inter = 0);

    public void OnInterstitialLoadFailedEvent(string adUnitId, string error) => OnGameThread(() =>
    {
        retryAttempt_inter++;
        Invoke(LoadInterstitial, RetryDelay(retryAttempt_inter));
    });

    public void OnInterstitialDisplayedEvent(string adUnitId)
    {
    }

    public void OnInterstitialAdFailedToDisplayEvent(string adUnitId, string error) => OnGameThread(LoadInterstitial);

    public void OnInterstitialClickedEvent(string adUnitId)
    {
    }

    public void OnInterstitialHiddenEvent(string adUnitId) => OnGameThread(LoadInterstitial);

    // ---- rewarded events -------------------------------------------------------------------

    public void OnRewardedAdLoadedEvent(string adUnitId) => OnGameThread(() => retryAttempt_Reward = 0);

    public void OnRewardedAdLoadFailedEvent(string adUnitId, string error) => OnGameThread(() =>
    {
        retryAttempt_Reward++;
        Invoke(LoadRewardedAd, RetryDelay(retryAttempt_Reward));
    });

    public void OnRewardedAdDisplayedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, string error) => OnGameThread(LoadRewardedAd);

    public void OnRewardedAdClickedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdHiddenEvent(string adUnitId) => OnGameThread(LoadRewardedAd);

    /// <summary>
    /// Pays <see cref="RewardType"/> in the next frame. On the game thread that is
    /// <see cref="DelayReward"/>'s wait; from another thread the post to the game thread is the wait.
    /// The label and amount the SDK reports are not used.
    /// </summary>
    public void OnRewardedAdReceivedRewardEvent(string adUnitId, string label, int amount)
    {
        int type = RewardType;
        var gate = _gate;
        if (gate is null) return;
        if (gate.IsGameThread)
        {
            if (this) StartCoroutine(DelayReward(type));
            return;
        }
        gate.Post(() =>
        {
            if (this) PayReward(type);
        });
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnitId)
    {
    }

    // ---- banner events (all without effect) -------------------------------------------------

    public void OnBannerAdLoadedEvent(string adUnitId)
    {
    }

    public void OnBannerAdLoadFailedEvent(string adUnitId, string error)
    {
    }

    public void OnBannerAdClickedEvent(string adUnitId)
    {
    }

    public void OnBannerAdRevenuePaidEvent(string adUnitId)
    {
    }

    public void OnBannerAdExpandedEvent(string adUnitId)
    {
    }

    public void OnBannerAdCollapsedEvent(string adUnitId)
    {
    }

    // ---- plumbing --------------------------------------------------------------------------

    // Runs an SDK event's work on the game thread, and only while this manager still exists.
    private void OnGameThread(Action work) => _gate?.Run(() =>
    {
        if (this) work();
    });

    private void UnsubscribeInterstitial(IMediationSdk sdk)
    {
        sdk.InterstitialLoaded -= OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed -= OnInterstitialLoadFailedEvent;
        sdk.InterstitialDisplayed -= OnInterstitialDisplayedEvent;
        sdk.InterstitialClicked -= OnInterstitialClickedEvent;
        sdk.InterstitialHidden -= OnInterstitialHiddenEvent;
        sdk.InterstitialDisplayFailed -= OnInterstitialAdFailedToDisplayEvent;
    }

    private void UnsubscribeRewarded(IMediationSdk sdk)
    {
        sdk.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        sdk.RewardedAdLoadFailed -= OnRewardedAdLoadFailedEvent;
        sdk.RewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
        sdk.RewardedAdDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedAdClicked -= OnRewardedAdClickedEvent;
        sdk.RewardedAdHidden -= OnRewardedAdHiddenEvent;
        sdk.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
        sdk.RewardedAdRevenuePaid -= OnRewardedAdRevenuePaidEvent;
    }

    private void UnsubscribeBanner(IMediationSdk sdk)
    {
        sdk.BannerLoaded -= OnBannerAdLoadedEvent;
        sdk.BannerLoadFailed -= OnBannerAdLoadFailedEvent;
        sdk.BannerClicked -= OnBannerAdClickedEvent;
        sdk.BannerRevenuePaid -= OnBannerAdRevenuePaidEvent;
        sdk.BannerExpanded -= OnBannerAdExpandedEvent;
        sdk.BannerCollapsed -= OnBannerAdCollapsedEvent;
    }
}
