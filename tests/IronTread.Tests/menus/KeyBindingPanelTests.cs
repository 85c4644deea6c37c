using Gameplay;
using IronTread.Platform;
using IronTread.Tests.Battle;
using IronTread.Tests.Support;
using Menu;
using Xunit;

namespace IronTread.Tests.Menus;

public sealed class KeyBindingPanelTests
{
    private static void Tap(BattleSceneFixture f, KeyCode key)
    {
        f.Harness.Input.Press(key);
        f.Harness.Step(1);
        f.Harness.Input.Release(key);
        f.Harness.Step(1);
    }

    private static KeyBindingPanel OpenBindings(BattleSceneFixture f)
    {
        var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
        screen.Open();
        screen.OpenBindings();
        f.Harness.Step(1);
        return screen.bindings!;
    }

    [Fact]
    public void A_key_bound_elsewhere_is_refused_with_a_word_and_a_free_key_is_bound_saved_and_fires()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon));
        var panel = OpenBindings(f);
        panel.Listen(PlayerBindings.Fire, PlayerBindings.FirstKey);
        f.Harness.Step(1);

        Tap(f, KeyCode.D);
        Assert.Equal("D is already bound to Drive right.", panel.message!.text);
        Assert.Equal(KeyBindingPanel.RefusalColor, panel.message.color);
        Assert.True(panel.IsListening);

        Tap(f, KeyCode.K);
        Assert.False(panel.IsListening);
        Assert.Equal("K", panel.slotLabels[PlayerBindings.Fire, PlayerBindings.FirstKey]!.text);
        Assert.Contains("Fire=k:K,-,p:South", f.Prefs.GetString(SettingsKeys.KeyBindings));

        EngineObject.FindObjectOfType<SettingsScreen>()!.Close();
        f.Harness.Input.Press(KeyCode.K);
        f.Harness.Step(2);
        Assert.True(EngineObject.FindObjectOfType<TankInput>()!.holdshoot);
        f.Harness.Input.Release(KeyCode.K);
        f.Harness.Input.Press(KeyCode.Space);
        f.Harness.Step(2);
        Assert.False(EngineObject.FindObjectOfType<TankInput>()!.holdshoot); // Space no longer fires
    }

    [Fact]
    public void Esc_stops_waiting_then_closes_the_panel_and_the_pad_slot_takes_a_pad_button()
    {
        using var f = new BattleSceneFixture();
        var panel = OpenBindings(f);
        panel.Listen(PlayerBindings.Retry, PlayerBindings.PadSlot);
        f.Harness.Step(1);
        Tap(f, KeyCode.A); // a key means nothing to a pad slot
        Assert.True(panel.IsListening);
        f.Harness.Input.Press(GamepadButton.North);
        f.Harness.Step(1);
        Assert.Equal(InputBinding.Pad(GamepadButton.North), PlayerBindings.Current.Table.Get(PlayerBindings.Retry, PlayerBindings.PadSlot));

        panel.Listen(PlayerBindings.Fire, PlayerBindings.SecondKey);
        f.Harness.Step(1);
        Tap(f, KeyCode.Escape);
        Assert.False(panel.IsListening);
        Assert.True(panel.IsOpen);
        Assert.Null(PlayerBindings.Current.Table.Get(PlayerBindings.Fire, PlayerBindings.SecondKey));
        Tap(f, KeyCode.Escape);
        Assert.False(panel.IsOpen);
        Assert.True(EngineObject.FindObjectOfType<SettingsScreen>()!.IsOpen);
    }

    [Fact]
    public void Reset_to_defaults_is_saved_and_saved_bindings_are_read_by_the_next_run()
    {
        using (var f = new BattleSceneFixture())
        {
            var panel = OpenBindings(f);
            panel.Listen(PlayerBindings.Fire, PlayerBindings.FirstKey);
            f.Harness.Step(1);
            Tap(f, KeyCode.K);
            panel.ResetToDefaults();
            Assert.Equal(new PlayerBindings().Table.Save(), f.Prefs.GetString(SettingsKeys.KeyBindings));
        }

        using var next = new GameHarness();
        next.Prefs.SetString(SettingsKeys.KeyBindings, "Fire=k:K,-,p:North\nRetry=k:R,-,-");
        next.Engine.MakeCurrent();
        var table = PlayerBindings.Current.Table;
        Assert.Equal(InputBinding.Key(KeyCode.K), table.Get(PlayerBindings.Fire, PlayerBindings.FirstKey));
        Assert.Equal(InputBinding.Pad(GamepadButton.North), table.Get(PlayerBindings.Fire, PlayerBindings.PadSlot));
        Assert.Equal(InputBinding.Key(KeyCode.A), table.Get(PlayerBindings.DriveLeft, PlayerBindings.FirstKey));
    }
}
