using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Tests.Services;

public class MediationAdManagerTests : IDisposable
{
    private AdTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private void UseCallbackThread(AdCallbackThread thread)
    {
        _scene.Dispose();
        _scene = new AdTestScene(thread);
    }

    private List<float> InterstitialLoadTimes() =>
        _scene.Sdk.LoadRequests.Where(r => r.kind == PlaceholderAdKind.Interstitial).Select(r => r.time).ToList();

    [Fact]
    public void Failed_interstitial_loads_back_off_2_4_8_16_32_64_64_64_seconds_and_a_success_resets_to_2()
    {
        var failures = new List<float>();
        _scene.Sdk.InterstitialLoadFailed += (_, _) => failures.Add(_scene.Engine.Clock.UnscaledTime);
        _scene.Settings.LoadFailures = AdFailureMode.Always;
        var ads = _scene.AddManager();

        _scene.StepSeconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 64 + 1);

        var loads = InterstitialLoadTimes();
        Assert.Equal(9, loads.Count);
        var waits = Enumerable.Range(0, 8).Select(i => Math.Round(loads[i + 1] - failures[i], 3));
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64, 64 }, waits);

        _scene.Settings.LoadFailures = AdFailureMode.Never;
        _scene.StepUntil(() => _scene.Sdk.IsInterstitialReady("inter"), maxFrames: 700);
        Assert.Equal(0, ads.retryAttempt_inter);

        // Closing the ad loads the next one at once; that load fails and waits only 2 s again.
        _scene.Settings.LoadFailures = AdFailureMode.Always;
        ads.ShowUndelayInterstitial();
        _scene.Step();
        _scene.Sdk.Screen.Close();
        int before = failures.Count;
        _scene.StepUntil(() => failures.Count > before);
        float failedAt = failures[^1];
        _scene.StepSeconds(2.5f);
        Assert.Equal(2.0, Math.Round(InterstitialLoadTimes()[^1] - failedAt, 3));
    }

    [Theory]
    [InlineData(AdCallbackThread.GameThread)]
    [InlineData(AdCallbackThread.Worker)]
    public void A_watched_rewarded_ad_pays_in_the_frame_after_the_sdk_reports_the_reward(AdCallbackThread thread)
    {
        UseCallbackThread(thread);
        var battle = new GameObject("GameManager").AddComponent<BattleReceiver>();
        var ads = _scene.AddManager();
        int rewardsReported = 0;
        _scene.Sdk.RewardedAdReceivedReward += (_, _, _) => rewardsReported++;
        _scene.StepUntil(() => _scene.Sdk.IsRewardedAdReady("reward"));

        ads.ShowRewardAds(1);
        _scene.StepUntil(() => rewardsReported == 1);
        Assert.Empty(battle.Calls);

        _scene.Step();
        Assert.Equal(new[] { "Ad2xreward", "AnalyticsLog(7)" }, battle.Calls);
    }

    [Fact]
    public void A_reward_reported_from_another_thread_waits_for_the_next_frame_on_the_game_thread()
    {
        var battle = new GameObject("GameManager").AddComponent<BattleReceiver>();
        var ads = _scene.AddManager();
        ads.RewardType = 2;
        battle.Calls.Clear();

        var sdkThread = new Thread(() => ads.OnRewardedAdReceivedRewardEvent("reward", "coins", 1));
        sdkThread.Start();
        sdkThread.Join();
        Assert.Empty(battle.Calls);

        // The test thread steps the engine, so it is the game thread.
        _scene.Step();
        Assert.Equal(new[] { "Gold500reward", "AnalyticsLog(7)" }, battle.Calls);
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, battle.PayingThreads);
        Assert.DoesNotContain(sdkThread.ManagedThreadId, battle.PayingThreads);
    }

    [Theory]
    [InlineData(1, true, new[] { "Ad2xreward", "AnalyticsLog(7)" })]
    [InlineData(2, true, new[] { "Gold500reward", "AnalyticsLog(7)" })]
    [InlineData(3, true, new string[0])]
    [InlineData(4, true, new string[0])]
    [InlineData(1, false, new string[0])]
    [InlineData(2, false, new string[0])]
    [InlineData(3, false, new[] { "AddRuby(5)", "AnalyticsLog(7)" })]
    [InlineData(4, false, new[] { "Addcoin", "AnalyticsLog(7)" })]
    [InlineData(0, true, new string[0])]
    [InlineData(5, false, new string[0])]
    public void Reward_types_pay_only_where_their_controller_exists(int type, bool battleScene, string[] expected)
    {
        var receiver = new GameObject("controller");
        List<string> calls = battleScene
            ? receiver.AddComponent<BattleReceiver>().Calls
            : receiver.AddComponent<MenuReceiver>().Calls;
        var ads = _scene.AddManager();
        ads.RewardType = type;

        ads.OnRewardedAdReceivedRewardEvent("reward", "coins", 1);
        _scene.Step();

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Reward_type_4_pays_a_whole_amount_from_2500_to_4000()
    {
        var menu = new GameObject("Allcontrol").AddComponent<MenuReceiver>();
        var ads = _scene.AddManager();
        ads.RewardType = 4;
        for (int i = 0; i < 200; i++)
        {
            ads.OnRewardedAdReceivedRewardEvent("reward", "coins", 1);
            _scene.Step();
        }
        Assert.Equal(200, menu.Coins.Count);
        Assert.All(menu.Coins, c => Assert.InRange(c, 2500, 4000));
        Assert.True(menu.Coins.Distinct().Count() > 50, "the amounts should vary");
    }

    [Fact]
    public void Paced_interstitials_are_refused_in_the_first_45_seconds_and_never_paced_after_the_first()
    {
        var battle = new GameObject("GameManager").AddComponent<BattleReceiver>();
        var ads = _scene.AddManager();
        _scene.StepSeconds(44.5f);
        Assert.True(_scene.Sdk.IsInterstitialReady("inter"));

        ads.ShowInterstitial();
        Assert.False(_scene.Sdk.IsShowingAd);

        _scene.StepSeconds(0.6f);
        ads.ShowInterstitial();
        Assert.True(_scene.Sdk.IsShowingAd);
        Assert.True(ads.IsShowingAd);
        Assert.Equal(new[] { "AnalyticsLog(5)" }, battle.Calls);

        _scene.Step();
        _scene.Sdk.Screen.Close();
        _scene.StepUntil(() => _scene.Sdk.IsInterstitialReady("inter"));
        ads.ShowInterstitial();
        Assert.True(_scene.Sdk.IsShowingAd);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing_and_the_next_one_loads()
    {
        var battle = new GameObject("GameManager").AddComponent<BattleReceiver>();
        var ads = _scene.AddManager();
        _scene.StepUntil(() => _scene.Sdk.IsRewardedAdReady("reward"));
        int loads = _scene.Sdk.LoadRequests.Count(r => r.kind == PlaceholderAdKind.Rewarded);

        ads.ShowRewardAds(2);
        _scene.StepSeconds(2f);
        _scene.Input.Press(KeyCode.Escape);
        _scene.Step();
        _scene.Input.Release(KeyCode.Escape);
        _scene.StepSeconds(10f);

        Assert.False(_scene.Sdk.IsShowingAd);
        Assert.Empty(battle.Calls);
        Assert.Equal(loads + 1, _scene.Sdk.LoadRequests.Count(r => r.kind == PlaceholderAdKind.Rewarded));
    }

    [Fact]
    public void The_close_button_appears_after_the_countdown_and_closes_the_ad()
    {
        var ads = _scene.AddManager();
        _scene.StepUntil(() => _scene.Sdk.IsInterstitialReady("inter"));
        ads.ShowUndelayInterstitial();
        var close = _scene.Sdk.Screen.CloseButton().center;
        _scene.Input.PointerPosition = close;

        _scene.StepSeconds(2f);
        Click();
        Assert.True(_scene.Sdk.IsShowingAd);

        _scene.StepSeconds(3.5f);
        Click();
        Assert.False(_scene.Sdk.IsShowingAd);
    }

    private void Click()
    {
        _scene.Input.PointerHeld = true;
        _scene.Step();
        _scene.Input.PointerHeld = false;
        _scene.Step();
    }

    [Fact]
    public void The_banner_shows_in_the_battle_scene_and_hides_in_the_menu_scene()
    {
        var engine = _scene.Engine;
        engine.Scenes.Register(new Scene(0, "menu", () => _scene.AddManager()));
        engine.Scenes.Register(new Scene(1, "battle", () => _scene.AddManager()));

        engine.LoadSceneNow(1);
        _scene.Step(3);
        Assert.True(_scene.Sdk.IsBannerShowing("banner"));

        SceneManager.LoadScene(0);
        _scene.Step(3);
        Assert.False(_scene.Sdk.IsBannerShowing("banner"));

        SceneManager.LoadScene(1);
        _scene.Step(3);
        Assert.True(_scene.Sdk.IsBannerShowing("banner"));
        Assert.Single(engine.AllObjects, o => o.GetComponent<MediationAdManager>() is not null);
    }

    [Fact]
    public void A_manager_of_an_unloaded_scene_no_longer_reacts_to_the_sdk()
    {
        var engine = _scene.Engine;
        MediationAdManager? first = null;
        engine.Scenes.Register(new Scene(0, "menu", () => first ??= _scene.AddManager()));
        engine.Scenes.Register(new Scene(1, "battle", () => { }));
        engine.LoadSceneNow(0);
        _scene.Step(3);

        SceneManager.LoadScene(1);
        _scene.Step();
        _scene.Settings.LoadFailures = AdFailureMode.Always;
        _scene.Sdk.LoadInterstitial("inter");
        _scene.Step(3);

        Assert.False(first!.IsAlive);
        Assert.Equal(0, first.retryAttempt_inter);
    }
}
