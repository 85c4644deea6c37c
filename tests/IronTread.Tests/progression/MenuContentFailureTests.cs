using IronTread.Platform;

namespace IronTread.Tests.Progression;

/// <summary>Which menu steps tolerate missing scene content and which report it.</summary>
public sealed class MenuContentFailureTests : IDisposable
{
    private readonly ProgressWorld _world = new();
    private readonly LogCapture _log;

    public MenuContentFailureTests() => _log = new LogCapture(_world.Engine);

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private static int[] AllSlotsBut(int slot) => ProgressWorld.AllSlots.Where(s => s != slot).ToArray();

    [Fact]
    public void A_missing_closing_tutorial_panel_is_ignored_and_the_tutorial_stays_at_won()
    {
        PlayerPrefs.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);

        _world.CreateAllcontrol(_world.CreateMenu(AllSlotsBut(MenuSlot.ClosingTutorialPanel)));
        _world.Engine.Step(1f / 60f);

        Assert.Equal(TutorialProgress.FirstBattleWon, PlayerPrefs.GetInt(PrefKeys.Tutorial));
        Assert.False(_log.HasErrors);
    }

    [Fact]
    public void A_missing_controller_is_ignored_by_the_closing_tutorial_step_too()
    {
        PlayerPrefs.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
        _world.CreateAllcontrol(null);
        Assert.False(_log.HasErrors);
    }

    [Fact]
    [ExpectsLoggedProblems("menu content is missing on purpose")]
    public void A_missing_first_tutorial_panel_is_reported()
    {
        _world.CreateAllcontrol(_world.CreateMenu(AllSlotsBut(MenuSlot.FirstTutorialPanel)));
        Assert.True(_log.Contains("MissingMenuContentException"));
        Assert.True(_log.Contains("slot 38"));
    }

    [Fact]
    [ExpectsLoggedProblems("menu content is missing on purpose")]
    public void A_missing_show_hide_toggle_is_reported_and_stops_the_creation_steps_after_it()
    {
        PlayerPrefs.SetInt(PrefKeys.HideUI, 0);
        PlayerPrefs.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
        var menu = _world.CreateMenu(AllSlotsBut(MenuSlot.ShowHideToggle));

        _world.CreateAllcontrol(menu);

        Assert.True(_log.Contains("slot 37"));
        Assert.False(menu.Database[MenuSlot.ClosingTutorialPanel]!.activeSelf);
        Assert.Equal(TutorialProgress.FirstBattleWon, PlayerPrefs.GetInt(PrefKeys.Tutorial));
    }

    [Fact]
    public void A_table_shorter_than_the_slot_is_reported_as_missing_content_not_an_index_fault()
    {
        var menu = _world.CreateFullMenu();
        menu.Database = new GameObject?[5];
        var ac = _world.CreateAllcontrol(menu, a => a.tutorialon = false);

        var e = Assert.Throws<MissingMenuContentException>(() => ac.loadTank());
        Assert.Contains("slot 9", e.Message);
    }

    [Fact]
    public void A_destroyed_slot_object_counts_as_missing()
    {
        var menu = _world.CreateFullMenu();
        var ac = _world.CreateAllcontrol(menu, a => a.tutorialon = false);
        EngineObject.Destroy(menu.Database[MenuSlot.DebugDataPanel]);
        _world.Engine.Step(1f / 60f);

        Assert.Throws<MissingMenuContentException>(() => ac.OpenCloseData());
    }

    [Fact]
    public void The_stat_computation_and_debug_panel_need_their_slots()
    {
        var ac = _world.CreateAllcontrol(_world.CreateMenu(MenuSlot.DebugDataPanel), a => a.tutorialon = false);

        Assert.Throws<MissingMenuContentException>(() => ac.loadTank(0));
        ac.MMC!.Database[MenuSlot.DebugDataPanel]!.transform.GetChild(7).gameObject.transform.SetParent(null);
        Assert.Throws<MissingMenuContentException>(() => ac.Passdata());
    }

    [Fact]
    [ExpectsLoggedProblems("menu content is missing on purpose")]
    public void A_missing_floating_label_is_logged_but_the_balance_still_changes()
    {
        var ac = _world.CreateAllcontrol(_world.CreateMenu(AllSlotsBut(MenuSlot.FloatingGoldLabel)), a => a.tutorialon = false);

        ac.Addcoin(5);

        Assert.Equal(2005, PlayerPrefs.GetInt(PrefKeys.Gold, 2000));
        Assert.True(_log.Contains("slot 23"));
    }
}
