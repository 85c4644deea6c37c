using System.Numerics;
using DefaultNamespace;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Tests.Enemies;

[Collection(BattleSingletons.Name)]
public class SmoothFollow2DTests
{
    /// <summary>The rig as the battle builds it: camera and follow script on "Main Camera", the shaker on its child.</summary>
    private static (SmoothFollow2D rig, Camera camera, CameraShake shaker) Rig()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 200f;
        var rig = go.AddComponent<SmoothFollow2D>();
        var child = new GameObject("Shake");
        child.transform.SetParent(go.transform, false);
        var shaker = child.AddComponent<CameraShake>();
        return (rig, camera, shaker);
    }

    [Fact]
    public void The_camera_stays_put_until_limits_are_set_then_holds_the_player_at_its_screen_point()
    {
        using var f = new EnemyFixture();
        SmoothFollow2D rig = null!;
        Camera camera = null!;
        f.Load(() => (rig, camera, _) = Rig());
        f.Player.transform.position = new Vector2(500f, 0f);
        f.Harness.StepSeconds(1f);
        Assert.Equal(Vector2.Zero, rig.transform.position);

        rig.SetLimit(new Vector2(-5000f, -5000f), new Vector2(5000f, 5000f));
        f.Harness.StepSeconds(5f);
        var v = camera.WorldToViewportPoint(f.Player.transform.position);
        Assert.Equal(0.3f, v.X, 2);
        Assert.Equal(0.5f, v.Y, 2);
    }

    [Fact]
    public void The_camera_never_leaves_its_limits()
    {
        using var f = new EnemyFixture();
        SmoothFollow2D rig = null!;
        f.Load(() => (rig, _, _) = Rig());
        rig.SetLimit(new Vector2(10f, 20f), new Vector2(100f, 20f));
        f.Player.transform.position = new Vector2(5000f, 300f);
        f.Harness.StepSeconds(5f);

        Assert.Equal(100f, rig.transform.position.X, 2);
        Assert.Equal(20f, rig.transform.position.Y, 2);
    }

    [Fact]
    public void A_hit_on_the_player_does_not_shake_and_a_death_does()
    {
        using var f = new EnemyFixture();
        SmoothFollow2D rig = null!;
        CameraShake shaker = null!;
        f.Load(() => (rig, _, shaker) = Rig());
        f.Harness.Step();

        rig.Shake(1f, 0.25f);
        f.Harness.Step();
        Assert.Empty(shaker.ShakeInstances);

        rig.Shake(3f, 1f);
        f.Harness.Step();
        Assert.Single(shaker.ShakeInstances);
        f.Harness.StepSeconds(1.2f);
        Assert.Equal(Vector2.Zero, shaker.transform.localPosition);
    }

    [Fact]
    public void A_boss_entrance_locks_warns_shows_the_boss_for_three_seconds_then_returns_to_the_player()
    {
        using var f = new EnemyFixture();
        SmoothFollow2D rig = null!;
        GameObject warning = null!;
        GamePlayControl control = null!;
        AIPoint waves = null!;
        var stat = new AIStat(10f, 100f, 100f, 1f, 1000f);
        var level = EnemyFixture.LevelOf(EnemyFixture.Template<Boss>("Test Boss"), stat);
        f.Load(() =>
        {
            (rig, _, _) = Rig();
            warning = new GameObject("Boss Warning");
            warning.SetActive(false);
            rig.bossWarning = warning;
            control = new GameObject("GamePlayControl").AddComponent<GamePlayControl>();
            for (int slot = 41; slot <= 47; slot++)
            {
                control.Database[slot] = new GameObject("Control " + slot);
                // What locking the controls leaves: every control button hidden.
                control.Database[slot]!.SetActive(false);
            }
            waves = new GameObject("AIPoint").AddComponent<AIPoint>();
            GameTask.Observe(waves.Create(level));
        });
        var boss = (Boss)waves.tanks[0];

        // Enemies are sent after 1 s, then the controls stay locked for 1 s before the warning.
        f.Harness.StepSeconds(1.9f);
        Assert.False(warning.activeSelf);
        f.Harness.StepSeconds(0.2f);
        Assert.True(warning.activeSelf);
        Assert.Same(f.Player, rig.target);

        f.Harness.StepSeconds(3.8f);
        Assert.True(warning.activeSelf);
        f.Harness.StepSeconds(0.2f);
        Assert.False(warning.activeSelf);
        Assert.Same(boss, rig.target);
        Assert.True(rig._showBoss);
        Assert.Equal(new Vector2(666f, 25f), boss.transform.position);

        f.Harness.StepSeconds(2.8f);
        Assert.Same(boss, rig.target);
        f.Harness.StepSeconds(0.2f);
        Assert.Same(f.Player, rig.target);
        Assert.False(rig._showBoss);
        // Every control comes back, so the player can aim and fire in the boss fight.
        Assert.All(Enumerable.Range(41, 7), slot => Assert.True(control.Database[slot]!.activeSelf));
    }
}
