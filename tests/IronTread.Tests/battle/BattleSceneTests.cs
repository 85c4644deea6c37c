using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Battle;

public class BattleSceneTests
{
    private static readonly int[] UsedSlots =
    {
        0, 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 23, 24, 25, 26, 27, 28,
        29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47,
    };

    [Fact]
    public void Every_slot_the_battle_addresses_is_filled()
    {
        using var f = new BattleSceneFixture();
        foreach (int i in UsedSlots) Assert.True(f.Screen.Slot(i) is not null, $"slot {i} is empty");
        foreach (int i in new[] { 27, 28 }) Assert.True(f.Slot(i).GetComponent<EffectAnimation>()!.HasAnimation("animation"));
        foreach (int i in new[] { 0, 1 }) Assert.Equal(AnimatorUpdateMode.UnscaledTime, f.Slot(i).GetComponent<Animator>()!.updateMode);
        foreach (int i in new[] { 18, 19, 20, 21, 23 }) Assert.False(f.Slot(i).activeSelf);
        foreach (int i in new[] { 3, 4, 5, 6, 7, 8, 10, 11, 12, 37, 39 }) Assert.NotNull(f.Slot(i).GetComponent<Text>());
    }

    [Fact]
    public void The_scene_has_its_camera_rig_controllers_level_and_services()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.SelectLevel, 4));
        var camera = Camera.main!;
        Assert.Equal("Main Camera", camera.gameObject.name);
        Assert.InRange(camera.orthographicSize, 180f, 220f);
        Assert.NotNull(camera.GetComponent<SmoothFollow2D>());
        Assert.NotNull(camera.GetComponentInChildren<CameraShake>());
        Assert.NotNull(EngineObject.FindObjectOfType<MediationAdManager>());
        Assert.NotNull(EngineObject.FindObjectOfType<AnalyticsLogger>());
        Assert.Equal(5, EngineObject.FindObjectOfType<StartPoint>()!.tanks.Length);
        Assert.NotNull(EngineObject.FindObjectOfType<MapManager>());
        Assert.Equal("Level 5", f.SlotText(37));
        var enemies = GameObject.Find(BattleHud.EnemyCounterName);
        Assert.NotNull(enemies!.GetComponent<Text>());
        // The battle starts from the progress a menu start leaves.
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.FirstPlay));
    }

    [Fact]
    public void Effect_templates_clone_as_scene_objects()
    {
        using var f = new BattleSceneFixture();
        var clone = EngineObject.Instantiate(f.Slot(18));
        Assert.Equal(f.Slot(18).name, clone.name);
        Assert.NotNull(clone.GetComponent<ParticleSystem>());
    }

    [Fact]
    public void Control_buttons_hold_while_pressed_and_release_when_hidden()
    {
        using var f = new BattleSceneFixture();
        var input = EngineObject.FindObjectOfType<TankInput>()!;
        Assert.Same(f.Slot(45).transform.GetChild(0).GetComponent<Image>(), input.firePower);
        Assert.All(input.magicTrigger, t => Assert.False(t!.activeSelf));

        int released = 0;
        var hold = f.Slot(41).GetComponent<HoldButton>()!;
        hold.Released += () => released++;
        hold.OnPointerDown(new PointerEventData());
        Assert.True(hold.isHeld);
        f.Screen.inputDisable();
        Assert.False(hold.isHeld);
        Assert.Equal(1, released);
    }

    [Fact]
    public void Escape_opens_the_pause_panel_with_game_time_stopped_and_again_resumes()
    {
        using var f = new BattleSceneFixture();
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        f.Harness.Input.Press(KeyCode.Escape);
        f.Harness.Step(1);
        f.Harness.Input.Release(KeyCode.Escape);
        f.Harness.Step(1);
        Assert.True(pause.isPaused);
        Assert.Equal(0f, Time.timeScale);

        f.Harness.Input.Press(KeyCode.Escape);
        f.Harness.Step(1);
        Assert.False(pause.isPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_gamepad_start_button_toggles_pause_once_per_press()
    {
        using var f = new BattleSceneFixture();
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        f.Harness.Input.Press(GamepadButton.Start);
        f.Harness.Step(5); // held for several frames: one toggle
        Assert.True(pause.isPaused);
        f.Harness.Input.Release(GamepadButton.Start);
        f.Harness.Step(1);
        f.Harness.Input.Press(GamepadButton.Start);
        f.Harness.Step(1);
        Assert.False(pause.isPaused);
    }

    [Fact]
    public void The_pause_panel_stays_shut_once_the_battle_is_decided()
    {
        using var f = new BattleSceneFixture();
        f.Manager.hacklose();
        EngineObject.FindObjectOfType<BattlePauseControl>()!.Pause();
        Assert.Equal(1f, Time.timeScale);
    }
}
