using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Services;

namespace IronTread.Tests.Services;

public class AdmanagerTankTests : IDisposable
{
    private DirectAdTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private void Use(DirectAdTestScene scene)
    {
        _scene.Dispose();
        _scene = scene;
    }

    private void CloseAd()
    {
        _scene.Sdk.Screen.Close();
        _scene.Step();
    }

    [Fact]
    public void The_ids_in_use_are_the_test_set_unless_real_ads_mode_swaps_in_the_production_set()
    {
        var test = _scene.AddManager();
        var real = _scene.AddManager(a => a.realAdsMode = true);

        Assert.Equal(new[] { "app", "banner", "inter", "reward", "open" }, new[] { test.App, test.Banner, test.Interstitial, test.Rewarded, test.OpenApp });
        Assert.Equal(new[] { "real-app", "real-banner", "real-inter", "real-reward", "real-open" },
            new[] { real.App, real.Banner, real.Interstitial, real.Rewarded, real.OpenApp });
    }

    [Fact]
    public void The_battle_gets_a_banner_at_the_top_and_the_menu_none_and_loses_any_it_held()
    {
        var battle = _scene.AddManager();
        _scene.Step();
        Assert.True(_scene.Sdk.IsBannerShowing);

        Use(new DirectAdTestScene(buildIndex: 0));
        var menu = _scene.AddManager();
        _scene.Step();
        Assert.Null(menu.bannerView);
        Assert.Empty(_scene.Sdk.Banners);

        // A banner view the menu's manager holds is destroyed when it asks for its banner.
        menu.bannerView = _scene.Sdk.CreateBannerView("banner", BannerPosition.TopCenter);
        menu.RequestBanner();
        Assert.Null(menu.bannerView);
        Assert.Empty(_scene.Sdk.Banners);
        Assert.Equal(0, _scene.Sdk.LoadRequests.Count(r => r.kind is null));
    }

    [Fact]
    public void Full_screen_ads_load_2_seconds_after_start_in_the_order_interstitial_rewarded_app_open()
    {
        var ads = _scene.AddManager();
        Assert.True(ads.delaying);
        _scene.StepSeconds(1.9f);
        Assert.DoesNotContain(_scene.Sdk.LoadRequests, r => r.kind is not null);

        _scene.StepSeconds(0.3f);
        Assert.False(ads.delaying);
        Assert.Equal(new PlaceholderAdKind?[] { PlaceholderAdKind.Interstitial, PlaceholderAdKind.Rewarded, PlaceholderAdKind.AppOpen },
            _scene.Sdk.LoadRequests.Where(r => r.kind is not null).Select(r => r.kind));
        _scene.Step();
        Assert.True(ads.IsAdAvailable);
    }

    [Fact]
    public void Paced_interstitials_stay_45_seconds_apart_and_an_unpaced_one_shows_at_once_and_restarts_the_pacing()
    {
        var battle = new GameObject("GameManager").AddComponent<BattleReceiver>();
        var ads = _scene.AddLoadedManager();
        ads.ShowInterstitial();
        Assert.Equal(0, _scene.ShowsOf(PlaceholderAdKind.Interstitial)); // the first 45 s are paced too

        _scene.StepSeconds(45f);
        ads.ShowInterstitial();
        Assert.Equal(1, _scene.ShowsOf(PlaceholderAdKind.Interstitial));
        Assert.Equal(new[] { "AnalyticsLog(5)" }, battle.Calls);
        Assert.Equal(45f, ads.interdelay);
        Assert.Equal(30f, ads.JustShow);
        CloseAd();

        _scene.StepSeconds(30f);
        Assert.True(ads.interstitial!.IsLoaded()); // closing loaded the next one
        ads.ShowInterstitial();
        Assert.Equal(1, _scene.ShowsOf(PlaceholderAdKind.Interstitial));

        ads.ShowUndelayInterstitial();
        Assert.Equal(2, _scene.ShowsOf(PlaceholderAdKind.Interstitial));
        Assert.Equal(45f, ads.interdelay);
    }

    [Fact]
    public void No_app_open_ad_within_30_seconds_of_a_full_screen_ad_and_one_on_a_later_return()
    {
        var ads = _scene.AddLoadedManager();
        ads.ShowRewardAds(3);
        _scene.Step();
        CloseAd();

        _scene.StepSeconds(29f);
        _scene.LeaveAndReturn();
        Assert.Equal(0, _scene.ShowsOf(PlaceholderAdKind.AppOpen));

        _scene.StepSeconds(1.5f);
        _scene.Engine.SetApplicationPaused(true);
        _scene.Step();
        Assert.Equal(0, _scene.ShowsOf(PlaceholderAdKind.AppOpen)); // not on the way out
        _scene.Engine.SetApplicationPaused(false);
        _scene.Step();
        Assert.Equal(1, _scene.ShowsOf(PlaceholderAdKind.AppOpen));
        Assert.True(ads.isShowingAd);

        // On screen, a second return shows nothing more; dismissed, the ad is forgotten and a new one loads.
        _scene.LeaveAndReturn();
        Assert.Equal(1, _scene.ShowsOf(PlaceholderAdKind.AppOpen));
        CloseAd();
        Assert.False(ads.isShowingAd);
        Assert.Equal(2, _scene.Sdk.LoadRequests.Count(r => r.kind == PlaceholderAdKind.AppOpen));
    }

    [Fact]
    public void DisableOnresume_keeps_the_next_return_free_of_the_app_open_ad()
    {
        var ads = _scene.AddLoadedManager();
        ads.DisableOnresume();
        _scene.LeaveAndReturn();
        Assert.Equal(0, _scene.ShowsOf(PlaceholderAdKind.AppOpen));
    }

