using Gameplay;
using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Battle;

/// <summary>Hits in the real battle scene: numbers, flashes and bars, and the boss's banner at the top.</summary>
public sealed class BattleFeedbackTests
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

    [Fact]
    public void A_hit_floats_its_damage_in_the_side_colour_and_moves_the_enemy_bar()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        var enemy = FirstEnemy(f);
        f.Harness.Step(12);
        var bar = Feedback.BarOf(enemy)!;
        Assert.True(bar.gameObject.activeInHierarchy);
        var rect = bar.GetScreenRect();
        Assert.True(rect.width >= 60f && rect.height >= 8f, $"bar is {rect.width}x{rect.height} px at 1280x720");

        float before = enemy.currentHealth;
        enemy.Injured(37f);
        f.Harness.Step();
        var number = Assert.Single(Feedback.Numbers);
        Assert.Equal("-37", number.text);
        Assert.Equal(Color.FromBytes(255, 214, 80).r, number.color.r, 2);
        var fill = bar.GetComponentsInChildren<Image>().First(i => i.gameObject.name == "Fill");
        Assert.Equal((before - 37f) / enemy.maxHealth, fill.fillAmount, 3);

        var player = EngineObject.FindObjectOfType<Character>()!;
        player.Injured(5f);
        f.Harness.Step();
        Assert.Contains(Feedback.Numbers, t => t.text == "-5" && t.color.g < 0.5f);

        f.Harness.StepSeconds(BattleFeedback.NumberSeconds + 0.1f);
        Assert.Empty(Feedback.Numbers);
    }

    [Fact]
    public void Damage_numbers_are_shown_again_from_the_spare_ones_fresh_each_time_and_on_top()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        var enemy = FirstEnemy(f);
        f.Harness.Step(12);
        var layer = Feedback.transform;
        int children = layer.childCount;
        for (int hit = 0; hit < BattleFeedback.SpareNumbersMade * 2; hit++)
        {
            enemy.Injured(hit % 2 == 0 ? 12f : 7f);
            f.Harness.Step();
            // The battle goes on around the test: the enemy's own hits float numbers too, and one
            // may land in the same frame, above this one; nothing older may be above it.
            string expected = hit % 2 == 0 ? "-12" : "-7";
            int at = layer.childCount - 1;
            while (at > 0 && layer.GetChild(at).GetComponent<Text>()!.text != expected) at--;
            var shown = layer.GetChild(at).GetComponent<Text>()!;
            Assert.Contains(shown, Feedback.Numbers);
            Assert.Equal(expected, shown.text);
            for (int above = at; above < layer.childCount; above++)
                Assert.Equal(1f, layer.GetChild(above).GetComponent<Text>()!.color.a, 3);
            f.Harness.StepSeconds(BattleFeedback.NumberSeconds + 0.05f);
        }
        Assert.Equal(children, layer.childCount);
    }

    [Fact]
    public void A_hit_tank_flashes_and_gets_its_colours_back()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, 10));
        var enemy = FirstEnemy(f);
        f.Harness.Step(12);
        var renderer = enemy.GetComponentsInChildren<SpriteRenderer>().First(r => r.isActiveAndEnabled);
        var colour = renderer.color;
        enemy.Injured(1f);
        f.Harness.Step();
        Assert.NotEqual(colour, renderer.color);
        f.Harness.StepSeconds(BattleFeedback.FlashSeconds + 0.05f);
        Assert.Equal(colour, renderer.color);
    }

    [Fact]
    public void A_boss_fight_shows_the_bosss_name_and_health_in_place_of_the_level_label()
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetString(PrefKeys.Boss, "1");
            p.SetInt(PrefKeys.CurrentBoss, 2);
            p.SetInt(PrefKeys.Tutorial, 10);
        });
        f.Harness.Step(2);
        Assert.True(GameObject.Find("Boss Health")!.activeInHierarchy, "the boss's name shows from the start of a boss battle");
        Assert.False(f.Slot(37).activeSelf);
        Boss? boss = null;
        for (int i = 0; i < 60 * 60 && boss is null; i++)
        {
            f.Harness.Step();
            boss = EngineObject.FindObjectsOfType<Boss>().FirstOrDefault(b => b.gameObject.activeInHierarchy);
            // The escorts come first; they are cleared as the player would.
            foreach (var escort in EngineObject.FindObjectsOfType<AI>().Where(a => a is not Boss && a.gameObject.activeInHierarchy && a.currentHealth > 0))
                escort.Injured(escort.currentHealth + 1f);
        }
        Assert.NotNull(boss);
        f.Harness.Step(12);
        var panel = GameObject.Find("Boss Health")!;
        Assert.True(panel.activeInHierarchy);
        Assert.Equal(BossSchedule.Names[2], panel.GetComponentInChildren<Text>()!.text);
        Assert.False(f.Slot(37).activeSelf);
        boss!.Injured(boss.maxHealth / 2f);
        f.Harness.Step();
        var fill = panel.GetComponentsInChildren<Image>().First(i => i.gameObject.name == "Fill");
        Assert.Equal(0.5f, fill.fillAmount, 2);
    }
}
