using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

public class AnimatorTests : UIFixture
{
    private Animator Panel(AnimatorUpdateMode mode)
    {
        var panel = UI.Create("panel", Canvas.transform);
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.updateMode = mode;
        return animator;
    }

    [Fact]
    public void Open_panel_runs_on_unscaled_time_while_the_game_is_paused()
    {
        Time.timeScale = 0f;
        var a = Panel(AnimatorUpdateMode.UnscaledTime);
        a.Play("OpenPanel");
        var group = a.GetComponent<CanvasGroup>()!;
        Assert.Equal(0.7f, a.transform.localScale.X, 3);
        Assert.Equal(0f, group.alpha, 3);

        Engine.StepSeconds(0.15f);
        Assert.InRange(group.alpha, 0.3f, 0.7f);
        Engine.StepSeconds(0.2f);

        Assert.Equal(Vector2.One, a.transform.localScale);
        Assert.Equal(1f, group.alpha, 4);
        Assert.Equal("OpenPanel", a.GetCurrentStateName());
        Assert.False(a.isPlaying);
    }

    [Fact]
    public void Scaled_mode_holds_while_paused_and_close_panel_ends_small_and_clear()
    {
        Time.timeScale = 0f;
        var a = Panel(AnimatorUpdateMode.Normal);
        a.Play("OpenPanel");
        Engine.StepSeconds(1f);
        Assert.Equal(0.7f, a.transform.localScale.X, 3);

        Time.timeScale = 1f;
        a.SetTrigger("ClosePanel");
        Engine.StepSeconds(0.5f);
        Assert.Equal(0.7f, a.transform.localScale.X, 3);
        Assert.Equal(0f, a.GetComponent<CanvasGroup>()!.alpha, 4);
    }

    [Fact]
    [ExpectsLoggedProblems("an unknown state warns")]
    public void Custom_states_play_by_name_and_unknown_names_change_nothing()
    {
        var a = Panel(AnimatorUpdateMode.Normal);
        var seen = new List<float>();
        a.AddState("Blink", 0.1f, (_, t) => seen.Add(t));
        a.Play("Blink");
        a.Play("NoSuchState");
        Engine.StepSeconds(0.2f);

        Assert.Equal("Blink", a.GetCurrentStateName());
        Assert.Equal(0f, seen.First());
        Assert.Equal(1f, seen.Last());
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
    }
}
