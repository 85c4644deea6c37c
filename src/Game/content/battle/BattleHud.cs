using System.Numerics;
using Gameplay;
using IronTread.Platform;
using Menu;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// The battle's heads-up display: the top bar (health, level, enemies left, gold and rubies) in
/// slot 31, the control buttons (slots 41 to 47) in slot 32, and the hidden touch areas of
/// <see cref="TankInput.magicTrigger"/>.
/// </summary>
public static class BattleHud
{
    private static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1),
        BottomLeft = new(0, 0), BottomRight = new(1, 0);

    /// <summary>Name of the enemy counter that the enemy waves look up.</summary>
    public const string EnemyCounterName = "Enemy Num (D32)";

    public static void Build(Transform canvas, GamePlayControl screen, TankInput input, BattlePauseControl pause)
    {
        var top = UI.CreateStretched("Top Bar", canvas);
        screen.Database[BattleSlot.TestModeGroupA] = top.gameObject;

        var health = Box("Health", top.transform, TopLeft, new Vector2(40, -36), new Vector2(520, 96));
        Label("Caption", health.transform, TopLeft, new Vector2(4, 0), new Vector2(300, 40), "ARMOR", 30, Cream, TextAnchor.MiddleLeft);
        var bar = FilledBar("Health Bar", health.transform, TopLeft, new Vector2(0, -42), new Vector2(520, 50), Green, 1f);
        TintBar(bar, PaletteRole.Player);
        var binder = top.gameObject.AddComponent<HealthBarBinder>();
        binder.healthBar = bar;

        screen.Database[BattleSlot.LevelLabel] = Label("Level Label", top.transform, Top, new Vector2(0, -150), new Vector2(600, 80), "Level 1", 64, Color.white).gameObject;
        // The count says what it counts: its caption on its left, the count growing to the right.
        var enemies = Label(EnemyCounterName, top.transform, Top, new Vector2(10, -254), new Vector2(200, 56),
            "0", 40, Cream, TextAnchor.MiddleLeft);
        enemies.supportRichText = true;
        enemies.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 0.5f);
        var caption = Label("Enemies Caption", top.transform, Top, new Vector2(-10, -254), new Vector2(300, 56), "ENEMIES LEFT", 30, Cream,
            TextAnchor.MiddleRight);
        caption.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 0.5f);

        screen.Database[BattleSlot.HudGoldCount] = Counter("Gold", top.transform, TopRight, new Vector2(-30, -160), BattleUiArt.Coin, "2000").gameObject;
        screen.Database[BattleSlot.HudRubyCount] = Counter("Rubies", top.transform, TopRight, new Vector2(-30, -250), BattleUiArt.Ruby, "0").gameObject;

        BuildControls(canvas, screen, input, pause);
        BuildTouchAreas(canvas, input);
    }

    private static void BuildControls(Transform canvas, GamePlayControl screen, TankInput input, BattlePauseControl pause)
    {
        var controls = UI.CreateStretched("Controls", canvas);
        screen.Database[BattleSlot.TestModeGroupB] = controls.gameObject;
        var t = controls.transform;
        screen.Database[BattleSlot.DriveLeft] = GlyphButton("Drive Left", t, BottomLeft, new Vector2(60, 50), 200, Blue, "left", down: input.Left, up: input.StopMove);
        screen.Database[BattleSlot.DriveRight] = GlyphButton("Drive Right", t, BottomLeft, new Vector2(300, 50), 200, Blue, "right", down: input.Right, up: input.StopMove);
        // The aim buttons side by side left of the fire button: the controls in the bottom-right
        // corner stay low, under the ground the enemies drive in on.
        screen.Database[BattleSlot.AimUp] = GlyphButton("Aim Up", t, BottomRight, new Vector2(-320, 40), 140, Purple, "up", down: input.RotateUp, up: input.StopRotate);
        screen.Database[BattleSlot.AimDown] = GlyphButton("Aim Down", t, BottomRight, new Vector2(-480, 40), 140, Purple, "down", down: input.RotateDown, up: input.StopRotate);

        var fire = GlyphButton("Fire", t, BottomRight, new Vector2(-40, 40), 240, Red, "fire", down: input.Shoot, up: input.EndShoot);
        // The round button picture as the gauge, so the radial fill keeps to the button.
        var gauge = UI.AddImage(UI.CreateStretched("Gauge", fire.transform), new Color(1f, 0.9f, 0.3f, 0.55f), BattleUiArt.RoundButton);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillOrigin = FillOrigin.Top;
        gauge.fillAmount = 0f;
        gauge.raycastTarget = false;
        gauge.transform.SetSiblingIndex(0);
        PaletteTint.Attach(gauge, PaletteRole.Gauge);
        PaletteTint.Attach(fire.GetComponent<Image>()!, PaletteRole.FireButton);
        input.firePower = gauge;
        fire.gameObject.AddComponent<ChargeWedge>().gauge = gauge;
        screen.Database[BattleSlot.Fire] = fire;
        Latching(screen.Database[BattleSlot.DriveLeft]!, () => global::Menu.Accessibility.ToggleDrive, screen.Database[BattleSlot.DriveRight]!);
        Latching(screen.Database[BattleSlot.DriveRight]!, () => global::Menu.Accessibility.ToggleDrive, screen.Database[BattleSlot.DriveLeft]!);
        Latching(screen.Database[BattleSlot.AimUp]!, () => global::Menu.Accessibility.ToggleAim, screen.Database[BattleSlot.AimDown]!);
        Latching(screen.Database[BattleSlot.AimDown]!, () => global::Menu.Accessibility.ToggleAim, screen.Database[BattleSlot.AimUp]!);
        Latching(fire, () => global::Menu.Accessibility.ToggleFire, null);

        screen.Database[BattleSlot.PauseButton] = GlyphButton("Pause", t, TopRight, new Vector2(-30, -30), 110, Orange, "pause", click: pause.Pause);
        screen.Database[BattleSlot.GearButton] = GlyphButton("Settings", t, TopRight, new Vector2(-160, -30), 110, Blue, "gear", click: pause.Pause);
    }

    /// <summary>Colours a bar's fill by <paramref name="role"/> and its empty part as empty, from the player's palette.</summary>
    public static void TintBar(Image fill, PaletteRole role)
    {
        PaletteTint.Attach(fill, role);
        if (fill.transform.parent?.Find("Back")?.GetComponent<Image>() is { } back) PaletteTint.Attach(back, PaletteRole.Empty);
    }

    private static void Latching(GameObject button, Func<bool> on, GameObject? rival)
    {
        var hold = button.GetComponent<HoldButton>()!;
        hold.latches = on;
        if (rival?.GetComponent<HoldButton>() is { } other) hold.rivals = new[] { other };
    }

    // Hidden touch areas at the screen's sides, bottom and below its centre: each trigger object
    // is active only while its area is held. They keep clear of the controls and the hints at
    // every interface scale.
    private static void BuildTouchAreas(Transform canvas, TankInput input)
    {
        var spots = new (Vector2 anchor, Vector2 pos)[]
        {
            (new(0, 0.5f), new(0, 0)), (new(1, 0.5f), new(0, 0)), (new(0.5f, 0), new(-120, 0)),
            (new(0.5f, 0), new(120, 0)), (new(0.5f, 0.5f), new(0, -150)),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            var area = UI.Create("Touch Area " + i, canvas, spots[i].anchor, spots[i].pos, new Vector2(90, 90));
            UI.AddImage(area, Color.clear);
            var trigger = new GameObject("Magic Trigger " + i);
            trigger.transform.SetParent(area.transform, false);
            trigger.SetActive(false);
            var hold = area.gameObject.AddComponent<HoldButton>();
            hold.Pressed = () => trigger.SetActive(true);
            hold.Released = () => trigger.SetActive(false);
            input.magicTrigger[i] = trigger;
        }
    }
}
