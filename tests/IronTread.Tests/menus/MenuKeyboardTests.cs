using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Menus;
using Menu;
using Xunit;

namespace IronTread.Tests.Menus;

/// <summary>The real menu worked with keys: the focus shows on PLAY, Enter starts a battle, and the settings open and close.</summary>
public sealed class MenuKeyboardTests
{
    private static void Tap(MenuWorld w, KeyCode key)
    {
        w.Harness.Input.Press(key);
        w.Step();
        w.Harness.Input.Release(key);
        w.Step();
    }

    [Fact]
    public void The_first_arrow_shows_the_focus_on_PLAY_and_Enter_starts_the_battle()
    {
        using var w = new MenuWorld().Open(("tutorial", 10));
        var focus = w.Harness.Engine.Services.Get<UISystem>()!.Focus;
        Tap(w, KeyCode.RightArrow);
        Assert.True(focus.FocusVisible);
        Assert.Equal("Play", focus.Focused!.name);

        Tap(w, KeyCode.Return);
        Assert.True(w.Slot(MenuSlot.LoadingPanel).activeSelf);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_over_the_menu_and_Esc_closes_them()
    {
        using var w = new MenuWorld().Open(("tutorial", 10));
        var settingsButton = UiFind.ButtonIn(GameObject.Find("Menu Canvas")!.transform, "Settings Button")!;
        settingsButton.onClick.Invoke();
        w.Step();
        var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
        Assert.True(screen.IsOpen);

        var focus = w.Harness.Engine.Services.Get<UISystem>()!.Focus;
        Tap(w, KeyCode.DownArrow);
        Assert.Equal("Back", focus.Focused!.name); // the settings, not the menu beneath, have the keys
        Tap(w, KeyCode.Escape);
        Assert.False(screen.IsOpen);
    }
}
