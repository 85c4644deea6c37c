using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Tests.Platform.Logging;
using IronTread.Tests.Support;

namespace IronTread.Tests.Battle;

/// <summary>A win is on disk before anything announces it, and the counters it moves never wrap.</summary>
public sealed class WinDurabilityTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    [ExpectsLoggedProblems("saves fail on purpose")]
    public void A_win_whose_save_fails_shows_its_panel_but_is_recorded_only_once_the_reward_is_saved()
    {
        FlakyStore? store = null;
        using var harness = new GameHarness(wrapStore: m => store = new FlakyStore(m), log: _log.Log);
        harness.Engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("Menu")));
        harness.LoadScene(1, BattleScene.Build, "battle");
        harness.Step(2);
        var analytics = (DesktopAnalyticsService)harness.Engine.Services.Get<IAnalyticsService>()!;
        var screen = EngineObject.FindObjectOfType<GamePlayControl>()!;

        store!.Failing = true;
        EngineObject.FindObjectOfType<GameManager>()!.hackwin();
        harness.Step(30);

        Assert.True(screen.Slot(38)!.activeSelf);
        Assert.Equal(2520, harness.Prefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold));
        Assert.Equal(2, harness.Prefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel));
        Assert.True(store.HasPendingWrites);
        Assert.DoesNotContain(analytics.Events, e => e.Name.StartsWith("WIN_LEVEL_", StringComparison.Ordinal));

        store.Failing = false;
        harness.StepSeconds(1f);

        Assert.False(store.HasPendingWrites);
        // The level won, not the one its unlock selected.
        Assert.Single(analytics.Events, e => e.Name == "WIN_LEVEL_1");
    }

    public static TheoryData<string, Action<MemoryPreferenceStore>, string, int> Counters() => new()
    {
        {
            "boss attacks left at the lowest int", p =>
            {
                p.SetString(PrefKeys.Boss, "1");
                p.SetInt(PrefKeys.CurrentBoss, 1);
                p.SetInt(PrefKeys.BossAttackTimeLeft(1), int.MinValue);
            },
            PrefKeys.BossAttackTimeLeft(1), int.MinValue
        },
        {
            "level count at the highest int", p =>
            {
                p.SetInt(PrefKeys.SelectLevel, int.MaxValue - 1);
                p.SetInt(PrefKeys.NumLevel, int.MaxValue);
            },
            PrefKeys.NumLevel, int.MaxValue
        },
        { "gold at the highest int", p => p.SetInt(PrefKeys.Gold, int.MaxValue - 10), PrefKeys.Gold, int.MaxValue },
        { "rubies at the highest int", p => p.SetInt(PrefKeys.Ruby, int.MaxValue), PrefKeys.Ruby, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void A_win_on_counters_at_their_limits_leaves_them_there(string why, Action<MemoryPreferenceStore> progress, string key, int expected)
    {
        using var f = new BattleSceneFixture(progress);

        f.Manager.hackwin();
        f.Harness.Step(1);

        Assert.True(expected == f.Prefs.GetInt(key), $"{why}: {key} = {f.Prefs.GetInt(key)}");
    }
}
