using Gameplay;
using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;
using Menu;

namespace IronTread.Tests.Battle;

/// <summary>
/// The game-speed assist: the whole battle (physics, enemies, their timers) runs slower in real
/// time by the chosen share, and plays out the same way in game time.
/// </summary>
public sealed class GameSpeedTests
{
    private readonly ITestOutputHelper _out;

    public GameSpeedTests(ITestOutputHelper output) => _out = output;

    private (EGameStatus outcome, float realSeconds, float gameSeconds, int shots, float dealt) Play(int speed)
    {
        using var b = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.SelectLevel, 1);
            p.SetInt(PrefKeys.Tutorial, 10);
            p.SetInt(AccessibilityKeys.GameSpeed, speed);
        }, () => new GameObject("AutoPilot").AddComponent<AutoPilot>());
        b.Harness.Engine.Random.Reseed(11);
        float real = 0f;
        while (b.Manager.gameStatus == EGameStatus.None && real < 240f)
        {
            b.Harness.Step(1);
            real += 1f / 60f;
        }
        var stats = BattleStats.Instance!;
        return (b.Manager.gameStatus, real, stats.Seconds, stats.ShotsFired, stats.DamageDealt);
    }

    [Fact]
    public void A_battle_at_half_speed_takes_twice_the_real_time_and_ends_the_same_way()
    {
        var full = Play(100);
        var half = Play(50);
        _out.WriteLine($"100%: {full}");
        _out.WriteLine($" 50%: {half}");
        Assert.Equal(EGameStatus.Win, full.outcome);
        Assert.Equal(full.outcome, half.outcome);
        // Every game second of the slowed battle took two real ones, and one at full speed one.
        Assert.InRange(half.realSeconds / half.gameSeconds, 1.96, 2.04);
        Assert.InRange(full.realSeconds / full.gameSeconds, 0.98, 1.02);
        // The course is the same battle but not the same to the frame: the bot decides once a frame,
        // and a frame at half speed holds half the game time, so its choices land on other physics steps.
        Assert.InRange(half.gameSeconds / full.gameSeconds, 0.75, 1.33);
    }

    [Fact]
    public void Without_the_bot_the_slowed_battle_is_the_same_battle_in_game_time()
    {
        // The player holds still; the enemies come and fire on their own timers.
        (EGameStatus, float, float) Idle(int speed)
        {
            using var b = new BattleSceneFixture(p =>
            {
                p.SetInt(PrefKeys.SelectLevel, 1);
                p.SetInt(PrefKeys.Tutorial, 10);
                p.SetInt(AccessibilityKeys.GameSpeed, speed);
            });
            b.Harness.Engine.Random.Reseed(5);
            float real = 0f;
            while (BattleStats.Instance!.Seconds < 40f && b.Manager.gameStatus == EGameStatus.None)
            {
                b.Harness.Step(1);
                real += 1f / 60f;
            }
            return (b.Manager.gameStatus, BattleStats.Instance.DamageTaken, real / BattleStats.Instance.Seconds);
        }
        var full = Idle(100);
        var half = Idle(50);
        _out.WriteLine($"100%: {full}   50%: {half}");
        Assert.Equal(full.Item1, half.Item1);
        Assert.Equal(full.Item2, half.Item2, 1);
        Assert.InRange(half.Item3, 1.96f, 2.04f);
    }

    [Fact]
    public void The_pause_panel_sets_the_speed_the_battle_resumes_at()
    {
        using var b = new BattleSceneFixture(p => p.SetInt(PrefKeys.SelectLevel, 1));
        Assert.Equal(1f, Time.timeScale);
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        pause.Pause();
        b.Harness.Step();
        var row = EngineObject.FindObjectOfType<PauseSpeedRow>()!;
        for (int i = 0; i < 8; i++) GameObject.Find("Speed Down")!.GetComponent<Button>()!.onClick.Invoke();
        b.Harness.Step();
        Assert.Equal("50%", row.value!.text);
        Assert.Equal(0f, Time.timeScale);
        pause.Resume();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0.5f, Time.taskPace);
        Assert.True(b.Manager.SlowedBattle);
    }
}
