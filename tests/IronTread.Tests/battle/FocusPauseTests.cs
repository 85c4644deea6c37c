using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Battle;

public class FocusPauseTests
{
    [Fact]
    public void A_battle_that_loses_focus_opens_its_pause_panel_and_stays_paused_after_the_return_until_resumed()
    {
        using var f = new BattleSceneFixture();
        var focus = ApplicationFocus.Install(f.Harness.Engine, f.Harness.Backend);
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        f.Harness.Step(10);

        f.Harness.Backend.IsFocused = false;
        f.Harness.Step();
        Assert.True(pause.isPaused);
        Assert.Equal(0f, Time.timeScale);

        f.Harness.Backend.IsFocused = true;
        f.Harness.StepSeconds(2f);
        Assert.True(pause.isPaused);
        Assert.Equal(0f, Time.timeScale);

        pause.Resume();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(focus.InBackground);
    }

    [Fact]
    public void A_won_battle_that_loses_focus_keeps_its_win_panel_and_opens_no_pause_panel()
    {
        using var f = new BattleSceneFixture();
        ApplicationFocus.Install(f.Harness.Engine, f.Harness.Backend);
        f.Manager.hackwin();
        f.Harness.Step();
        f.Harness.Backend.IsMinimized = true;
        f.Harness.Step();
        Assert.False(EngineObject.FindObjectOfType<BattlePauseControl>()!.isPaused);
    }
}
