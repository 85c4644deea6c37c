using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Platform;
using Menu;
using Xunit;

namespace IronTread.Tests.Battle;

/// <summary>The aiming arc against real shells of the real player tanks on real maps.</summary>
public sealed class TrajectoryAidTests
{
    /// <summary>How far the arc's end may be from where the shell bursts, units (the shell's own radius and a step's travel).</summary>
    private const float Tolerance = 6f;

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 4, 0.3f)]
    [InlineData(1, 13, 0.15f)]
    public void The_arc_meets_the_ground_where_the_shell_bursts(int tank, int level, float aimUpSeconds)
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(SettingsKeys.TrajectoryAid, 1);
            p.SetInt(PrefKeys.CurrentTank, tank);
            p.SetInt(PrefKeys.SelectLevel, level);
            p.SetInt(PrefKeys.NumLevel, level + 1);
            p.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
        });
        var input = EngineObject.FindObjectOfType<TankInput>()!;
        f.Harness.StepSeconds(1.5f); // the tank settles on its wheels
        if (aimUpSeconds > 0f)
        {
            input.RotateUp();
            f.Harness.StepSeconds(aimUpSeconds);
            input.StopRotate();
        }
        f.Harness.StepSeconds(0.5f);

        var aid = EngineObject.FindObjectOfType<TrajectoryAid>()!;
        Assert.True(aid.Predict());
        var landing = Assert.NotNull(aid.Landing);
        Assert.Contains(aid.GetComponentsInChildren<SpriteRenderer>(), d => d.gameObject.activeSelf);

        input.Shoot();
        input.EndShoot();
        var burst = FollowFirstShell(f);
        Assert.True(Vector2.Distance(landing, burst) <= Tolerance, $"the arc ends at {landing}, the shell burst at {burst}");
    }

    [Fact]
    public void The_arc_is_off_by_default_and_hidden_for_the_laser()
    {
        using var f = new BattleSceneFixture();
        f.Harness.Step(3);
        var aid = EngineObject.FindObjectOfType<TrajectoryAid>()!;
        Assert.DoesNotContain(aid.GetComponentsInChildren<SpriteRenderer>(true), d => d.gameObject.activeSelf);

        using var laser = new BattleSceneFixture(p => p.SetInt(PrefKeys.CurrentTank, 3));
        Assert.False(EngineObject.FindObjectOfType<TrajectoryAid>()!.Predict());
    }

    /// <summary>Steps until the first shell is gone; its impact effect is made where it burst.</summary>
    private static Vector2 FollowFirstShell(BattleSceneFixture f)
    {
        BulletBehaviour? shell = null;
        string? impact = null;
        for (int i = 0; i < 600; i++)
        {
            f.Harness.Step(1);
            if (shell is null)
            {
                shell = EngineObject.FindObjectOfType<BulletBehaviour>();
                impact = shell?.explosion?.Name;
                continue;
            }
            if (shell && shell.gameObject.activeInHierarchy) continue;
            var effect = GameObject.Find(impact!);
            Assert.True(effect, "the shell burst without its impact effect");
            return effect!.transform.position;
        }
        throw new Xunit.Sdk.XunitException("the shell never burst");
    }
}