    [Theory]
    [InlineData(AdCallbackThread.GameThread)]
    [InlineData(AdCallbackThread.Worker)]
    public void A_watched_rewarded_ad_pays_in_the_frame_after_the_sdk_reports_the_reward(AdCallbackThread thread)
    {
        Use(new DirectAdTestScene(thread: thread));
        var battle = new GameObject("GameManager").AddComponent<BattleReceiver>();
        var ads = _scene.AddLoadedManager();
        int earned = 0;
        ads.ShowRewardAds(2);
        Assert.Equal(2, ads.RewardType);
        ads.rewardedAd!.OnUserEarnedReward += (_, _) => earned++;

        _scene.StepUntil(() => earned == 1);
        Assert.Empty(battle.Calls);
        _scene.Step();
        Assert.Equal(new[] { "Gold500reward", "AnalyticsLog(7)" }, battle.Calls);

        // Closed after the reward: the next rewarded ad loads 2 s later.
        int loads = _scene.Sdk.LoadRequests.Count(r => r.kind == PlaceholderAdKind.Rewarded);
        CloseAd();
        _scene.StepSeconds(1.8f);
        Assert.Equal(loads, _scene.Sdk.LoadRequests.Count(r => r.kind == PlaceholderAdKind.Rewarded));
        _scene.StepSeconds(0.4f);
        Assert.Equal(loads + 1, _scene.Sdk.LoadRequests.Count(r => r.kind == PlaceholderAdKind.Rewarded));
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing()
    {
        var menu = new GameObject("Allcontrol").AddComponent<MenuReceiver>();
        var ads = _scene.AddLoadedManager();
        ads.ShowRewardAds(3);
        _scene.StepSeconds(2f);
        CloseAd();
        _scene.StepSeconds(1f);
        Assert.Empty(menu.Calls);
    }

    [Fact]
    public void Reward_type_4_pays_whole_amounts_from_2500_to_4000_and_both_ends_occur()
    {
        var menu = new GameObject("Allcontrol").AddComponent<MenuReceiver>();
        for (int i = 0; i < 30000; i++) RewardPayout.Pay(4);
        Assert.All(menu.Coins, c => Assert.InRange(c, 2500, 4000));
        Assert.Contains(2500, menu.Coins);
        Assert.Contains(4000, menu.Coins);
    }

    [Fact]
    public void A_rewarded_request_with_nothing_loaded_loads_again_2_seconds_later()
    {
        var ads = _scene.AddManager();
        using var log = new LogCapture(_scene.Engine);
        ads.ShowRewardAds(1);
        Assert.Contains(log.Lines, l => l.message == "nullAds");

        _scene.Settings.LoadFailures = AdFailureMode.Always;
        _scene.StepSeconds(2.2f);
        int loads = _scene.Sdk.LoadRequests.Count(r => r.kind == PlaceholderAdKind.Rewarded);
        ads.ShowRewardAds(1);
        _scene.StepSeconds(2.2f);
        Assert.Equal(loads + 1, _scene.Sdk.LoadRequests.Count(r => r.kind == PlaceholderAdKind.Rewarded));
        Assert.Equal(0, _scene.ShowsOf(PlaceholderAdKind.Rewarded));
    }

    [Fact]
    public void Offline_a_failed_load_reloads_everything_once_2_seconds_later_and_online_it_reloads_nothing()
    {
        var battle = new GameObject("GameManager").AddComponent<BattleReceiver>();
        _scene.Settings.LoadFailures = AdFailureMode.Always;
        var ads = _scene.AddManager();
        _scene.StepSeconds(3f);
        Assert.Contains("AnalyticsLog(6)", battle.Calls);
        int online = _scene.Sdk.LoadRequests.Count;
        _scene.StepSeconds(5f);
        Assert.Equal(online, _scene.Sdk.LoadRequests.Count);

        // Offline, the three failures of one reload start a single delayed reload between them.
        _scene.Device.IsNetworkReachable = false;
        ads.RequestInterstitial();
        ads.RequestReward();
        _scene.Step();
        Assert.True(ads.delaying);
        int before = _scene.Sdk.LoadRequests.Count;
        _scene.StepSeconds(1.8f);
        Assert.Equal(before, _scene.Sdk.LoadRequests.Count);
        _scene.StepSeconds(0.3f);
        var reload = _scene.Sdk.LoadRequests.Skip(before).Take(4).Select(r => r.kind);
        Assert.Equal(new PlaceholderAdKind?[] { null, PlaceholderAdKind.Interstitial, PlaceholderAdKind.Rewarded, PlaceholderAdKind.AppOpen }, reload);
    }

    [Fact]
    public void The_internet_check_reloads_only_while_offline()
    {
        var ads = _scene.AddLoadedManager();
        ads.checkInternet();
        Assert.False(ads.delaying);
        _scene.Device.IsNetworkReachable = false;
        ads.checkInternet();
        Assert.True(ads.delaying);
    }

    [Fact]
    public void The_handlers_write_their_fixed_log_texts()
    {
        using var log = new LogCapture(_scene.Engine);
        _scene.Settings.LoadFailures = AdFailureMode.Always;
        _scene.AddManager();
        _scene.StepSeconds(2.5f);

        Assert.Contains(log.Lines, l => l.message == "HandleFailedToReceiveAd event received with message: Load failed");
        Assert.Contains(log.Lines, l => l.message == "HandleRewardedAdFailedToLoad event received with message: Load failed");
        Assert.Contains(log.Lines, l => l.message == "Failed to load the ad. (reason: Load failed)");
    }
}
