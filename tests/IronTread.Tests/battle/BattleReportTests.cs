using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using Menu;

namespace IronTread.Tests.Battle;

/// <summary>The result panels' report: the figures of the battle as played, the stars by the stated rule, and the level's bests.</summary>
public sealed class BattleReportTests
{
    [Theory]
    [InlineData(true, 1.00f, 3)]
    [InlineData(true, 0.67f, 3)]
    [InlineData(true, 0.66f, 2)]
    [InlineData(true, 0.34f, 2)]
    [InlineData(true, 0.33f, 1)]
    [InlineData(true, 0.01f, 1)]
    [InlineData(false, 1.00f, 0)]
    public void Stars_follow_the_armour_left_as_the_panel_states(bool won, float armour, int stars) =>
        Assert.Equal(stars, BattleStats.StarsFor(won, armour));

    private static BattleSceneFixture Battle(Action<MemoryPreferenceStore>? more = null) => new(p =>
    {
        p.SetInt(PrefKeys.SelectLevel, 2);
        p.SetInt(PrefKeys.NumLevel, 5);
        p.SetInt(PrefKeys.Tutorial, 10);
        more?.Invoke(p);
    });

    [Fact]
    public void A_win_reports_the_shots_damage_and_time_and_keeps_the_best_for_the_level()
    {
        using var b = Battle();
        var player = Character.Instance!;
        var input = EngineObject.FindObjectOfType<TankInput>()!;
        b.Harness.StepSeconds(2f);
        input.Shoot();
        input.EndShoot();
        b.Harness.StepSeconds(2.5f);
        player.Injured(player.maxHealth * 0.5f);
        b.Harness.Step(2);
        b.Manager.hackwin();
        var stats = BattleStats.Instance!;
        Assert.Equal(1, stats.ShotsFired);
        Assert.Equal(player.maxHealth * 0.5f, stats.DamageTaken, 2);
        Assert.Equal(2, stats.Stars);
        Assert.InRange(stats.Seconds, 4.4f, 4.7f);

        var report = EngineObject.FindObjectOfType<BattleReport>()!;
        Assert.Equal("1", report.shots!.text);
        Assert.Equal("2 of 3", report.stars!.text);
        Assert.Equal("0:05", report.time!.text);
        Assert.Equal("First result on this level", report.best!.text);
        Assert.Equal(2, b.Prefs.GetInt(AccessibilityKeys.BestStarsBase + "L2", -1));
        Assert.InRange(b.Prefs.GetInt(AccessibilityKeys.BestTimeBase + "L2", -1), 45, 47);
        // The win panel's stars show the two earned, the third empty.
        Assert.Same(BattleUiArt.Star(false), report.starIcons[2]!.sprite);
        Assert.Same(BattleUiArt.Star(true), report.starIcons[1]!.sprite);
    }

    [Fact]
    public void A_worse_win_keeps_the_better_bests_and_says_what_they_were()
    {
        using var b = Battle(p =>
        {
            p.SetInt(AccessibilityKeys.BestStarsBase + "L2", 3);
            p.SetInt(AccessibilityKeys.BestTimeBase + "L2", 30);
            p.SetInt(AccessibilityKeys.BestHitRateBase + "L2", 80);
        });
        b.Harness.StepSeconds(5f);
        var player = Character.Instance!;
        player.Injured(player.maxHealth * 0.8f);
        b.Harness.Step(2);
        b.Manager.hackwin();
        Assert.Equal(3, b.Prefs.GetInt(AccessibilityKeys.BestStarsBase + "L2", -1));
        Assert.Equal(30, b.Prefs.GetInt(AccessibilityKeys.BestTimeBase + "L2", -1));
        Assert.Equal(80, b.Prefs.GetInt(AccessibilityKeys.BestHitRateBase + "L2", -1));
        Assert.Equal("Best before: 3 stars, 0:03, 80% hits", EngineObject.FindObjectOfType<BattleReport>()!.best!.text);
    }

    [Fact]
    public void A_loss_reports_no_stars_and_leaves_the_bests_alone()
    {
        using var b = Battle();
        b.Harness.StepSeconds(1f);
        b.Manager.hacklose();
        var reports = EngineObject.FindObjectsOfType<BattleReport>();
        Assert.Contains(reports, r => r.isActiveAndEnabled && r.stars!.text == "0 of 3");
        Assert.False(b.Prefs.HasKey(AccessibilityKeys.BestStarsBase + "L2"));
    }
}
