using Gameplay;
using IronTread.Content;
using IronTread.Content.Menu;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

/// <summary>
/// Every screen and panel of the real scenes, laid out for the common window shapes: nothing the
/// player can press overlaps another, no text runs out of its box or under an icon, nothing leaves
/// the window, and in battle nothing sits where the banner goes.
/// </summary>
public sealed class ScreenLayoutTests
{
    public static readonly (int w, int h)[] Shapes =
    {
        (1280, 720), (1920, 1080), (1440, 900), (1024, 768), (800, 600), (2560, 1080), (2560, 1440),
    };

    /// <summary>The interface scales offered to the player, percent: the smallest, as laid out, the largest.</summary>
    public static readonly int[] Scales = { 80, 100, 150 };

    public static TheoryData<string, int, int, int> MenuCases() => Cases("welcome", "main", "upgrade", "shop", "shop with ads", "not enough", "closing hint",
        "loading", "test mode", "data panel", "locked level", "all open", "balance change", "settings", "key bindings", "accessibility");

    public static TheoryData<string, int, int, int> BattleCases() => Cases("hud", "aim hint", "fire hint", "upgrade hint", "pause", "win",
        "lose", "rate", "loading", "boss", "boss warning", "settings", "accessibility", "gamepad hints", "sound cues");

