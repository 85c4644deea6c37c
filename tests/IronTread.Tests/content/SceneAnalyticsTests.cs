using IronTread.Content;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Tests.Battle;
using IronTread.Tests.Menus;

namespace IronTread.Tests.Content;

public class SceneAnalyticsTests
{
    /// <summary>Each battle button with an analytics code, and the event a press on it sends (level 1, settings on).</summary>
    public static TheoryData<string, string, string> BattleButtons => new()
    {
        { "Win Screen", "Replay", "REPLAY_NEW_LEVEL_1" },
        { "Win Screen", "Next", "BTN_NEXT" },
        { "Win Screen", "Home", "BTN_HOME" },
        { "Win Screen", "Double Reward", "WIN_BTN_REWARD" },
        { "Win Screen", "Extra Gold", "WIN_BTN_REWARD" },
        { "Lose Screen", "Retry", "BTN_RETRY" },
        { "Lose Screen", "Upgrade", "BTN_UPGRADE" },
        { "Lose Screen", "Home", "BTN_HOME" },
        { "Pause Screen", "Resume", "BTN_RESUME" },
        { "Pause Screen", "Retry", "BTN_RETRY" },
        { "Pause Screen", "Home", "BTN_HOME" },
        { "Pause Screen", "MUSIC Button", "BTN_MUSIC_OFF" },
        { "Pause Screen", "SOUND Button", "BTN_SOUND_OFF" },
        { "Pause Screen", "VIBRATE Button", "BTN_VIBRATE_OFF" },
        { "Rate Prompt", "Rate Now", "BTN_RATE" },
        { "Controls", "Settings", "BTN_SETTING" },
    };

    public static TheoryData<string?, string, string> MenuButtons => new()
    {
        { null, "Music Button", "BTN_MUSIC_OFF" },
        { null, "Sound Button", "BTN_SOUND_OFF" },
        { null, "Vibrate Button", "BTN_VIBRATE_OFF" },
        { null, "Gold Plus", "BTN_SHOP" },
        { null, "Ruby Plus", "BTN_SHOP" },
        { "Not Enough", "Shop", "BTN_SHOP" },
        { "Garage", "Tanks Tab", "BTN_MODE" },
        { "Garage", "Upgrade", "BTN_TANK_UPGRADE" },
    };

    [Theory]
    [MemberData(nameof(BattleButtons))]
    public void A_battle_button_with_an_analytics_code_writes_its_event_to_the_analytics_file(string panel, string button, string expected)
    {
        using var f = new BattleSceneFixture();
        var canvases = EngineObject.FindObjectsOfType<Canvas>().Select(c => c.transform).ToArray();
        var found = SceneAnalytics.Find(new (string?, string, int)[] { (panel, button, 0) }, canvases).Select(b => b.button).ToList();
        Assert.Single(found);

        found[0].onClick.Invoke();

        Assert.Equal(expected, LastEventInFile(f.Harness.DataDir));
    }

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void A_menu_button_with_an_analytics_code_writes_its_event_to_the_analytics_file(string? panel, string button, string expected)
    {
        using var world = new MenuWorld().Open();
        var canvas = EngineObject.FindObjectOfType<Canvas>()!.transform;
        var found = SceneAnalytics.Find(new (string?, string, int)[] { (panel, button, 0) }, canvas).Select(b => b.button).ToList();
        Assert.Single(found);

        found[0].onClick.Invoke();

        Assert.Equal(expected, LastEventInFile(world.Harness.DataDir));
    }

    [Fact]
    public void Every_code_that_only_scene_buttons_send_has_a_button()
    {
        var codes = SceneAnalytics.BattleButtons.Concat(SceneAnalytics.MenuButtons).Select(b => b.code).ToHashSet();
        int[] sceneOnly = { 4, 10, 11, 12, 13, 14, 15, 16, 20, 21, 22, 23, 24, 26, 28 };
        Assert.Empty(sceneOnly.Except(codes));
    }

    private static string? LastEventInFile(string dataDir)
    {
        var lines = File.ReadAllLines(Path.Combine(dataDir, DesktopAnalyticsService.FileName));
        using var doc = System.Text.Json.JsonDocument.Parse(lines[^1]);
        return doc.RootElement.GetProperty("name").GetString();
    }
}
