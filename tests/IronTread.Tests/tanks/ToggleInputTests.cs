using Gameplay;
using IronTread.Platform;
using IronTread.Tests.Battle;
using Menu;

namespace IronTread.Tests.Tanks;

/// <summary>
/// The toggle options through the real input layer: keys pressed on the scripted input, read by
/// the player's bindings, in the real battle with the real player tank.
/// </summary>
public sealed class ToggleInputTests
{
    private static BattleSceneFixture Battle(params string[] toggles) => new(p =>
    {
        p.SetInt(PrefKeys.SelectLevel, 1);
        p.SetInt(PrefKeys.Tutorial, 10);
        foreach (var key in toggles) p.SetInt(key, 1);
    });

    private static void Tap(BattleSceneFixture b, KeyCode key)
    {
        b.Harness.Input.Press(key);
        b.Harness.Step(2);
        b.Harness.Input.Release(key);
        b.Harness.Step(2);
    }

    [Fact]
    public void With_toggle_fire_one_tap_keeps_firing_until_the_next_tap()
    {
        using var b = Battle(AccessibilityKeys.ToggleFire);
        var stats = BattleStats.Instance!;
        Tap(b, KeyCode.Space);
        b.Harness.StepSeconds(4.5f);
        int whileOn = stats.ShotsFired;
        Assert.True(whileOn >= 3, $"{whileOn} shots in 4.5 s after one tap");
        Tap(b, KeyCode.Space);
        int atStop = stats.ShotsFired;
        b.Harness.StepSeconds(4f);
        Assert.Equal(atStop, stats.ShotsFired);
    }

    [Fact]
    public void Without_the_option_a_tap_fires_once()
    {
        using var b = Battle();
        Tap(b, KeyCode.Space);
        b.Harness.StepSeconds(4.5f);
        Assert.Equal(1, BattleStats.Instance!.ShotsFired);
    }

    [Fact]
    public void With_toggle_drive_a_tap_drives_on_a_second_tap_stops_and_the_other_way_turns_round()
    {
        using var b = Battle(AccessibilityKeys.ToggleDrive);
        var tank = Character.Instance!;
        float start = tank.transform.position.X;
        Tap(b, KeyCode.D);
        b.Harness.StepSeconds(1.5f);
        float driven = tank.transform.position.X;
        Assert.True(driven > start + 20f, $"moved {driven - start} units right after one tap");
        Tap(b, KeyCode.A);
        b.Harness.StepSeconds(2f);
        Assert.True(tank.transform.position.X < driven, "a tap the other way did not turn the tank round");
        Tap(b, KeyCode.A);
        b.Harness.StepSeconds(1f);
        float stopped = tank.transform.position.X;
        b.Harness.StepSeconds(1f);
        Assert.True(Math.Abs(tank.transform.position.X - stopped) < 3f, "the second tap did not stop the tank");
    }

    [Fact]
    public void With_toggle_aim_a_tap_turns_the_gun_to_its_limit()
    {
        using var b = Battle(AccessibilityKeys.ToggleAim);
        var pivot = Character.Instance!.tankMove.weaponRotate;
        float before = pivot.transform.localRotation;
        Tap(b, KeyCode.W);
        b.Harness.StepSeconds(3f);
        float after = pivot.transform.localRotation;
        Assert.True(after > before + 10f, $"the gun turned {after - before} degrees after one tap");
        Tap(b, KeyCode.W);
        float stopped = pivot.transform.localRotation;
        Tap(b, KeyCode.S);
        Tap(b, KeyCode.S);
        Assert.True(pivot.transform.localRotation <= stopped + 0.01f);
    }

    [Fact]
    public void With_toggle_fire_the_on_screen_fire_button_latches_on_a_click_and_lets_go_on_the_next()
    {
        using var b = Battle(AccessibilityKeys.ToggleFire);
        var fire = b.Slot(global::BattleSlot.Fire).GetComponent<IronTread.Content.HoldButton>()!;
        var click = new PointerEventData();
        fire.OnPointerDown(click);
        fire.OnPointerUp(click);
        b.Harness.StepSeconds(4.5f);
        Assert.True(fire.isHeld);
        Assert.True(BattleStats.Instance!.ShotsFired >= 3);
        fire.OnPointerDown(click);
        fire.OnPointerUp(click);
        Assert.False(fire.isHeld);
        int atStop = BattleStats.Instance.ShotsFired;
        b.Harness.StepSeconds(3f);
        Assert.Equal(atStop, BattleStats.Instance.ShotsFired);
    }

    [Fact]
    public void With_toggle_drive_a_click_on_the_other_drive_button_lets_go_of_the_first()
    {
        using var b = Battle(AccessibilityKeys.ToggleDrive);
        var left = b.Slot(global::BattleSlot.DriveLeft).GetComponent<IronTread.Content.HoldButton>()!;
        var right = b.Slot(global::BattleSlot.DriveRight).GetComponent<IronTread.Content.HoldButton>()!;
        var click = new PointerEventData();
        right.OnPointerDown(click);
        right.OnPointerUp(click);
        Assert.True(right.isHeld);
        left.OnPointerDown(click);
        Assert.True(left.isHeld);
        Assert.False(right.isHeld);
    }
}
