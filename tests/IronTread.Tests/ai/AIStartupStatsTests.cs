using System.Numerics;
using DefaultNamespace;
using Gameplay.AIState;

namespace IronTread.Tests.Enemies;

[Collection(BattleSingletons.Name)]
public class AIStartupStatsTests
{
    private static readonly AIStat Designer = new(1f, 2f, 3f, 4f, 5f);

    [Theory]
    [InlineData("Tank Solider 0", 0, 900f, 60.25f)]
    [InlineData("Tank Solider 0", 10, 900f, 60.25f)]
    [InlineData("Tank Solider 0", 11, 1890f, 126.525f)]
    [InlineData("Tank Officer 3", 12, 1650f, 132.55f)]
    [InlineData("Tank General 1", 11, 2100f, 525f)]
    [InlineData("Tank Renus 0", 0, 18000f, 100f)]
    // The 70 % officer takes the officer's stats.
    [InlineData("Tank Officer 70% 2", 0, 750f, 60.25f)]
    public void A_named_kind_takes_its_stats_from_the_selected_level(string name, int level, float health, float damage)
    {
        using var f = new EnemyFixture(level);
        CountingAI ai = null!;
        f.Load(() => ai = f.Spawn<CountingAI>(EnemyFixture.Template<CountingAI>(name), Designer, new Vector2(100, 0)));
        f.Harness.Step();

        Assert.Equal(health, ai.maxHealth, 2);
        Assert.Equal(health, ai.currentHealth, 2);
        Assert.Equal(damage, ai.damage, 3);
        Assert.Equal(250f, ai.attackRange);
        Assert.Equal(250f, ai.vision);
        Assert.Equal(name.Contains("Renus") ? 3f : 1.5f, ai.attackSpeed);
    }

    [Fact]
    public void An_unnamed_kind_keeps_the_designer_stats()
    {
        using var f = new EnemyFixture(20);
        CountingAI ai = null!;
        f.Load(() => ai = f.Spawn<CountingAI>(EnemyFixture.Template<CountingAI>("Practice Target"), Designer, Vector2.Zero));
        f.Harness.Step();

        Assert.Equal((1f, 2f, 3f, 4f, 5f, 5f), (ai.damage, ai.attackRange, ai.vision, ai.attackSpeed, ai.maxHealth, ai.currentHealth));
    }

    [Theory]
    [InlineData("Tank Officer 70% 0", 4, 0.5f, 0f)]
    [InlineData("Tank Officer 1", 2, 1f, 1.5f)]
    [InlineData("Tank Solider 70% 0", 4, 0.5f, 0f)]
    [InlineData("Tank Solider 2", 2, 1f, 0f)]
    [InlineData("Tank General 70% 0", 4, 0.33f, 0f)]
    [InlineData("Tank General 0", 1, 1f, 0f)]
    [InlineData("Tank Ranga 0", 0, 0f, 0f)]
    public void Each_kind_fires_its_own_salvo(string name, int shots, float damageFactor, float firstMass)
    {
        var salvo = AISalvos.For(name);

        Assert.Equal(shots, salvo.Count);
        if (shots == 0) return;
        Assert.All(salvo, s => Assert.Equal(damageFactor, s.DamageFactor));
        Assert.Equal(firstMass, salvo[0].Mass);
    }

    [Fact]
    public void The_rapid_fire_soldier_spaces_its_shots_by_three_tenths_of_a_second()
    {
        Assert.Equal(new[] { 0f, 0.3f, 0.6f, 0.9f }, AISalvos.For("Tank Solider 70% 1").Select(s => s.Delay));
    }
}
