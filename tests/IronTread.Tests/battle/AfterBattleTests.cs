using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Battle;

/// <summary>What the panels' buttons lead to once a battle is decided, and the store values a battle starts from.</summary>
public class AfterBattleTests
{
    private static void BossWithOneAttackLeft(MemoryPreferenceStore p)
    {
        p.SetInt(PrefKeys.SelectLevel, 5);
        p.SetInt(PrefKeys.NumLevel, 8);
        p.SetString(PrefKeys.Boss, "1");
        p.SetInt(PrefKeys.CurrentBoss, 1);
        p.SetInt("bossattackTimeLeft1", 1);
    }

    [Fact]
    public void After_a_boss_win_with_the_last_attack_replay_is_refused_and_next_goes_on_with_the_campaign()
    {
        using var f = new BattleSceneFixture(BossWithOneAttackLeft);
        f.Manager.hackwin();
        Assert.Equal(0, f.Prefs.GetInt("bossattackTimeLeft1", -1));
        Assert.False(f.Manager.replayButton!.interactable);

        var scene = f.Harness.Engine.Scenes.ActiveScene;
        f.Manager.ReplayStage();
        f.Harness.Step(2);
        Assert.Same(scene, f.Harness.Engine.Scenes.ActiveScene);
        Assert.Equal("1", f.Prefs.GetString(PrefKeys.Boss));

        f.Manager.NextStage();
        f.Harness.Step(2);
        Assert.Equal("0", f.Prefs.GetString(PrefKeys.Boss));
        Assert.Equal(7, f.Prefs.GetInt(PrefKeys.SelectLevel));
        Assert.False(GameManager.IsBossBattle);
        // The new battle is a campaign level: winning it pays the level, not the boss.
        int gold = f.Gold;
        GameManager.Instance!.hackwin();
        Assert.Equal(gold + BattleRewards.FirstWinGold(8), f.Gold);
        Assert.Equal(0, f.Prefs.GetInt("bossattackTimeLeft1", -1));
    }

    [Fact]
    public void The_lose_panels_upgrade_button_asks_the_menu_for_the_upgrade_tab()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.NumLevel, 3));
        f.Manager.hacklose();
        var upgrade = f.Manager.loseScreen!.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == "Upgrade");
        upgrade.onClick.Invoke();

        Assert.Equal(GamePlayControl.HomeToUpgrade, f.Prefs.GetInt(PrefKeys.HomeStates, -1));
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(99, 4)]
    [InlineData(-3, 0)]
    [ExpectsLoggedProblems("a stored id outside the tanks warns")]
    public void A_stored_tank_id_outside_the_five_tanks_drives_a_real_tank_whose_weapon_fires(int stored, int driven)
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.CurrentTank, stored));
        var player = Character.Instance!;
        Assert.Equal(driven, DrivenTank.Id);
        Assert.StartsWith(IronTread.Content.PlayerTankTemplates.All[driven].Name, player.gameObject.name);
        f.Harness.StepSeconds(3f);
        player.Attack();
        f.Harness.Step(10);
        Assert.Contains(EngineObject.FindObjectsOfType<Gameplay.Weapon.BulletBehaviour>(), b => b._owner == player && b._damage > 0f);
    }

    [Fact]
    public void Winning_the_last_level_keeps_it_selected_and_its_replays_pay_as_replays()
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.SelectLevel, LevelMap.LevelCount - 1);
            p.SetInt(PrefKeys.NumLevel, LevelMap.LevelCount);
        });
        f.Manager.hackwin();
        Assert.Equal(LevelMap.LevelCount - 1, f.Prefs.GetInt(PrefKeys.SelectLevel));
        Assert.Equal(LevelMap.LevelCount + 1, f.Prefs.GetInt(PrefKeys.NumLevel));
        Assert.Equal(LevelMap.RegionCount - 1, f.Prefs.GetInt(PrefKeys.CurrentRegion));

        f.Manager.NextStage();
        f.Harness.Step(2);
        Assert.Equal(LevelMap.LevelCount - 1, f.Prefs.GetInt(PrefKeys.SelectLevel));
        int gold = f.Gold;
        GameManager.Instance!.hackwin();
        Assert.Equal(gold + BattleRewards.ReplayGold(LevelMap.LevelCount - 1), f.Gold);
    }
}
