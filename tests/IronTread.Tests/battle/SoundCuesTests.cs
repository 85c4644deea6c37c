using System.Numerics;
using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Tanks;
using Menu;

namespace IronTread.Tests.Battle;

/// <summary>The on-screen cues of the informative sounds: there when the sound is off or asked for, and only then.</summary>
public sealed class SoundCuesTests
{
    private static void EnemyFiresFromTheRight(BattleSceneFixture b)
    {
        var cam = Camera.main!;
        var far = new GameObject("Far Enemy");
        far.transform.position = cam.ViewportToWorldPoint(new Vector2(1.5f, 0.5f));
        BattleStats.Instance!.EnemyFired(far.AddComponent<TestTank>());
        b.Harness.Step();
    }

    [Theory]
    [InlineData(0, 0, true)]   // sound off: shown
    [InlineData(1, 1, true)]   // asked for: shown
    [InlineData(1, 0, false)]  // sound on, not asked for: the sound says it
    public void An_enemy_firing_out_of_view_shows_at_its_edge_when_the_sound_cannot_say_it(int sound, int cues, bool shown)
    {
        using var b = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.Sound, sound);
            p.SetInt(AccessibilityKeys.VisualCues, cues);
            p.SetInt(PrefKeys.Tutorial, 10);
        });
        var tags = EngineObject.FindObjectOfType<SoundCues>()!;
        EnemyFiresFromTheRight(b);
        Assert.Equal(shown, tags.enemyRight!.gameObject.activeSelf);
        Assert.False(tags.enemyLeft!.gameObject.activeSelf);
        b.Harness.StepSeconds(SoundCues.TagSeconds + 0.1f);
        Assert.False(tags.enemyRight.gameObject.activeSelf);
    }

    [Fact]
    public void Low_armour_and_a_refilled_gauge_show_while_muted()
    {
        using var b = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.Sound, 0);
            p.SetInt(PrefKeys.Tutorial, 10);
        });
        var tags = EngineObject.FindObjectOfType<SoundCues>()!;
        var player = Character.Instance!;
        b.Harness.StepSeconds(1f);
        Assert.False(tags.lowArmour!.gameObject.activeSelf);
        player.Injured(player.maxHealth * 0.8f);
        b.Harness.Step();
        Assert.True(tags.lowArmour.gameObject.activeSelf);

        var input = EngineObject.FindObjectOfType<TankInput>()!;
        input.Shoot();
        input.EndShoot();
        bool seen = false;
        for (int i = 0; i < 240 && !seen; i++)
        {
            b.Harness.Step();
            seen = input.fireReady && tags.gaugeReady!.gameObject.activeSelf;
        }
        Assert.True(seen, "the refilled gauge showed no tag");
    }
}