    private static TheoryData<string, int, int, int> Cases(params string[] states)
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var s in states)
            foreach (var (w, h) in Shapes)
                foreach (var scale in Scales)
                    data.Add(s, w, h, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void Menu_screens_hold_together(string state, int w, int h, int scale)
    {
        using var harness = Open(w, h, scale);
        int tutorial = state == "welcome" ? 0 : 10;
        harness.Prefs.SetInt(PrefKeys.Tutorial, tutorial);
        if (state is "test mode" or "data panel") harness.Prefs.SetInt(PrefKeys.HackMode, 1);
        if (state == "all open")
        {
            harness.Prefs.SetInt(PrefKeys.NumLevel, 120);
            for (int tank = 1; tank < 5; tank++) harness.Prefs.SetInt(PrefKeys.Locked(tank), 1);
        }
        harness.Engine.Services.Set<IDeviceService>(new RecordingDeviceService { Now = new DateTime(2025, 2, 5, 10, 0, 0, DateTimeKind.Local) });
        harness.Engine.Scenes.Register(new Scene(1, "battle", () => new GameObject("Battle Marker")));
        harness.LoadScene(MenuScene.BuildIndex, MenuScene.Build, "menu");
        harness.Step(3);
        var menu = EngineObject.FindObjectOfType<MainMenuControl>()!;
        switch (state)
        {
            case "upgrade": Press("Upgrade Tab"); break;
            case "shop" or "shop with ads": Press("Gold Plus"); break;
            case "not enough": menu.Database[MenuSlot.NotEnoughPanel]!.SetActive(true); break;
            case "closing hint": menu.Database[MenuSlot.ClosingTutorialPanel]!.SetActive(true); break;
            case "loading": menu.Database[MenuSlot.LoadingPanel]!.SetActive(true); break;
            case "data panel": Press("Data"); break;
            case "settings": Press("Settings Button"); break;
            case "key bindings":
                Press("Settings Button");
                harness.Step();
                Press("Key Bindings");
                break;
            case "accessibility":
                Press("Settings Button");
                harness.Step();
                Press("Accessibility");
                break;
            case "balance change":
                EngineObject.FindObjectOfType<Allcontrol>()!.Addcoin(-100);
                EngineObject.FindObjectOfType<Allcontrol>()!.AddRuby(5);
                break;
            case "locked level": GameObject.Find("Level 5")!.GetComponent<LockedTileNotice>()!.OnPointerClick(new PointerEventData()); break;
        }
        harness.StepSeconds(state == "balance change" ? 0.3f : 1.2f);

        // The rewarded-ad row shows only while an ad is ready; it is shown by hand after the frame's refresh.
        AssertClean(harness, state, null, state == "shop with ads" ? () => menu.Database[MenuSlot.RewardAdButton]!.SetActive(true) : null);
    }

    [Theory]
    [MemberData(nameof(BattleCases))]
    public void Battle_screens_hold_together_and_leave_the_banner_its_strip(string state, int w, int h, int scale)
    {
        using var harness = Open(w, h, scale);
        if (state == "sound cues") harness.Prefs.SetInt(Menu.AccessibilityKeys.VisualCues, 1);
        harness.Engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("Menu")));
        if (state is "boss" or "boss warning")
        {
            harness.Prefs.SetString("boss", "1");
            harness.Prefs.SetInt(PrefKeys.CurrentBoss, 0);
            // A boss is met after the first battles: their tutorial is over.
            if (state == "boss warning") harness.Prefs.SetInt(PrefKeys.Tutorial, 10);
        }
        else harness.Prefs.SetInt(PrefKeys.SelectLevel, 1);
        // The longest hint texts: keys and the gamepad's buttons.
        if (state == "gamepad hints") harness.Input.GamepadConnected = true;
        harness.LoadScene(1, BattleScene.Build, "battle");
        harness.Step(2);
        var screen = EngineObject.FindObjectOfType<GamePlayControl>()!;
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        switch (state)
        {
            case "aim hint" or "gamepad hints": screen.Database[34]!.SetActive(true); break;
            case "fire hint": screen.Database[35]!.SetActive(true); break;
            case "upgrade hint": screen.Database[36]!.SetActive(true); break;
            case "pause": EngineObject.FindObjectOfType<BattlePauseControl>()!.Pause(); break;
            case "win": manager.hackwin(); break;
            case "lose": manager.hacklose(); break;
            case "rate": screen.Database[30]!.SetActive(true); break;
            case "loading": screen.Database[9]!.SetActive(true); break;
            case "settings": EngineObject.FindObjectOfType<Menu.SettingsScreen>()!.Open(); break;
            case "accessibility":
                EngineObject.FindObjectOfType<Menu.SettingsScreen>()!.Open();
                EngineObject.FindObjectOfType<Menu.SettingsScreen>()!.OpenAccessibility();
                break;
            case "sound cues":
                // Every tag up at once: the armour low, the gauge just refilled, an enemy firing from each side.
                var cues = EngineObject.FindObjectOfType<SoundCues>()!;
                foreach (var tag in new[] { cues.enemyLeft, cues.lowArmour, cues.gaugeReady }) tag!.gameObject.SetActive(true);
                cues.enabled = false;
                break;
        }
        harness.StepSeconds(state == "boss" ? 12f : state == "boss warning" ? 2.5f : 1.6f);
        if (state == "boss warning") Assert.True(screen.Database[BattleSlot.BossWarning]?.activeInHierarchy ?? GameObject.Find("Boss Warning")?.activeInHierarchy == true);
        if (harness.Sdk?.IsShowingAd == true) harness.Sdk.Screen.Close();

        AssertClean(harness, state, PlaceholderBanner.RectFor(w, h));
    }

    public static TheoryData<string, int, int, int> PanelCases() => Cases("pause", "settings", "key bindings");

    /// <summary>What the banner draws over the battle's panels misses every one of their words.</summary>
    [Theory]
    [MemberData(nameof(PanelCases))]
    public void The_banner_never_covers_a_battle_panels_words(string state, int w, int h, int scale)
    {
        using var harness = Open(w, h, scale);
        harness.Engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("Menu")));
        harness.Prefs.SetInt(PrefKeys.SelectLevel, 1);
        harness.LoadScene(1, BattleScene.Build, "battle");
        harness.StepSeconds(1f);
        EngineObject.FindObjectOfType<BattlePauseControl>()!.Pause();
        var settings = EngineObject.FindObjectOfType<Menu.SettingsScreen>()!;
        if (state != "pause") settings.Open();
        if (state == "key bindings") settings.OpenBindings();
        harness.StepSeconds(1f);

        var banners = ScreenOverlays.Of(harness.Engine).Items.OfType<PlaceholderBanner>().ToList();
        Assert.NotEmpty(banners);
        var drawn = new HeadlessBackend(w, h) { Record = true };
        drawn.BeginFrame(Color.black);
        foreach (var banner in banners) banner.DrawOverlay(drawn);
        var words = EngineObject.FindObjectsOfType<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0)
            .Select(t => (t.text, rect: t.GetComponent<RectTransform>()!.GetScreenRect())).ToList();
        var covered = from call in drawn.Calls
                      from word in words
                      where call.Rect.width > 0 && Overlap(call.Rect, word.rect)
                      select word.text;
        Assert.Empty(covered.Distinct());
    }

    private static bool Overlap(RectF a, RectF b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    private static GameHarness Open(int w, int h, int scale = 100)
    {
        var harness = new GameHarness();
        harness.Prefs.SetInt(Menu.AccessibilityKeys.InterfaceScale, scale);
        harness.Backend.ScreenWidth = w;
        harness.Backend.ScreenHeight = h;
        LayoutProbe.UseRealFont(harness.Backend);
        return harness;
    }

    private static void Press(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException("no " + name);
        go.GetComponent<Button>()!.onClick.Invoke();
    }

    private static void AssertClean(GameHarness harness, string state, RectF? banner, Action? beforeLook = null)
    {
        harness.Step(1);
        beforeLook?.Invoke();
        var problems = LayoutProbe.Problems(harness.Engine, harness.Backend, banner);
        Assert.True(problems.Count == 0,
            $"{state} at {harness.Backend.ScreenWidth}x{harness.Backend.ScreenHeight}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [InlineData("welcome")]
    [InlineData("shop")]
    [InlineData("pause")]
    public void A_modal_panel_takes_every_click_meant_for_what_lies_beneath_it(string state)
    {
        using var harness = Open(1280, 720);
        // A pointer in the window, so the interface lays itself out and takes it every frame, as in play.
        harness.Input.PointerPosition = new System.Numerics.Vector2(1f, 1f);
        GameObject veil;
        if (state == "pause")
        {
            harness.Engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("Menu")));
            harness.LoadScene(1, BattleScene.Build, "battle");
            harness.Step(2);
            EngineObject.FindObjectOfType<BattlePauseControl>()!.Pause();
            harness.Step();
            veil = GameObject.Find("Pause Screen")!;
        }
        else
        {
            harness.Prefs.SetInt(PrefKeys.Tutorial, state == "welcome" ? 0 : 10);
            harness.Engine.Services.Set<IDeviceService>(new RecordingDeviceService { Now = new DateTime(2025, 2, 5, 10, 0, 0, DateTimeKind.Local) });
            harness.Engine.Scenes.Register(new Scene(1, "battle", () => new GameObject("Battle Marker")));
            harness.LoadScene(MenuScene.BuildIndex, MenuScene.Build, "menu");
            harness.Step(3);
            if (state == "shop") Press("Gold Plus");
            harness.Step();
            veil = state == "shop" ? GameObject.Find("Shop")! : EngineObject.FindObjectOfType<MainMenuControl>()!.Database[MenuSlot.FirstTutorialPanel]!;
        }
        var ui = harness.Engine.Services.Get<UISystem>()!;
        Assert.True(ui.IsModalOpen);
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (!button.isActiveAndEnabled || Within(button.gameObject, veil)) continue;
            var hit = ui.RaycastAt(button.GetComponent<RectTransform>()!.GetScreenRect().center);
            Assert.True(hit is not null && Within(hit, veil), $"{button.gameObject.name} can be clicked past the {state} panel");
        }
    }

    private static bool Within(GameObject go, GameObject ancestor)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }
}
