using IronTread.Platform;

namespace IronTread.Tests.Platform;

public class ApplicationFocusTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);
    private readonly HeadlessBackend _window = new();
    private readonly ApplicationFocus _focus;

    public ApplicationFocusTests() => _focus = ApplicationFocus.Install(_engine, _window);

    public void Dispose() => _engine.Dispose();

    private sealed class PauseRecorder : Behaviour
    {
        public readonly List<bool> Calls = new();

        protected internal override void OnApplicationPause(bool pause) => Calls.Add(pause);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("minimise")]
    public void Behaviours_hear_once_when_the_window_goes_to_the_background_and_once_when_it_comes_back(string how)
    {
        var r = new GameObject("a").AddComponent<PauseRecorder>();
        _engine.Step(0.02f);
        Assert.Empty(r.Calls);

        if (how == "focus") _window.IsFocused = false;
        else _window.IsMinimized = true;
        _engine.StepFrames(3, 0.02f);
        Assert.Equal(new[] { true }, r.Calls);
        Assert.True(_engine.IsApplicationPaused);

        if (how == "focus") _window.IsFocused = true;
        else _window.IsMinimized = false;
        _engine.StepFrames(3, 0.02f);
        Assert.Equal(new[] { true, false }, r.Calls);
    }

    [Fact]
    public void Disabled_behaviours_and_those_that_do_not_override_the_hook_are_not_called()
    {
        var off = new GameObject("off").AddComponent<PauseRecorder>();
        off.enabled = false;
        var on = new GameObject("on").AddComponent<PauseRecorder>();
        _engine.Step(0.02f);

        _engine.SetApplicationPaused(true);
        _engine.SetApplicationPaused(true);

        Assert.Empty(off.Calls);
        Assert.Equal(new[] { true }, on.Calls);
    }

    [Fact]
    public void A_scheduled_blur_and_focus_happen_at_their_times_on_the_engines_clock_even_with_game_time_stopped()
    {
        var r = new GameObject("a").AddComponent<PauseRecorder>();
        _focus.ScheduleAt(1f, background: true);
        _focus.ScheduleAt(2f, background: false);
        Time.timeScale = 0f;

        _engine.StepSeconds(0.9f, 0.1f);
        Assert.Empty(r.Calls);
        _engine.StepSeconds(0.2f, 0.1f);
        Assert.Equal(new[] { true }, r.Calls);
        _engine.StepSeconds(1f, 0.1f);
        Assert.Equal(new[] { true, false }, r.Calls);
        Time.timeScale = 1f;
    }
}
