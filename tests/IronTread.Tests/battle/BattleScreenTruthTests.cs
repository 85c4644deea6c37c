using Gameplay;
using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Battle;

/// <summary>
/// The battle screen says what is true and keeps its words readable: numbers that arrive together
/// stack, the enemy bar is mostly fill, the pause panel names the level played, the charge wedge
/// shows only while refilling, and the win panel closes up around an offer it does not make.
/// </summary>
public sealed class BattleScreenTruthTests
{
    private static BattleFeedback Feedback => EngineObject.FindObjectOfType<BattleFeedback>()!;

    private static AI FirstEnemy(BattleSceneFixture f)
    {
        for (int i = 0; i < 600; i++)
        {
            var enemy = EngineObject.FindObjectsOfType<AI>().FirstOrDefault(a => a.gameObject.activeInHierarchy && a is not Boss);
            if (enemy is not null) return enemy;
            f.Harness.Step();
        }
        throw new InvalidOperationException("no enemy came");
    }

    private static bool Overlap(RectF a, RectF b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void Damage_numbers_arriving_together_on_the_player_and_an_enemy_side_by_side_never_print_over_each_other()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        var enemy = FirstEnemy(f);
        var player = EngineObject.FindObjectOfType<Character>()!;
        // The two tanks side by side, as in a point-blank exchange.
        enemy.transform.position = player.transform.position + new System.Numerics.Vector2(8f, 0f);
        f.Harness.Step(12);

        enemy.Injured(301f);
        player.Injured(301f);
        enemy.Injured(12f);
        f.Harness.Step();

        var rects = Feedback.Numbers.Select(t => t.GetComponent<RectTransform>()!.GetScreenRect()).ToList();
        Assert.Equal(3, rects.Count);
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(Shrunk(rects[i]), Shrunk(rects[j])), $"numbers {i} and {j} overlap: " + string.Join(" ", Feedback.Numbers.Select(t => t.text + "@" + t.GetComponent<RectTransform>()!.GetScreenRect().y.ToString("F0"))));
    }

    // A label's box is larger than its digits: they print in its middle third across, and in the
    // font's height (46 of the box's 60) up and down.
    private static RectF Shrunk(RectF r) => new(r.x + r.width / 3f, r.y + r.height * 7f / 60f, r.width / 3f, r.height * 46f / 60f);

    [Fact]
    public void The_enemy_bar_is_mostly_fill_inside_its_frame()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        var enemy = FirstEnemy(f);
        f.Harness.Step(12);
        var frame = Feedback.BarOf(enemy)!.GetScreenRect();
        var fill = Feedback.BarOf(enemy)!.GetComponentsInChildren<Image>().First(i => i.gameObject.name == "Fill").rectTransform.GetScreenRect();
        Assert.True(fill.height >= frame.height * 0.6f, $"fill {fill.height:F1} px in a {frame.height:F1} px frame");
    }

    [Theory]
    [InlineData(3, 1, false, "Level 4")]
    [InlineData(0, 40, false, "Level 1")]
    [InlineData(0, 10, true, "TEMPEST IRON")]
    public void The_pause_panel_names_what_is_played(int level, int unlocked, bool boss, string expected)
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.Tutorial, 10);
            p.SetInt(PrefKeys.SelectLevel, level);
            p.SetInt(PrefKeys.NumLevel, unlocked);
            p.SetString(PrefKeys.Boss, boss ? "1" : "0");
            p.SetInt(PrefKeys.CurrentBoss, 1);
        });
        EngineObject.FindObjectOfType<BattlePauseControl>()!.Pause();
        f.Harness.Step(2);
        Assert.Equal(expected, f.SlotText(BattleSlot.UnlockedLevelLabel));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.4f, true)]
    [InlineData(1f, false)]
    public void The_charge_wedge_shows_only_while_the_gauge_refills(float fill, bool shown)
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        var gauge = EngineObject.FindObjectOfType<TankInput>()!.firePower!;
        Tweens.Kill(gauge);
        gauge.fillAmount = fill;
        f.Harness.Step();
        Assert.Equal(shown, gauge.enabled);
    }

    [Fact]
    public void A_replay_win_closes_up_the_ad_offers_around_the_missing_double_reward()
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.Tutorial, 10);
            p.SetInt(PrefKeys.SelectLevel, 2);
            p.SetInt(PrefKeys.NumLevel, 30);
        });
        f.Manager.hackwin();
        f.Harness.StepSeconds(2f);
        Assert.False(f.Slot(BattleSlot.DoubleRewardButton).activeSelf);
        var extra = f.Slot(BattleSlot.ExtraGoldButton).GetComponent<RectTransform>()!.GetScreenRect();
        var card = f.Slot(BattleSlot.ExtraGoldButton).transform.parent!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(card.center.X, extra.center.X, 1);
    }

    [Fact]
    public void A_shot_landing_after_the_players_tank_was_put_away_logs_nothing()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        using var log = new IronTread.Tests.LogCapture(f.Harness);
        var player = EngineObject.FindObjectOfType<Character>()!;
        player.gameObject.SetActive(false);
        player.shootEffect();
        player.meleeAttack();
        f.Harness.Step();
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void The_first_Enter_on_the_win_panel_presses_NEXT_from_the_frame_the_panel_shows()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        f.Manager.hackwin();
        for (int i = 0; i < 600 && !f.Manager.winScreen!.activeInHierarchy; i++) f.Harness.Step();
        var win = f.Manager.winScreen!;
        Assert.True(win.activeInHierarchy);
        f.Harness.Input.Press(KeyCode.Return);
        f.Harness.Step();
        // NEXT loads the battle scene again, for the next level: the panel went with the old one.
        Assert.False(win.IsAlive);
    }
}
