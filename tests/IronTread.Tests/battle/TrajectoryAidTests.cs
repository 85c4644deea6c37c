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

    [Theory]
    [InlineData(1, null, true)]    // a new player: on
    [InlineData(12, null, true)]   // still in the first region
    [InlineData(13, null, false)]  // past it: off until asked for
    [InlineData(1, 0, false)]      // the player's choice holds either way
    [InlineData(40, 1, true)]
    public void The_arc_is_on_by_default_in_the_first_region_then_a_setting(int unlocked, int? setting, bool shown)
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.NumLevel, unlocked);
            if (setting is { } v) p.SetInt(SettingsKeys.TrajectoryAid, v);
        });
        f.Harness.StepSeconds(1f);
        var aid = EngineObject.FindObjectOfType<TrajectoryAid>()!;
        Assert.Equal(shown, aid.GetComponentsInChildren<SpriteRenderer>(true).Any(d => d.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, null, null)]          // in view: no arrow
    [InlineData(1.6f, 0.5f, 0.94f, 0.5f)]         // off to the right, level with the centre
    [InlineData(-1.5f, 0.5f, 0.06f, 0.5f)]
    [InlineData(2.5f, 1.5f, 0.94f, 0.5f + 0.44f * 0.5f)] // up and right: along the line from the centre
    [InlineData(0.5f, -3f, 0.5f, 0.06f)]
    public void The_edge_arrow_stands_where_the_line_to_the_landing_leaves_the_view(float x, float y, float? ex, float? ey)
    {
        var edge = TrajectoryAid.EdgePoint(new Vector2(x, y));
        if (ex is null)
        {
            Assert.Null(edge);
            return;
        }
        var at = Assert.NotNull(edge);
        Assert.Equal(ex.Value, at.X, 3);
        Assert.Equal(ey!.Value, at.Y, 3);
    }

    [Fact]
    public void A_high_shot_landing_out_of_view_gets_an_edge_arrow_in_view_pointing_at_it_and_a_landing_marker()
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(SettingsKeys.TrajectoryAid, 1);
            p.SetInt(PrefKeys.SelectLevel, 1);
            p.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
        });
        var input = EngineObject.FindObjectOfType<TankInput>()!;
        f.Harness.StepSeconds(1.5f);
        input.RotateUp();
        f.Harness.StepSeconds(0.6f);
        input.StopRotate();
        f.Harness.Step(2);

        var aid = EngineObject.FindObjectOfType<TrajectoryAid>()!;
        var cam = Camera.main!;
        var landing = Assert.NotNull(aid.Landing);
        var vp = cam.WorldToViewportPoint(landing);
        Assert.True(vp.X > 1f || vp.Y > 1f, $"the landing at {vp} (viewport) is in view: aim higher");
        Assert.NotNull(aid.EdgeArrow);
        var arrow = aid.EdgeArrow!;
        Assert.True(arrow.gameObject.activeSelf);
        var at = cam.WorldToViewportPoint(arrow.transform.position);
        Assert.InRange(at.X, 0f, 1f);
        Assert.InRange(at.Y, 0f, 1f);
        // It points at the landing point.
        var towards = Vector2.Normalize(landing - (Vector2)arrow.transform.position);
        float angle = arrow.transform.rotation * MathF.PI / 180f;
        Assert.True(Vector2.Dot(towards, new Vector2(MathF.Cos(angle), MathF.Sin(angle))) > 0.99f);
        Assert.NotNull(aid.LandingMarker);
        Assert.True(aid.LandingMarker!.gameObject.activeSelf);
        Assert.Equal(landing, (Vector2)aid.LandingMarker!.transform.position);
    }

    [Fact]
    public void The_arc_is_hidden_for_the_laser()
    {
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
