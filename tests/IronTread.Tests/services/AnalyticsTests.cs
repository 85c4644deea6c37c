using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Services;

namespace IronTread.Tests.Services;

public class AnalyticsTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "irontread-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _engine.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(1, 1, "PLAY_LEVEL_1")]
    [InlineData(1, 12, "PLAY_LEVEL_12")]
    [InlineData(2, 12, "WIN_LEVEL_12")]
    [InlineData(2, 120, "WIN_LEVEL_120")]
    [InlineData(3, 12, "NEXT_LEVEL_12")]
    [InlineData(4, 7, "REPLAY_NEW_LEVEL_7")]
    [InlineData(5, 99, "INTERSTITIAL_ADS")]
    [InlineData(6, 0, "INTERSTITIAL_ADS_ERROR")]
    [InlineData(7, 0, "VIDEO_REWARD")]
    [InlineData(8, 0, "BTN_UNLOCK_TANK_Leviathan_1.0")]
    [InlineData(8, 1, "BTN_UNLOCK_TANK_Crab_Saw")]
    [InlineData(8, 2, "BTN_UNLOCK_TANK_T1_10E3")]
    [InlineData(8, 3, "BTN_UNLOCK_TANK_Sturmmaus")]
    [InlineData(8, 4, "BTN_UNLOCK_TANK_Ramie_Assassin ")]
    [InlineData(8, 5, null)]
    [InlineData(8, -1, null)]
    [InlineData(9, 0, "BTN_ATTACK_BOSS_RANGA")]
    [InlineData(9, 1, "BTN_ATTACK_BOSS_TEMPEST_IRON")]
    [InlineData(9, 2, "BTN_ATTACK_BOSS_DEVIL_SKULL")]
    [InlineData(9, 3, "BTN_ATTACK_BOSS_ZENUS")]
    [InlineData(9, 4, null)]
    [InlineData(9, -1, null)]
    [InlineData(10, 0, "BTN_RESUME")]
    [InlineData(11, 0, "BTN_RATE")]
    [InlineData(12, 0, "BTN_RETRY")]
    [InlineData(13, 0, "BTN_UPGRADE")]
    [InlineData(14, 0, "BTN_MODE")]
    [InlineData(15, 0, "BTN_NEXT")]
    [InlineData(16, 5, "BTN_SHOP")]
    [InlineData(17, 0, null)]
    [InlineData(18, 1, null)]
    [InlineData(19, 0, null)]
    [InlineData(20, 0, "BTN_SETTING")]
    [InlineData(21, 1, "BTN_MUSIC_ON")]
    [InlineData(21, 0, "BTN_MUSIC_OFF")]
    [InlineData(21, 2, null)]
    [InlineData(22, 1, "BTN_SOUND_ON")]
    [InlineData(22, 0, "BTN_SOUND_OFF")]
    [InlineData(22, -1, null)]
    [InlineData(23, 1, "BTN_VIBRATE_ON")]
    [InlineData(23, 0, "BTN_VIBRATE_OFF")]
    [InlineData(23, 2, null)]
    [InlineData(24, 0, "WIN_BTN_REWARD")]
    [InlineData(25, 0, null)]
    [InlineData(26, 0, "BTN_TANK_UPGRADE")]
    [InlineData(27, 6000, "BTN_BUY_COIN_6000")]
    [InlineData(27, 2500, "BTN_BUY_COIN_2500")]
    [InlineData(28, 0, "BTN_HOME")]
    [InlineData(0, 0, null)]
    [InlineData(29, 0, null)]
    [InlineData(-1, 0, null)]
    public void Event_codes_map_to_their_names(int code, int value, string? expected) =>
        Assert.Equal(expected, AnalyticsEventNames.NameFor(code, value));

    [Theory]
    [InlineData(1, 12)] // the stored index 11 is level 12
    [InlineData(4, 12)]
    [InlineData(8, 3)]
    [InlineData(9, 2)]
    [InlineData(21, 1)]
    [InlineData(23, 0)]
    [InlineData(27, 0)]
    public void Controllers_fill_the_value_from_the_stored_progress(int code, int expected)
    {
        var stored = new Dictionary<string, int>
        {
            ["_int_select_level"] = 11,
            ["current_tank"] = 3,
            ["_int_currentboss"] = 2,
            ["int_music"] = 1,
        };
        Assert.Equal(expected, AnalyticsValues.ValueFor(code, k => stored.GetValueOrDefault(k)));
    }

    [Fact]
    public void Events_are_appended_as_json_lines_into_a_created_directory_and_kept_in_memory()
    {
        var at = new DateTime(2025, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);
        var service = new DesktopAnalyticsService(_dir, () => at);
        _engine.Services.Set<IAnalyticsService>(service);
        var logger = new GameObject("Analytics").AddComponent<AnalyticsLogger>();

        logger.LogAnalyticsEvent(2, 12);
        logger.LogAnalyticsEvent(17, 0);
        logger.LogAnalyticsEvent(8, 4);
        logger.AnalyticsExchangeCoin(6000);

        Assert.Equal(new[]
        {
            "{\"time\":\"2025-03-04T05:06:07.089Z\",\"name\":\"WIN_LEVEL_12\"}",
            "{\"time\":\"2025-03-04T05:06:07.089Z\",\"name\":\"BTN_UNLOCK_TANK_Ramie_Assassin \"}",
            "{\"time\":\"2025-03-04T05:06:07.089Z\",\"name\":\"BTN_BUY_COIN_6000\"}",
        }, File.ReadAllLines(service.FilePath));
        Assert.Equal(new[] { "WIN_LEVEL_12", "BTN_UNLOCK_TANK_Ramie_Assassin ", "BTN_BUY_COIN_6000" },
            service.Events.Select(e => e.Name));

        // A second run appends to the same file.
        new DesktopAnalyticsService(_dir, () => at).LogEvent("BTN_HOME");
        Assert.Equal(4, File.ReadAllLines(service.FilePath).Length);
    }

    [Fact]
    public async Task A_successful_dependency_check_stores_the_app_handle()
    {
        var service = new DesktopAnalyticsService(_dir);
        _engine.Services.Set<IAnalyticsService>(service);
        var logger = new GameObject("Analytics").AddComponent<AnalyticsLogger>();
        await logger.DependencyCheck!;
        Assert.NotNull(logger.app);
        Assert.Same(service.Handle, logger.app);
    }

    [Fact]
    [ExpectsLoggedProblems("the failed check is logged")]
    public async Task A_failed_dependency_check_logs_the_status_and_events_are_still_sent()
    {
        using var log = new LogCapture(_engine);
        var service = new DesktopAnalyticsService(_dir, checkResult: ServiceReadiness.Missing);
        _engine.Services.Set<IAnalyticsService>(service);
        var logger = new GameObject("Analytics").AddComponent<AnalyticsLogger>();
        await logger.DependencyCheck!;

        logger.LogAnalyticsEvent(11, 0);

        Assert.Null(logger.app);
        Assert.True(log.Contains("Could not resolve all analytics dependencies: Missing"));
        Assert.Equal(new[] { "BTN_RATE" }, service.Events.Select(e => e.Name));
    }

    [Fact]
    public void Without_a_logger_in_the_scene_an_event_is_dropped()
    {
        var service = new DesktopAnalyticsService(_dir);
        _engine.Services.Set<IAnalyticsService>(service);
        AnalyticsLogger.LogInScene(1, 3);
        Assert.Empty(service.Events);
        new GameObject("Analytics").AddComponent<AnalyticsLogger>();
        AnalyticsLogger.LogInScene(1, 3);
        Assert.Equal("PLAY_LEVEL_3", Assert.Single(service.Events).Name);
    }
}
