using System.Numerics;
using DefaultNamespace;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Tests.Enemies;

[Collection(BattleSingletons.Name)]
public class AIStateTests
{
    /// <summary>An unnamed enemy that sees and reaches 400 units and attacks every <paramref name="attackSpeed"/> seconds.</summary>
    private static AIStat Stat(float attackSpeed) => new(10f, 400f, 400f, attackSpeed, 1000f);

    private static CountingAI SendEnemy(EnemyFixture f, float attackSpeed)
    {
        CountingAI ai = null!;
        f.Load(() => ai = f.Spawn<CountingAI>(EnemyFixture.Template<CountingAI>("Practice Target"), Stat(attackSpeed), new Vector2(50, 0)));
        f.Harness.Step();
        ai.SetTarget(f.Player);
        f.Harness.Step(3);
        return ai;
    }

    [Fact]
    public void A_sent_enemy_appears_right_of_the_player_and_attacks_once_it_sees_it()
    {
        using var f = new EnemyFixture();
        var ai = SendEnemy(f, 1f);

        Assert.Equal(new Vector2(333f, 25f), ai.transform.position);
        Assert.IsType<AIAttackState>(ai._currentState);
        Assert.Equal(ETankStatus.Attack, ai.currentTankStatus);
        Assert.Equal(1, ai.Attacks);
    }

    [Fact]
    public void A_target_out_of_range_makes_the_enemy_reappear_333_right_and_25_above_the_player()
    {
        using var f = new EnemyFixture();
        var ai = SendEnemy(f, 1f);
        f.Player.transform.position = new Vector2(-600f, 40f);
        f.Harness.Step();

        Assert.Equal(new Vector2(-267f, 65f), ai.transform.position);
        Assert.IsType<AICheckTargetState>(ai._currentState);
        Assert.Equal(ETankStatus.Move, ai.currentTankStatus);
    }

    [Fact]
    public void An_attacking_enemy_whose_target_is_removed_goes_inactive_and_stays()
    {
        using var f = new EnemyFixture();
        var ai = SendEnemy(f, 1f);
        EngineObject.Destroy(f.Player.gameObject);
        f.Harness.StepSeconds(3f);

        Assert.IsType<AINoneState>(ai._currentState);
        Assert.Equal(ETankStatus.None, ai.currentTankStatus);
        Assert.Equal(1, ai.Attacks);
    }

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(1f, 4)]
    public void Salvos_repeat_every_attack_speed_seconds_and_a_negative_one_fires_only_on_entry(float attackSpeed, int salvos)
    {
        using var f = new EnemyFixture();
        var ai = SendEnemy(f, attackSpeed);
        f.Harness.StepSeconds(3.5f);

        Assert.Equal(salvos, ai.Attacks);
    }

    [Fact]
    public void An_idle_enemy_attacks_when_its_target_comes_within_range()
    {
        using var f = new EnemyFixture();
        CountingAI ai = null!;
        f.Load(() => ai = f.Spawn<CountingAI>(EnemyFixture.Template<CountingAI>("Practice Target"), Stat(1f), new Vector2(1000, 0)));
        f.Harness.Step();
        ai.target = f.Player;
        ai.UpdateState(new AIIdleState());
        f.Harness.Step(2);
        Assert.IsType<AIIdleState>(ai._currentState);

        ai.transform.position = new Vector2(300f, 0f);
        f.Harness.Step();
        Assert.IsType<AIAttackState>(ai._currentState);
    }
}
