using IronTread.Platform;

namespace IronTread.Tests.Menus;

/// <summary>Starting a battle, the settings toggles, the battle's return request, and a hand-edited store.</summary>
public sealed class MenuStartTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(false, "0")]
    [InlineData(true, "1")]
    public void StartGame_stores_boss_and_loads_the_battle_after_the_loading_bar(bool boss, string stored)
    {
        _w.Open(("tutorial", 10));

        _w.Menu.StartGame(boss);
        Assert.Equal(stored, PlayerPrefs.GetString(PrefKeys.Boss));
        Assert.True(_w.Slot(MenuSlot.LoadingPanel).activeSelf);
        _w.StepSeconds(0.15f);
        Assert.Equal("LOADING", MenuTable.Label(_w.Slot(MenuSlot.LoadingPanel).transform.GetChild(0).gameObject).text);
        _w.StepSeconds(0.65f);
        Assert.Equal(0, _w.Harness.Engine.Scenes.ActiveScene!.buildIndex);

        _w.StepSeconds(0.4f);
        Assert.Equal(1, _w.Harness.Engine.Scenes.ActiveScene!.buildIndex);
    }

    [Fact]
    public void The_loading_bar_stands_still_while_game_time_is_stopped()
    {
        _w.Open(("tutorial", 10));
        _w.Menu.StartGame(false);
        Time.timeScale = 0f;
        _w.StepSeconds(2f);
        Assert.Equal(0, _w.Harness.Engine.Scenes.ActiveScene!.buildIndex);
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_settings_toggles_flip_the_store_and_the_button_look()
    {
        _w.Open(("tutorial", 10));
        var sound = _w.Slot(MenuSlot.SoundButton).GetComponent<Image>()!;
        Assert.Equal(MainMenuControl.OnColor, sound.color);

        _w.Menu.SoundOnoff();
        Assert.Equal(0, MenuWorld.Get(PrefKeys.Sound, 1));
        Assert.Equal(MainMenuControl.OffColor, sound.color);
        _w.Menu.SoundOnoff();
        Assert.Equal(1, MenuWorld.Get(PrefKeys.Sound, 0));

        // Vibration is on after the first menu start (the start-up writes it before the menu paints).
        Assert.Equal(MainMenuControl.OnColor, _w.Slot(MenuSlot.VibrateButton).GetComponent<Image>()!.color);
    }

    [Fact]
    public void The_return_request_is_served_once()
    {
        _w.Open(("tutorial", 10), (PrefKeys.HomeStates, 2));

        Assert.True(_w.Tanks.isUpgrade);
        Assert.Equal(0, MenuWorld.Get(PrefKeys.HomeStates, -1));
        _w.Tanks.ExitUpgrade();
        _w.Ac.loadTank();
        Assert.False(_w.Tanks.isUpgrade);
    }

    [Fact]
    public void Return_request_3_shows_the_loading_panel_briefly_and_presses_the_boss_header()
    {
        _w.Open(("tutorial", 10), (PrefKeys.HomeStates, 3));
        _w.StepSeconds(0.2f);

        Assert.False(_w.Slot(MenuSlot.LoadingPanel).activeSelf);
        Assert.Equal("Pulse", _w.Slot(MenuSlot.HomeState3Button).transform.parent!.gameObject.GetComponent<Animator>()!.GetCurrentStateName());
        Assert.Equal(0, MenuWorld.Get(PrefKeys.HomeStates, -1));
    }

    [Fact]
    public void A_hand_edited_store_opens_the_menu_without_errors()
    {
        using var log = new LogCapture(_w.Harness);
        _w.Open(("tutorial", 10), (PrefKeys.CurrentTank, 99), (PrefKeys.SelectLevel, -7), (PrefKeys.CurrentLevel, 50),
            (PrefKeys.CurrentRegion, -3), (PrefKeys.NumLevel, -5), (PrefKeys.Gold, int.MaxValue), (PrefKeys.Level(0), int.MaxValue),
            (PrefKeys.CurrentBoss, 42), (PrefKeys.Ruby, -20), (PrefKeys.HomeStates, 77));
        _w.StepSeconds(1f);
        _w.Ac.Onclick_UpdateTank(0);
        _w.Ac.Addcoin(5);
        _w.Tanks.Next();
        _w.Bosses.Prev();
        _w.StepSeconds(1f);

        Assert.False(log.HasErrors, string.Join("\n", log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.message)));
        // The carousel shows the nearest real tank (4) for the out-of-range id, and upgrades that one.
        Assert.Equal(2, MenuWorld.Get(PrefKeys.Level(4), 1));
        Assert.Equal(int.MaxValue - 100 + 5, MenuWorld.Get(PrefKeys.Gold));
        Assert.Equal(-20, MenuWorld.Get(PrefKeys.Ruby));
    }
}
