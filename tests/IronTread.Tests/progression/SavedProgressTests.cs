using IronTread.Platform;

namespace IronTread.Tests.Progression;

public sealed class SavedProgressTests : IDisposable
{
    private readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int Get(string key, int defaultValue = 0) => PlayerPrefs.GetInt(key, defaultValue);

    private Allcontrol StartMenu(Action<Allcontrol>? setup = null)
    {
        var ac = _world.CreateAllcontrol(_world.CreateFullMenu(), setup ?? (a => a.tutorialon = false));
        _world.Engine.Step(1f / 60f);
        return ac;
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "int_sound")]
    [InlineData(4, "_int_Gold")]
    [InlineData(13, "_int_locked")]
    [InlineData(17, "_int_homestates")]
    [InlineData(20, "1stPlay")]
    [InlineData(23, "bossattackTimeLeft")]
    [InlineData(24, "_int_homestates")]
    [InlineData(25, "")]
    [InlineData(49, "")]
    public void The_key_table_has_50_slots_as_listed(int slot, string key)
    {
        var ac = StartMenu();
        Assert.Equal(50, ac.playerPref.Length);
        Assert.Equal(key, ac.playerPref[slot]);
    }

    [Theory]
    [InlineData("_int_level3", 3)]
    [InlineData("_int_level0", 0)]
    [InlineData("_int_level12", 12)]
    public void Composed_keys_append_the_plain_decimal_number(string expected, int id) =>
        Assert.Equal(expected, PrefKeys.Level(id));

    [Fact]
    public void Composed_key_families_use_their_base_keys()
    {
        Assert.Equal("_int_locked4", PrefKeys.Locked(4));
        Assert.Equal("_int_region9", PrefKeys.Region(9));
        Assert.Equal("bossattackTimeLeft3", PrefKeys.BossAttackTimeLeft(3));
        Assert.Equal("_int_Hp1", PrefKeys.Hp(1));
        Assert.Equal("_int_Damage1", PrefKeys.Damage(1));
        Assert.Equal("_int_AttackSpeed1", PrefKeys.AttackSpeed(1));
    }

    [Fact]
    public void A_fresh_store_gets_the_first_run_values_at_menu_creation()
    {
        _world.CreateAllcontrol(_world.CreateFullMenu(), a => a.tutorialon = false);

        Assert.Equal(1, Get(PrefKeys.FirstPlay));
        Assert.Equal(1, Get(PrefKeys.Region(0)));
        Assert.Equal(1, Get(PrefKeys.CurrentLevel));
        Assert.Equal(1, Get(PrefKeys.Locked(0)));
        foreach (var key in new[] { PrefKeys.Sound, PrefKeys.Music, PrefKeys.Vibrate })
            Assert.Equal(1, Get(key, -1));
        // The starting gold is the read default, never written.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Gold));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Ruby));
        Assert.Equal(0, Get(PrefKeys.CurrentTank));
    }

    [Fact]
    public void After_the_first_start_the_driven_tank_is_computed_and_level_0_selected()
    {
        var ac = StartMenu();

        Assert.Equal(new[] { 1, 2500, 500, 2, 100 }, ac.tankStats);
        Assert.Equal(2500, Get(PrefKeys.HpCopy));
        Assert.Equal(0, Get(PrefKeys.CurrentLevel));
        Assert.Equal(0, Get(PrefKeys.SelectLevel));
    }

    [Fact]
    public void A_later_start_does_not_rerun_the_first_run_and_forces_tank_0_owned()
    {
        PlayerPrefs.SetInt(PrefKeys.FirstPlay, 1);
        PlayerPrefs.SetInt(PrefKeys.CurrentLevel, 7);
        PlayerPrefs.SetInt(PrefKeys.Locked(0), 0);
        PlayerPrefs.SetInt(PrefKeys.Sound, 0);

        _world.CreateAllcontrol(_world.CreateFullMenu(), a => a.tutorialon = false);

        Assert.Equal(7, Get(PrefKeys.CurrentLevel));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Region(0)));
        Assert.Equal(1, Get(PrefKeys.Locked(0)));
        Assert.Equal(0, Get(PrefKeys.Sound, 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void With_the_tutorial_switched_off_the_tutorial_key_reads_10(int before)
    {
        PlayerPrefs.SetInt(PrefKeys.Tutorial, before);
        var menu = _world.CreateFullMenu();
        _world.CreateAllcontrol(menu, a => a.tutorialon = false);

        Assert.Equal(TutorialProgress.Disabled, Get(PrefKeys.Tutorial));
        Assert.False(menu.Database[MenuSlot.FirstTutorialPanel]!.activeSelf);
        Assert.False(menu.Database[MenuSlot.ClosingTutorialPanel]!.activeSelf);
    }

    [Fact]
    public void A_new_player_sees_the_first_tutorial_panel()
    {
        var menu = _world.CreateFullMenu();
        _world.CreateAllcontrol(menu);
        Assert.True(menu.Database[MenuSlot.FirstTutorialPanel]!.activeSelf);
    }

    [Fact]
    public void A_won_first_battle_shows_the_closing_panel_once()
    {
        PlayerPrefs.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
        var menu = _world.CreateFullMenu();
        _world.CreateAllcontrol(menu);

        Assert.True(menu.Database[MenuSlot.ClosingTutorialPanel]!.activeSelf);
        Assert.Equal(TutorialProgress.ClosingHintShown, Get(PrefKeys.Tutorial));
    }

    [Fact]
    public void A_stored_hidden_ui_presses_the_toggle_once()
    {
        PlayerPrefs.SetInt(PrefKeys.HideUI, 0);
        var menu = _world.CreateFullMenu();
        _world.CreateAllcontrol(menu, a => a.tutorialon = false);
        Assert.Equal(1, menu.Database[MenuSlot.ShowHideToggle]!.GetComponent<FakeClickable>()!.Clicks);
    }

    [Theory]
    [InlineData(0, 17, 5, 5)]
    [InlineData(1, 17, 5, 17)]
    [InlineData(2, 17, 5, 29)]
    [InlineData(0, -1, 11, 11)]
    [InlineData(int.MaxValue, 3, 3, int.MaxValue)]
    public void Start_reselects_the_stored_position_inside_the_shown_region(int region, int stored, int position, int selected)
    {
        PlayerPrefs.SetInt(PrefKeys.CurrentRegion, region);
        PlayerPrefs.SetInt(PrefKeys.SelectLevel, stored);

        StartMenu();

        Assert.Equal(position, Get(PrefKeys.CurrentLevel));
        Assert.Equal(selected, Get(PrefKeys.SelectLevel));
    }

    [Fact]
    public void The_test_grant_pays_both_currencies_until_the_rubies_pass_the_ceiling()
    {
        StartMenu(a => { a.tutorialon = false; a.hackcoin = true; });
        Assert.Equal(2000 + 5000000, Get(PrefKeys.Gold, 2000));
        Assert.Equal(5000000, Get(PrefKeys.Ruby));

        StartMenu(a => { a.tutorialon = false; a.hackcoin = true; });
        Assert.Equal(5000000, Get(PrefKeys.Ruby));
    }

    [Fact]
    public void Test_mode_unlocks_every_tank_level_and_boss_attack()
    {
        StartMenu(a => { a.tutorialon = false; a.hackMode = true; });

        Assert.Equal(1, Get(PrefKeys.HackMode));
        for (int tank = 0; tank < 5; tank++) Assert.Equal(1, Get(PrefKeys.Locked(tank)));
        Assert.Equal(120, Get(PrefKeys.NumLevel));
        for (int boss = 0; boss < 4; boss++) Assert.Equal(99, Get(PrefKeys.BossAttackTimeLeft(boss)));
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -100, 0)]
    [InlineData(50, -100, 50)]
    [InlineData(-5, 3, -2)]
    [InlineData(-5, -1, -5)]
    [InlineData(0, int.MinValue, 0)]
    public void Balances_saturate_on_gains_and_refuse_uncovered_spends(int balance, int change, int after)
    {
        var ac = StartMenu();
        PlayerPrefs.SetInt(PrefKeys.Gold, balance);
        PlayerPrefs.SetInt(PrefKeys.Ruby, balance);

        ac.Addcoin(change);
        ac.AddRuby(change);

        Assert.Equal(after, Get(PrefKeys.Gold));
        Assert.Equal(after, Get(PrefKeys.Ruby));
    }

    [Theory]
    [InlineData(-100, "-100")]
    [InlineData(250, "+250")]
    public void A_currency_change_shows_its_floating_label_for_one_second(int change, string text)
    {
        var ac = StartMenu();
        var label = ac.MMC!.Database[MenuSlot.FloatingGoldLabel]!;

        ac.Addcoin(change);

        Assert.True(label.activeSelf);
        Assert.Equal(text, ProgressWorld.Label(ac.MMC, MenuSlot.FloatingGoldLabel));
        _world.Engine.StepSeconds(0.9f, 0.1f);
        Assert.True(label.activeSelf);
        _world.Engine.StepSeconds(0.2f, 0.1f);
        Assert.False(label.activeSelf);
        Assert.Equal(2000 + change, Get(PrefKeys.Gold, 2000));
    }

    [Fact]
    public void A_refused_spend_changes_nothing_and_shows_no_label()
    {
        var ac = StartMenu();
        ac.AddRuby(-1);
        Assert.False(ac.MMC!.Database[MenuSlot.FloatingRubyLabel]!.activeSelf);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Ruby));
    }

    [Fact]
    public void The_debug_panel_shows_the_current_values_and_toggles()
    {
        var ac = StartMenu();
        PlayerPrefs.SetInt(PrefKeys.Ruby, 7);
        var panel = ac.MMC!.Database[MenuSlot.DebugDataPanel]!;

        ac.Passdata();
        ac.OpenCloseData();
        Assert.True(panel.activeSelf);
        ac.OpenCloseData();
        Assert.False(panel.activeSelf);

        var lines = Enumerable.Range(0, 8).Select(i => panel.transform.GetChild(i).gameObject.GetComponent<FakeLabel>()!.text);
        Assert.Equal(new[] { "gold:2000", "gem:7", "tankid:0", "tank-level:1", "hp:2500", "damage:500", "region:0", "region-level:0" }, lines);
    }

    [Fact]
    public void Returning_to_the_menu_scene_finds_its_controller_again()
    {
        Allcontrol? ac = null;
        MainMenuControl? menu = null;
        _world.Engine.Scenes.Register(new Scene(0, "menu", () =>
        {
            menu = _world.CreateFullMenu();
            ac = new GameObject("Allcontrol").AddComponent<Allcontrol>();
            ac.tutorialon = false;
        }));

        _world.Engine.LoadSceneNow(0);
        _world.Engine.Step(1f / 60f);

        Assert.Same(menu, ac!.MMC);
        Assert.Equal(2500, ac.tankStats[1]);
    }

    [Fact]
    public void The_menu_refresh_is_handed_to_the_menus_refresher_with_the_tank_id()
    {
        var ac = StartMenu();
        var refresher = ac.MMC!.gameObject.AddComponent<RecordingRefresh>();
        PlayerPrefs.SetInt(PrefKeys.CurrentTank, 3);

        ac.loadTank();
        ac.loadTank(1);

        Assert.Equal(new[] { 3, 1 }, refresher.TankIds);
    }

    [Fact]
    public void The_menu_refresh_without_a_menu_changes_nothing()
    {
        var ac = _world.CreateAllcontrol(null, a => a.tutorialon = false);
        ac.loadVisualUpdate(0);
        Assert.Null(ac.MMC);
    }

    private sealed class RecordingRefresh : Component, IMenuRefresh
    {
        public readonly List<int> TankIds = new();

        public void Refresh(Allcontrol progress, int tankId) => TankIds.Add(tankId);
    }
}
