using System.Numerics;
using Gameplay;
using IronTread.Platform;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// The battle's other panels: pause (with the in-battle settings and slot 12), the rating prompt
/// (30), the tutorial hints (33 to 36), the countdown (39, 40), the boss warning (29) and the
/// return-to-menu loading panel (9). All start hidden.
/// </summary>
public static class BattleOverlays
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), CardTop = new(0.5f, 1f), CardBottom = new(0.5f, 0f);

    /// <summary>Slot holding the boss warning banner until the camera rig takes it.</summary>
    public const int BossWarningSlot = BattleSlot.BossWarning;

    /// <summary>The pause panel; returns the three settings buttons (music, sound, vibration) for the settings component.</summary>
    public static Button[] BuildPause(Transform canvas, GamePlayControl screen, GameManager manager, BattlePauseControl pause)
    {
        var overlay = Overlay("Pause Screen", canvas);
        pause.pausePanel = overlay.gameObject;
        var card = Card("Pause Panel", overlay.transform, new Vector2(900, 800), Cream);
        var t = card.transform;
        Ribbon("Pause Ribbon", t, "PAUSED", Blue);

        // Caption and level on two centred lines, so the pair stays centred whatever the level's width.
        Label("Unlocked Caption", t, CardTop, new Vector2(0, -100), new Vector2(500, 44), "PLAYING", 32, Ink, outline: false);
        screen.Database[BattleSlot.UnlockedLevelLabel] = Label("Unlocked Level", t, CardTop, new Vector2(0, -144), new Vector2(500, 60), "Level 1", 48, Orange).gameObject;

        // The settings panel paints each button opaque when on and half transparent when off, so
        // the colour lives in the sprite and the image's own colour stays white.
        var setting = overlay.gameObject.AddComponent<global::Menu.SettingIngame>();
        var settings = new Button[3];
        string[] names = { "MUSIC", "SOUND", "VIBRATE" };
        Sprite[] icons = { UiArt.IconMusic, UiArt.IconSound, UiArt.IconVibrate };
        Action[] toggles = { setting.MusicOnoff, setting.SoundOnoff, setting.VibrateOnoff };
        for (int i = 0; i < 3; i++)
        {
            var button = UI.CreateButton(names[i] + " Button", t, CardTop, new Vector2((i - 1) * 270, -228), new Vector2(250, 110), Color.white, UiArt.ButtonBlue);
            button.colorTint = false;
            Icon("Icon", button.transform, new Vector2(0f, 0.5f), new Vector2(16, 2), 50, icons[i]);
            Label("Label", button.transform, new Vector2(1f, 0.5f), new Vector2(-12, 3), new Vector2(160, 100), names[i], 26, Color.white);
            button.onClick.AddListener(toggles[i]);
            settings[i] = button;
        }
        setting.btnMusic = settings[0];
        setting.btnSound = settings[1];
        setting.btnVibrate = settings[2];

        // The battle speed, for a player who needs more time: it applies when the battle resumes.
        var speed = overlay.gameObject.AddComponent<PauseSpeedRow>();
        Label("Speed Caption", t, CardTop, new Vector2(-230, -350), new Vector2(300, 70), "GAME SPEED", 38, Ink, TextAnchor.MiddleLeft, outline: false);
        TextButton("Speed Down", t, CardTop, new Vector2(80, -350), new Vector2(84, 76), Blue, "-", () => speed.Step(-1), 54);
        speed.value = Label("Speed Value", t, CardTop, new Vector2(210, -350), new Vector2(160, 70), "100%", 40, Ink, outline: false);
        TextButton("Speed Up", t, CardTop, new Vector2(340, -350), new Vector2(84, 76), Blue, "+", () => speed.Step(1), 54);

        TextButton("Resume", t, CardBottom, new Vector2(0, 210), new Vector2(520, 110), Green, "RESUME", pause.Resume, 52);
        var gpc = screen;
        // Game time runs again before leaving: the loading bar fills by game time.
        TextButton("Home", t, CardBottom, new Vector2(-140, 70), new Vector2(250, 100), Blue, "HOME", () =>
        {
            manager.UnPauseGame();
            gpc.returnHome(0);
        });
        TextButton("Retry", t, CardBottom, new Vector2(140, 70), new Vector2(250, 100), Orange, "RETRY", () =>
        {
            manager.UnPauseGame();
            manager.LoadScene("battle");
        });
        overlay.gameObject.SetActive(false);
        return settings;
    }

    /// <summary>The rating prompt: five stars (five pre-set), rate now and later.</summary>
    public static void BuildRate(Transform canvas, GamePlayControl screen)
    {
        var overlay = Overlay("Rate Prompt", canvas);
        screen.Database[BattleSlot.RatePanel] = overlay.gameObject;
        var card = Card("Rate Panel", overlay.transform, new Vector2(920, 620), Cream);
        var t = card.transform;
        Ribbon("Rate Ribbon", t, "ENJOYING IT?", Orange);
        Label("Question", t, CardTop, new Vector2(0, -120), new Vector2(860, 60), "Tell us how you like the game!", 44, Ink, outline: false);

        var rate = overlay.gameObject.AddComponent<Rate>();
        rate.Sprite = new[] { BattleUiArt.Star(false), BattleUiArt.Star(true) };
        var row = Box("Stars", t, CardTop, new Vector2(0, -210), new Vector2(700, 130));
        var starImages = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            int star = i;
            var b = UI.CreateButton("Star " + i, row.transform, Centre, new Vector2((i - 2) * 135, 0), new Vector2(120, 120), Color.white, BattleUiArt.Star(true));
            b.onClick.AddListener(() => rate.ClickRate(star));
            starImages[i] = b.GetComponent<Image>()!;
            starImages[i].preserveAspect = true;
        }
        rate.Database = new[] { card.gameObject, row.gameObject };
        rate.StarsChanged += pressed =>
        {
            for (int i = 0; i < 5; i++) starImages[i].sprite = BattleUiArt.Star(i <= pressed);
        };

        var prompt = overlay.gameObject;
        TextButton("Later", t, CardBottom, new Vector2(-200, 80), new Vector2(320, 100), Blue, "LATER", () => prompt.SetActive(false));
        TextButton("Rate Now", t, CardBottom, new Vector2(200, 80), new Vector2(320, 100), Green, "RATE NOW", () =>
        {
            rate.OnClickRateNow();
            prompt.SetActive(false);
        });
    }

    /// <summary>The tutorial hints; a tap anywhere on a hint closes it.</summary>
    public static void BuildTutorial(Transform canvas, GamePlayControl screen)
    {
        // One place for all of them, under the level and enemy labels and clear of the arriving
        // enemies on the right and of the controls at the bottom; a new hint puts the last one away.
        var group = new List<GameObject>();
        screen.Database[BattleSlot.FirstTutorialHint] = Hint("Tutorial Drive", canvas, group, ControlHints.Drive);
        screen.Database[BattleSlot.TutorialCloseHint] = Hint("Tutorial Aim", canvas, group, ControlHints.Aim);
        screen.Database[BattleSlot.TutorialNextHint] = Hint("Tutorial Fire", canvas, group, ControlHints.Fire);
        screen.Database[BattleSlot.AfterFirstWinHint] = Hint("Tutorial Upgrade", canvas, group, () => "Well done! Spend your gold on UPGRADE in the garage");
    }

    private static GameObject Hint(string name, Transform canvas, List<GameObject> group, Func<string> text)
    {
        var panel = Panel(name, canvas, CardTop, new Vector2(0, -290), new Vector2(760, 170), Color.FromBytes(255, 250, 232));
        AddOpenAnimator(panel.gameObject);
        var label = Label("Text", panel.transform, CardTop, new Vector2(0, -12), new Vector2(710, 108), text(), 30, Ink, outline: false);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        Label("Close", panel.transform, CardBottom, new Vector2(0, 12), new Vector2(580, 34), "click to close", 26, Color.FromBytes(84, 90, 112), outline: false);
        var go = panel.gameObject;
        go.AddComponent<Button>().onClick.AddListener(() => go.SetActive(false));
        go.AddComponent<ExclusiveHint>().group = group;
        // The keys named depend on whether a gamepad is connected when the hint shows.
        go.AddComponent<HintText>().Bind(label, text);
        group.Add(go);
        // A touch closes the hint at once, so the finger is free for the control beneath it.
        go.AddComponent<OnTough>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The start countdown (39) and what shows when it ends (40).</summary>
    public static void BuildCountdown(Transform canvas, GamePlayControl screen)
    {
        var count = Label("Countdown", canvas, Centre, new Vector2(0, 120), new Vector2(400, 220), "10", 180, Color.white);
        count.gameObject.SetActive(false);
        screen.Database[BattleSlot.Countdown] = count.gameObject;
        var go = Label("Countdown Go", canvas, Centre, new Vector2(0, 120), new Vector2(800, 220), "GO!", 180, Orange);
        AddOpenAnimator(go.gameObject);
        go.gameObject.SetActive(false);
        screen.Database[BattleSlot.CountdownEnd] = go.gameObject;
    }

    /// <summary>The boss warning banner, pulsing while shown.</summary>
    public static GameObject BuildBossWarning(Transform canvas, GamePlayControl screen)
    {
        // Below the top bar's counters (they stay readable while it pulses), its words inside its box.
        var banner = Panel("Boss Warning", canvas, Centre, new Vector2(0, 60), new Vector2(1300, 170), Red);
        banner.raycastTarget = false;
        Label("Text", banner.transform, Centre, new Vector2(0, 4), new Vector2(1240, 150), "WARNING!  BOSS APPROACHING", 64, Color.white);
        var animator = banner.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        banner.gameObject.AddComponent<BattlePulseOnEnable>();
        banner.gameObject.AddComponent<WarningFading>().warning = banner;
        BuildWarningBand(banner.transform);
        banner.gameObject.SetActive(false);
        screen.Database[BossWarningSlot] = banner.gameObject;
        return banner.gameObject;
    }

    /// <summary>Width of one strip of the boss warning's scrolling band, reference pixels.</summary>
    private const float WarningStripWidth = 1300f;

    /// <summary>Words per strip.</summary>
    private const int WarningCells = 5;

    // Along the banner's lower edge, two strips of "WARNING" follow each other endlessly to the left.
    private static void BuildWarningBand(Transform banner)
    {
        var band = UI.Create("Warning Band", banner, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(WarningStripWidth, 40));
        band.gameObject.AddComponent<RectMask2D>();
        var strips = new RectTransform[2];
        for (int i = 0; i < 2; i++)
        {
            strips[i] = UI.Create("Strip " + i, band.transform, new Vector2(0.5f, 0.5f), new Vector2(i * WarningStripWidth, 0), new Vector2(WarningStripWidth, 40));
            // Words in cells of a fixed width, so that the pattern repeats exactly where the strips meet.
            for (int cell = 0; cell < WarningCells; cell++)
            {
                float width = WarningStripWidth / WarningCells;
                var word = UI.Create("Word " + cell, strips[i].transform, new Vector2(0f, 0.5f), new Vector2(cell * width, 0), new Vector2(width, 40), new Vector2(0f, 0.5f));
                var text = UI.AddText(word, "WARNING  ///", 30, TextAnchor.MiddleCenter, Color.FromBytes(255, 214, 80));
                text.fontStyle = FontStyle.Bold;
                text.raycastTarget = false;
                text.horizontalOverflow = HorizontalWrapMode.Overflow;
            }
        }
        var scroll = band.gameObject.AddComponent<BossWarning>();
        scroll.rt1 = strips[0];
        scroll.rt2 = strips[1];
        scroll.direction = new System.Numerics.Vector3(-1f, 0f, 0f);
        scroll.minX = -WarningStripWidth;
        scroll.speed = 240f;
    }

    /// <summary>
    /// The return-to-menu panel: child 0 carries the "LOADING..." label, and its child 1 is the
    /// bar that fills from empty.
    /// </summary>
    public static void BuildLoading(Transform canvas, GamePlayControl screen) =>
        screen.Database[BattleSlot.LoadingPanel] = LoadingPanelBuilder.Build("Loading Panel", canvas).gameObject;
}
