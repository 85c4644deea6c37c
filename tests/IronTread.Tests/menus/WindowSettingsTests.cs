using IronTread.Platform;
using IronTread.Tests.Support;
using Menu;
using Xunit;

namespace IronTread.Tests.Menus;

public sealed class WindowSettingsTests
{
    [Theory]
    [InlineData(false, false, 40, 1600, true)]
    [InlineData(true, false, 0, 1280, true)]
    [InlineData(false, true, 40, 1600, false)]
    public void The_remembered_window_comes_back_unless_the_command_line_chose(bool sizeGiven, bool fullscreenGiven, int x, int width, bool fullscreen)
    {
        using var game = new GameHarness();
        game.Engine.MakeCurrent();
        var before = new HeadlessWindow(new WindowPlacement(40, 30, 1600, 900));
        before.SetFullscreen(true);
        WindowSettings.Remember(before);

        var window = new HeadlessWindow(new WindowPlacement(0, 0, 1280, 720));
        WindowSettings.Restore(window, sizeGiven, fullscreenGiven);
        Assert.Equal((x, width), (window.Placement.X, window.Placement.Width));
        Assert.Equal(fullscreen, window.IsFullscreen);
    }

    [Theory]
    [InlineData(KeyCode.F11)]
    [InlineData(KeyCode.Return)]
    public void F11_and_Alt_Enter_switch_full_screen_anywhere_and_the_switch_is_stored(KeyCode key)
    {
        using var game = new GameHarness();
        var window = new HeadlessWindow(new WindowPlacement(0, 0, 1280, 720));
        game.Engine.Services.Set<IWindowControl>(window);
        game.Engine.AddSystem(new FullscreenHotkeys(game.Engine.GetSystem<InputState>()!));
        game.LoadScene(0, () => new GameObject("Empty"));
        if (key == KeyCode.Return) game.Input.Press(KeyCode.LeftAlt);
        game.Input.Press(key);
        game.Step(3);
        Assert.True(window.IsFullscreen);
        Assert.Equal(1, game.Prefs.GetInt(SettingsKeys.Fullscreen));
        game.Input.Release(key);
        game.Step();
        game.Input.Press(key);
        game.Step();
        Assert.False(window.IsFullscreen);
    }

    [Theory]
    [InlineData(KeyCode.F11)]
    [InlineData(KeyCode.Return)]
    public void The_full_screen_switch_follows_the_window_when_a_hotkey_changes_it_with_the_settings_open(KeyCode key)
    {
        using var w = new IronTread.Tests.Menus.MenuWorld();
        var window = new HeadlessWindow(new WindowPlacement(0, 0, 1280, 720));
        w.Harness.Engine.Services.Set<IWindowControl>(window);
        w.Harness.Engine.AddSystem(new FullscreenHotkeys(w.Harness.Engine.GetSystem<InputState>()!));
        w.Open(("tutorial", 10));
        var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
        screen.Open();
        w.Step();
        Assert.Equal("OFF", screen.fullscreenValue!.text);
        foreach (bool expected in new[] { true, false, true })
        {
            if (key == KeyCode.Return) w.Harness.Input.Press(KeyCode.LeftAlt);
            w.Harness.Input.Press(key);
            w.Step();
            w.Harness.Input.Release(key);
            w.Harness.Input.Release(KeyCode.LeftAlt);
            w.Step();
            Assert.Equal(expected, window.IsFullscreen);
            Assert.Equal(expected ? "ON" : "OFF", screen.fullscreenValue.text);
        }
        Assert.True(screen.IsOpen);
    }
}
