using Gameplay;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Battle;

/// <summary>R starts the battle over at once; Enter is NEXT on the win panel and RETRY on the lose panel.</summary>
public sealed class RetryAndNextTests
{
    private static void Tap(BattleSceneFixture f, KeyCode key)
    {
        f.Harness.Input.Press(key);
        f.Harness.Step(1);
        f.Harness.Input.Release(key);
        f.Harness.Step(2);
    }

    [Theory]
    [InlineData("running")]
    [InlineData("paused")]
    [InlineData("lost")]
    public void R_starts_the_same_battle_again_at_once(string when)
    {
        using var f = new BattleSceneFixture();
        var first = f.Manager;
        if (when == "paused") Tap(f, KeyCode.Escape);
        if (when == "lost") f.Manager.hacklose();
        f.Harness.Step(1);

        Tap(f, KeyCode.R);

        Assert.NotSame(first, f.Manager);
        Assert.Equal(EGameStatus.None, f.Manager.gameStatus);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.SelectLevel, 0));
    }

    [Fact]
    public void R_does_nothing_on_the_win_panel()
    {
        using var f = new BattleSceneFixture();
        f.Manager.hackwin();
        f.Harness.Step(2);
        var won = f.Manager;
        Tap(f, KeyCode.R);
        Assert.Same(won, f.Manager);
    }

    [Fact]
    public void Enter_on_the_win_panel_is_next_and_on_the_lose_panel_retry()
    {
        using var f = new BattleSceneFixture();
        f.Manager.hackwin();
        f.Harness.Step(2);
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.SelectLevel, 0)); // the first win unlocked and selected level 2
        var won = f.Manager;

        Tap(f, KeyCode.Return);

        Assert.NotSame(won, f.Manager);
        // REPLAY would have stepped the selection back to the level just won.
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.SelectLevel, 0));

        f.Manager.hacklose();
        f.Harness.Step(2);
        var lost = f.Manager;
        Tap(f, KeyCode.Return);
        Assert.NotSame(lost, f.Manager);
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.SelectLevel, 0));
    }
}
