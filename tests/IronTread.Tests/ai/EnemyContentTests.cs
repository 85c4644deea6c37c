using Gameplay;
using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Enemies;

[Collection(BattleSingletons.Name)]
public class EnemyContentTests
{
    [Fact]
    public void Every_enemy_template_is_a_left_facing_monster_with_its_effect_slots_bumper_and_drive()
    {
        using var f = new EnemyFixture();
        f.Load();
        foreach (var template in EnemyTemplates.All)
        {
            var go = EngineObject.Instantiate(template);
            var ai = go.GetComponent<Gameplay.AIState.AI>()!;

            Assert.True(template.Makes<Gameplay.AIState.AI>());
            Assert.Equal(template.Name, go.name);
            Assert.NotNull(AIKindStats.Find(go.name));
            Assert.Equal(("Enemy", "Tank", EAlly.Monster), (go.tag, LayerMask.LayerToName(go.layer), ai.currentAlly));
            Assert.Equal(5, ai.Database.Length);
            Assert.NotNull(ai.Database[Gameplay.AIState.AI.LoosePartSlot]!.GetComponent<Rigidbody2D>());
            Assert.NotNull(go.GetComponentInChildren<Collide>());
            Assert.Equal(4, ai.tankMove.wheel.Length);
            Assert.True(ai.tankMove.launchPosition.position.X < go.transform.position.X, "the gun points left");
        }
    }

    [Fact]
    public void The_first_level_sends_one_or_two_soldiers_and_later_levels_more()
    {
        var first = EnemyWaves.ForLevel(0);
        Assert.All(first, e => Assert.Equal(EnemyTemplates.SoliderName, e.aiPrefab.Name));
        Assert.InRange(first.Sum(e => e.aiStats.Count), 1, 2);

        for (int level = 0; level < 130; level++)
            Assert.InRange(EnemyWaves.ForLevel(level).Sum(e => e.aiStats.Count), 1, EnemyWaves.MaxEnemies);
        Assert.True(EnemyWaves.ForLevel(119).Sum(e => e.aiStats.Count) > first.Sum(e => e.aiStats.Count));
    }
}
