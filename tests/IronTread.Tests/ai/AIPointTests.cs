using System.Numerics;
using DefaultNamespace;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Tests.Enemies;

[Collection(BattleSingletons.Name)]
public class AIPointTests
{
    private static readonly AIStat Stat = new(10f, 100f, 100f, 1f, 1000f);

    private static (AIPoint waves, Text counter) Waves(EnemyFixture f, Level level, float delay = 1f)
    {
        AIPoint waves = null!;
        Text counter = null!;
        f.Load(() =>
        {
            var canvas = UI.CreateCanvas("HUD");
            counter = UI.AddText(UI.Create(AIPoint.CounterObjectName, canvas.transform), "", 32f);
            var spawner = new GameObject("AIPoint");
            spawner.transform.position = new Vector2(800f, 10f);
            waves = spawner.AddComponent<AIPoint>();
            waves.delayStartAI = delay;
            GameTask.Observe(waves.Create(level));
        });
        return (waves, counter);
    }

    [Fact]
    public void One_entry_of_three_stats_lines_up_three_hidden_enemies_5_units_apart()
    {
        using var f = new EnemyFixture();
        var (waves, counter) = Waves(f, EnemyFixture.LevelOf(EnemyFixture.Template<CountingAI>("Drill"), Stat, Stat, Stat));

        Assert.Equal(new[] { "Drill 0", "Drill 1", "Drill 2" }, waves.tanks.Select(t => t.gameObject.name));
        Assert.Equal(new[] { 800f, 805f, 810f }, waves.tanks.Select(t => t.transform.position.X));
        Assert.All(waves.tanks, t => Assert.Same(f.Player, t.target));
        f.Harness.Step();
        Assert.Equal("3/<color=#05A627>3</color>", counter.text);
        Assert.All(waves.tanks, t => Assert.False(t.gameObject.activeSelf));
    }

    [Fact]
    public void The_first_enemy_is_sent_after_the_delay_and_the_others_wait_idle()
    {
        using var f = new EnemyFixture();
        var (waves, _) = Waves(f, EnemyFixture.LevelOf(EnemyFixture.Template<CountingAI>("Drill"), Stat, Stat, Stat));
        f.Harness.StepSeconds(0.9f);
        Assert.All(waves.tanks, t => Assert.False(t.gameObject.activeSelf));

        f.Harness.StepSeconds(0.2f);
        Assert.True(waves.tanks[0].gameObject.activeSelf);
        Assert.Equal(new Vector2(333f, 25f), waves.tanks[0].transform.position);
        Assert.All(waves.tanks.Skip(1), t => Assert.IsType<AIIdleState>(t._currentState));
        Assert.All(waves.tanks.Skip(1), t => Assert.False(t.gameObject.activeSelf));
    }

    [Fact]
    public void With_no_delay_the_first_enemy_is_still_sent_after_the_others_are_hidden()
    {
        using var f = new EnemyFixture();
        var (waves, _) = Waves(f, EnemyFixture.LevelOf(EnemyFixture.Template<CountingAI>("Drill"), Stat, Stat), delay: 0f);
        f.Harness.Step(3);

        Assert.True(waves.tanks[0].gameObject.activeSelf);
        Assert.IsNotType<AIIdleState>(waves.tanks[0]._currentState);
        Assert.False(waves.tanks[1].gameObject.activeSelf);
    }

    [Fact]
    public void Each_kill_sends_the_next_and_the_last_shows_zero_then_wins_one_second_later()
    {
        using var f = new EnemyFixture();
        var (waves, counter) = Waves(f, EnemyFixture.LevelOf(EnemyFixture.Template<CountingAI>("Drill"), Stat, Stat, Stat));
        f.Harness.StepSeconds(1.1f);
        var enemies = waves.tanks.ToArray();

        enemies[0].Injured(5000f);
        f.Harness.Step();
        Assert.Equal("2/<color=#05A627>3</color>", counter.text);
        Assert.True(enemies[1].gameObject.activeSelf);
        enemies[1].Injured(5000f);
        f.Harness.Step();
        enemies[2].Injured(5000f);
        f.Harness.Step();

        Assert.Equal("0/<color=#05A627>3</color>", counter.text);
        f.Harness.StepSeconds(0.8f);
        Assert.Equal(EGameStatus.None, f.Manager.gameStatus);
        f.Harness.StepSeconds(0.3f);
        Assert.Equal(EGameStatus.Win, f.Manager.gameStatus);
    }

    [Fact]
    public void A_win_does_not_overturn_a_battle_already_lost()
    {
        using var f = new EnemyFixture();
        var (waves, _) = Waves(f, EnemyFixture.LevelOf(EnemyFixture.Template<CountingAI>("Drill"), Stat));
        f.Harness.StepSeconds(1.1f);
        waves.tanks[0].Injured(5000f);
        f.Manager.gameStatus = EGameStatus.Lose;
        f.Harness.StepSeconds(1.5f);

        Assert.Equal(EGameStatus.Lose, f.Manager.gameStatus);
    }

    [Fact]
    public void The_next_target_is_the_enemy_nearest_the_player()
    {
        using var f = new EnemyFixture();
        var (waves, _) = Waves(f, EnemyFixture.LevelOf(EnemyFixture.Template<CountingAI>("Drill"), Stat, Stat, Stat));
        f.Harness.Step();
        waves.tanks[2].transform.position = new Vector2(-20f, 0f);

        Assert.Same(waves.tanks[2], waves.NextTarget());
    }
}
