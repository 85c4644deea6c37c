using Gameplay;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Battle;

public class GameManagerOutcomeTests
{
    private static void Progress(MemoryPreferenceStore p, int select, int numLevel)
    {
        p.SetInt(PrefKeys.SelectLevel, select);
        p.SetInt(PrefKeys.NumLevel, numLevel);
    }

    [Fact]
    public void A_loss_reported_after_the_win_changes_nothing()
    {
        using var f = new BattleSceneFixture(p => Progress(p, 0, 1));
        var tank = new GameObject("Enemy");
        tank.AddComponent<TankMove>();
        f.Manager.hackwin();
        int gold = f.Gold;
        f.Manager.Lose();
        f.Harness.Step(1);

        Assert.Equal(EGameStatus.Win, f.Manager.gameStatus);
        Assert.True(f.Manager.winScreen!.activeSelf);
        Assert.False(f.Manager.loseScreen!.activeSelf);
        Assert.True(tank.activeSelf);
        Assert.Equal(gold, f.Gold);
    }

    [Fact]
    public void A_win_reported_after_the_loss_pays_nothing()
    {
        using var f = new BattleSceneFixture(p => Progress(p, 0, 1));
        var tank = new GameObject("Enemy");
        tank.AddComponent<TankMove>();
        f.Manager.hacklose();
        f.Manager.Win();

        Assert.Equal(EGameStatus.Lose, f.Manager.gameStatus);
        Assert.False(f.Manager.winScreen!.activeSelf);
        Assert.True(f.Manager.loseScreen!.activeSelf);
        Assert.False(tank.activeSelf);
        Assert.Equal(PrefDefaults.Gold, f.Gold);
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.NumLevel));
    }

    [Fact]
    public void Replaying_level_index_2_with_4_unlocked_pays_27_gold_and_hides_the_double_reward()
    {
        using var f = new BattleSceneFixture(p => Progress(p, 2, 4));
        f.Manager.hackwin();

        Assert.Equal(PrefDefaults.Gold + 27, f.Gold);
        Assert.Equal(0, f.Ruby);
        Assert.Equal("27", f.SlotText(10));
        Assert.False(f.Slot(25).activeSelf);
        Assert.False(f.Slot(11).transform.parent!.gameObject.activeSelf);
        Assert.Equal(4, f.Prefs.GetInt(PrefKeys.NumLevel));
    }

    [Fact]
    public void First_win_of_level_index_9_unlocks_the_next_and_pays_820_gold_and_5_rubies()
    {
        using var f = new BattleSceneFixture(p => Progress(p, 9, 10));
        f.Manager.hackwin();

        Assert.Equal(10, f.Prefs.GetInt(PrefKeys.SelectLevel));
        Assert.Equal(11, f.Prefs.GetInt(PrefKeys.NumLevel));
        Assert.Equal(PrefDefaults.Gold + 820, f.Gold);
        Assert.Equal(5, f.Ruby);
        Assert.Equal("820", f.SlotText(10));
        Assert.Equal("5", f.SlotText(11));
        Assert.True(f.Slot(25).activeSelf);
        Assert.Equal("2820", f.SlotText(4));
    }

    [Fact]
    public void First_win_of_level_index_10_completes_region_0()
    {
        using var f = new BattleSceneFixture(p => Progress(p, 10, 11));
        f.Manager.hackwin();

        Assert.Equal(12, f.Prefs.GetInt(PrefKeys.NumLevel));
        Assert.Equal(12, f.Prefs.GetInt("_int_region0"));
        Assert.Equal(1, f.Prefs.GetInt("_int_region1"));
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.CurrentRegion, -1));
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.CurrentLevel, -1));
    }

    [Theory]
    [InlineData(null, 1, 1000, 10)]
    [InlineData(2, 1, 1000, 10)]
    [InlineData(1, 0, 1000, 10)]
    [InlineData(0, 0, 0, 0)]
    public void A_boss_win_pays_1000_gold_and_10_rubies_and_uses_up_an_attack_while_one_is_left(int? stored, int expected, int gold, int rubies)
    {
        using var f = new BattleSceneFixture(p =>
        {
            Progress(p, 5, 8);
            p.SetString(PrefKeys.Boss, "1");
            p.SetInt(PrefKeys.CurrentBoss, 2);
            if (stored is { } s) p.SetInt("bossattackTimeLeft2", s);
        });
        f.Manager.hackwin();

        Assert.Equal(PrefDefaults.Gold + gold, f.Gold);
        Assert.Equal(rubies, f.Ruby);
        Assert.Equal(expected, f.Prefs.GetInt("bossattackTimeLeft2", -1));
        Assert.Equal(8, f.Prefs.GetInt(PrefKeys.NumLevel));
        Assert.True(f.Slot(13).activeSelf && f.Slot(16).activeSelf);
        Assert.False(f.Slot(14).activeSelf || f.Slot(15).activeSelf);
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), f.SlotText(10));
        Assert.Equal(expected > 0 ? GameManager.BossAttacksLeftText(expected) : GameManager.BossBeatenForTodayText, f.SlotText(16));
    }

    [Fact]
    public void A_boss_loss_shows_the_boss_variant_and_hides_every_tank()
    {
        using var f = new BattleSceneFixture(p => p.SetString(PrefKeys.Boss, "1"));
        var tank = new GameObject("Player");
        tank.AddComponent<TankMove>();
        f.Manager.hacklose();

        Assert.False(tank.activeSelf);
        Assert.True(f.Slot(17).activeSelf);
        Assert.False(f.Slot(24).activeSelf);
        Assert.Equal(PrefDefaults.Gold, f.Gold);
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 0)]
    [InlineData(0, int.MaxValue - 2)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Rewards_on_balances_near_the_32_bit_limit_stop_at_the_limit(int gold, int ruby)
    {
        using var f = new BattleSceneFixture(p =>
        {
            Progress(p, 9, 10);
            p.SetInt(PrefKeys.Gold, gold);
            p.SetInt(PrefKeys.Ruby, ruby);
        });
        f.Manager.hackwin();
        f.Manager.Ad2xreward();
        f.Manager.Gold500reward();

        Assert.Equal(gold > int.MaxValue - 2000 ? int.MaxValue : gold + 820 * 2 + 500, f.Gold);
        Assert.Equal(ruby > int.MaxValue - 10 ? int.MaxValue : ruby + 10, f.Ruby);
    }

    [Fact]
    public void The_double_reward_pays_the_level_reward_again_with_its_celebration()
    {
        using var f = new BattleSceneFixture(p => Progress(p, 9, 10));
        f.Manager.hackwin();
        f.Manager.Ad2xreward();

        Assert.Equal(PrefDefaults.Gold + 820 * 2, f.Gold);
        Assert.Equal(10, f.Ruby);
        Assert.False(f.Slot(25).activeSelf);
        Assert.True(f.Slot(28).activeSelf);
        Assert.Equal("animation", f.Slot(28).GetComponent<EffectAnimation>()!.AnimationName);
        Assert.Equal("3640", f.SlotText(4));
    }

    [Fact]
    public void The_extra_gold_pays_500_and_hides_its_offer()
    {
        using var f = new BattleSceneFixture(p => Progress(p, 2, 4));
        f.Manager.hackwin();
        f.Manager.Gold500reward();

        Assert.Equal(PrefDefaults.Gold + 27 + 500, f.Gold);
        Assert.False(f.Slot(26).activeSelf);
        Assert.True(f.Slot(27).activeSelf);
    }

    [Theory]
    [InlineData(2, 3, false, false, true)]   // level 3, first win
    [InlineData(5, 9, false, false, true)]   // level 6, replay
    [InlineData(3, 4, false, false, false)]  // level 4
    [InlineData(2, 3, true, false, false)]   // rate already pressed in this run
    [InlineData(2, 3, false, true, false)]   // boss battle
    public void The_rating_prompt_opens_2_s_after_a_win_only_on_every_third_level(int select, int numLevel, bool ratePressed, bool boss, bool expected)
    {
        using var f = new BattleSceneFixture(p =>
        {
            Progress(p, select, numLevel);
            p.SetString(PrefKeys.Boss, boss ? "1" : "0");
        });
        // The flag lives on the run's audio service, which the scene creates and wakes.
        Menu.AudioManager.Instance!.PressRate = ratePressed;
        f.Manager.hackwin();
        f.Harness.StepSeconds(1.9f);
        Assert.False(f.Slot(30).activeSelf);
        f.Harness.StepSeconds(0.3f);

        Assert.Equal(expected, f.Slot(30).activeSelf);
    }

    [Fact]
    public void Replay_after_the_first_win_of_level_index_0_plays_it_again_and_never_selects_minus_one()
    {
        using var f = new BattleSceneFixture(p => Progress(p, 0, 1));
        f.Manager.hackwin();
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.SelectLevel));
        f.Manager.ReplayStage();
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.SelectLevel));

        // On a fresh start (level 0 never won) the newest level is index 0 itself.
        f.Manager.ReplayStage();
        f.Harness.Step(2);
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.SelectLevel));
        Assert.Equal(1, f.ActiveSceneIndex);
        Assert.NotNull(GameManager.Instance);
    }

    [Theory]
    [InlineData(2, 4, 3)]
    [InlineData(3, 4, 3)]
    [InlineData(0, 0, 0)]
    public void Next_stage_selects_the_newest_unlocked_level(int select, int numLevel, int expected)
    {
        using var f = new BattleSceneFixture(p => Progress(p, select, numLevel));
        f.Manager.NextStage();
        Assert.Equal(expected, f.Prefs.GetInt(PrefKeys.SelectLevel));
    }

    [Fact]
    public void The_countdown_runs_from_10_to_minus_1_then_shows_its_end()
    {
        using var f = new BattleSceneFixture();
        f.Slot(39).SetActive(true);
        f.Manager.startcountdown = true;
        f.Harness.StepSeconds(3.1f);
        Assert.Equal("7", f.SlotText(39));
        f.Harness.StepSeconds(8f);

        Assert.False(f.Manager.startcountdown);
        Assert.False(f.Slot(39).activeSelf);
        Assert.True(f.Slot(40).activeSelf);
        Assert.Equal(-1, f.Manager.textcount);
    }

    [Fact]
    public void A_win_is_logged_with_the_level_number_and_the_tutorial_hint_after_the_first_win_shows()
    {
        using var f = new BattleSceneFixture(p =>
        {
            Progress(p, 0, 1);
            p.SetInt(PrefKeys.Tutorial, 2);
        });
        f.Manager.hackwin();
        var analytics = (IronTread.PlatformServices.DesktopAnalyticsService)f.Harness.Engine.Services.Get<IronTread.PlatformServices.IAnalyticsService>()!;

        Assert.Contains(analytics.Events, e => e.Name == "WIN_LEVEL_1");
        Assert.True(f.Slot(36).activeSelf);
        Assert.True(f.Slot(38).activeSelf);
        Assert.Equal(3, f.Prefs.GetInt(PrefKeys.Tutorial));
    }

    [Theory]
    [InlineData(0, 3, false)] // won from afar before the tutorial's steps: it ends anyway
    [InlineData(2, 3, true)]  // the tutorial walked through shows the closing hint
    [InlineData(10, 10, false)] // switched off by the designer: left alone
    public void A_win_ends_the_tutorial_so_that_later_enemies_are_armed(int before, int after, bool hint)
    {
        using var f = new BattleSceneFixture(p =>
        {
            Progress(p, 0, 1);
            p.SetInt(PrefKeys.Tutorial, before);
        });
        f.Manager.hackwin();

        Assert.Equal(after, f.Prefs.GetInt(PrefKeys.Tutorial));
        Assert.Equal(hint, f.Slot(36).activeSelf);
    }

    [Fact]
    public void Pause_stops_game_time_and_unpause_restarts_it()
    {
        using var f = new BattleSceneFixture();
        f.Manager.PauseGame();
        Assert.Equal(0f, Time.timeScale);
        f.Manager.UnPauseGame();
        Assert.Equal(1f, Time.timeScale);
    }
}
