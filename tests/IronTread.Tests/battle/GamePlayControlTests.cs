using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Battle;

public class GamePlayControlTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    [InlineData(2500000, "2M")]
    [InlineData(-5, "-5")]
    [InlineData(-50000, "-50000")]
    [InlineData(int.MaxValue, "2147M")]
    public void Amounts_have_a_short_form(int amount, string expected) =>
        Assert.Equal(expected, GamePlayControl.correcttext(amount));

    [Fact]
    public void A_fresh_install_shows_2000_gold_no_gems_and_the_level_labels()
    {
        using var f = new BattleSceneFixture();
        foreach (int i in new[] { 4, 6, 8 }) Assert.Equal("2000", f.SlotText(i));
        foreach (int i in new[] { 3, 5, 7 }) Assert.Equal("0", f.SlotText(i));
        Assert.Equal("Level 1", f.SlotText(37));
        Assert.Equal("Level 1", f.SlotText(12));
    }

    [Fact]
    public void Returning_home_stores_the_request_and_loads_the_menu_after_the_loading_bar()
    {
        using var f = new BattleSceneFixture();
        f.Screen.returnHome(2);
        Assert.Equal(2, f.Prefs.GetInt(PrefKeys.HomeStates));
        Assert.True(f.Slot(9).activeSelf);
        var label = f.Slot(9).transform.GetChild(0).GetComponent<Text>()!;
        var bar = f.Slot(9).transform.GetChild(0).GetChild(1).GetComponent<Image>()!;

        f.Harness.StepSeconds(0.45f);
        Assert.Equal(1, f.ActiveSceneIndex);
        Assert.InRange(bar.fillAmount, 0.35f, 0.55f);
        Assert.StartsWith("LOADING", label.text);

        f.Harness.StepSeconds(0.7f);
        Assert.Equal(0, f.ActiveSceneIndex);
    }

    [Fact]
    public void The_loading_bar_stands_still_while_game_time_is_stopped()
    {
        using var f = new BattleSceneFixture();
        f.Manager.PauseGame();
        f.Screen.returnHome(0);
        f.Harness.StepSeconds(3f);
        Assert.Equal(1, f.ActiveSceneIndex);
        f.Manager.UnPauseGame();
        f.Harness.StepSeconds(1.2f);
        Assert.Equal(0, f.ActiveSceneIndex);
    }

    [Fact]
    public void The_loading_label_cycles_through_its_four_texts()
    {
        using var f = new BattleSceneFixture();
        f.Manager.PauseGame();
        var label = f.Slot(9).transform.GetChild(0).GetComponent<Text>()!;
        f.Screen.returnHome(0);
        f.Manager.UnPauseGame();
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            f.Harness.StepSeconds(0.1f, 0.1f / 6f);
            seen.Add(label.text);
        }
        Assert.Equal(new[] { "LOADING", "LOADING.", "LOADING..", "LOADING...", "LOADING" }, seen);
    }

    [Fact]
    public void The_first_tutorial_hint_shows_only_before_the_tutorial_started()
    {
        using (var fresh = new BattleSceneFixture()) Assert.True(fresh.Slot(33).activeSelf);
        using var later = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 1));
        Assert.False(later.Slot(33).activeSelf);
    }

    [Fact]
    public void Test_mode_shrinks_the_two_screen_groups()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.HackMode, 1));
        Assert.Equal(System.Numerics.Vector2.Zero, f.Slot(31).transform.localScale);
        Assert.Equal(System.Numerics.Vector2.Zero, f.Slot(32).transform.localScale);
    }

    [Fact]
    public void Locking_the_controls_hides_buttons_41_to_47()
    {
        using var f = new BattleSceneFixture();
        f.Screen.inputDisable();
        for (int i = 41; i <= 47; i++) Assert.False(f.Slot(i).activeSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_win_interstitial_waits_1_5_s_and_never_comes_on_level_1(int select, bool expected)
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.SelectLevel, select);
            p.SetInt(PrefKeys.NumLevel, 5);
        });
        f.Harness.StepSeconds(2f);
        f.Manager.hackwin();
        f.Harness.StepSeconds(1.3f);
        Assert.False(f.Harness.Sdk!.IsShowingAd);
        f.Harness.StepSeconds(0.4f);
        Assert.Equal(expected, f.Harness.Sdk!.IsShowingAd);
    }

    [Fact]
    public void The_interstitial_button_never_shows_an_ad_on_level_1()
    {
        using var f = new BattleSceneFixture();
        f.Harness.StepSeconds(50f);
        f.Screen.ShowInterAds();
        f.Harness.Step(2);
        Assert.False(f.Harness.Sdk!.IsShowingAd);
    }
}
