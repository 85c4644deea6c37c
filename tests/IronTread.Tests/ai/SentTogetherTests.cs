using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;
using IronTread.Tests.Battle;

namespace IronTread.Tests.Enemies;

/// <summary>Enemies sent at once appear side by side, not piled on one appearing point.</summary>
public class SentTogetherTests
{
    [Fact]
    public void Enemies_sent_together_appear_a_tank_length_and_more_apart()
    {
        // Level 12's list has several enemies; the first is sent after a second.
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.Tutorial, 10);
            p.SetInt(PrefKeys.SelectLevel, 11);
        });
        f.Harness.StepSeconds(1.5f);
        var waves = AIPoint.Instance!;
        var player = EngineObject.FindObjectOfType<Character>()!;
        Assert.True(waves.tanks.Count >= 3, $"level 12 has {waves.tanks.Count} enemies");

        foreach (var t in waves.tanks)
            if (!t.gameObject.activeSelf) t.SetTarget(player);

        var xs = waves.tanks.Select(t => t.transform.position.X).OrderBy(x => x).ToList();
        for (int i = 1; i < xs.Count; i++)
            Assert.True(xs[i] - xs[i - 1] >= AI.AppearClearance - 1f, $"enemies appeared at {string.Join(", ", xs.Select(x => x.ToString("F0")))}");
    }
}
