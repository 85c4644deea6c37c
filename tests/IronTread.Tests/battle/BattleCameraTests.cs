using Gameplay;
using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Battle;

/// <summary>The real battle camera: the boss warning during an entrance and the death shake.</summary>
public class BattleCameraTests
{
    [Fact]
    public void A_boss_entrance_shows_the_warning_with_its_sound_and_then_the_boss()
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
            p.SetString(PrefKeys.Boss, "1");
            p.SetInt(PrefKeys.CurrentBoss, 0);
        });
        var warning = f.Slot(BattleOverlays.BossWarningSlot);
        Assert.Same(warning, SmoothFollow2D.Instance!.bossWarning);
        bool shown = false, soundPlayed = false;
        // The escorts come first: each is destroyed as soon as it is sent, until the boss arrives.
        for (int i = 0; i < 60 * 40 && !shown; i++)
        {
            foreach (var ai in AIPoint.Instance!.tanks.ToArray())
                if (ai && ai is not Boss && ai.gameObject.activeInHierarchy && !ai.IsDeath()) ai.Injured(1e9f);
            f.Harness.Step(1);
            shown |= warning.activeInHierarchy;
            soundPlayed |= f.Harness.Audio.Plays.Any(e => e.ClipName == ClipNames.BossWarning);
        }
        Assert.True(shown, "the warning never showed");
        Assert.True(soundPlayed, "the warning was silent");

        f.Harness.StepSeconds(SmoothFollow2D.Instance!.timeAppearBoss + 0.5f);
        Assert.False(warning.activeInHierarchy);
        Assert.IsType<Boss>(SmoothFollow2D.Instance!.target);
    }

    [Fact]
    public void The_death_of_the_players_tank_switches_to_the_shaking_camera_and_back()
    {
        using var f = new BattleSceneFixture(p => p.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon));
        var shake = GameObject.Find("Shake Camera")!.GetComponent<Camera>()!;
        Assert.False(shake.enabled);

        Character.Instance!.Injured(1e9f);
        f.Harness.Step(10);
        Assert.True(shake.isActiveAndEnabled);
        Assert.True(shake.depth > Camera.main!.depth);
        Assert.NotEqual(System.Numerics.Vector2.Zero, shake.transform.localPosition);

        f.Harness.StepSeconds(SmoothFollow2D.DeathShakeSeconds + 0.2f);
        Assert.False(shake.enabled);
    }
}
