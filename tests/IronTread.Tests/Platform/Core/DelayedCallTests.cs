using IronTread.Platform;

namespace IronTread.Tests.Platform.Core;

public class DelayedCallTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);

    public void Dispose() => _engine.Dispose();

    private sealed class Host : Behaviour
    {
    }

    private static void StepFrames(Engine e, int n)
    {
        for (int i = 0; i < n; i++) e.Step(0.1f);
    }

    [Theory]
    [InlineData(0f, false, 1)]
    [InlineData(0.25f, false, 3)]
    [InlineData(0.25f, true, 3)]
    public void A_call_runs_once_its_seconds_have_passed_and_never_in_the_frame_that_asked(float seconds, bool realtime, int frame)
    {
        var host = new GameObject("host").AddComponent<Host>();
        int ranAt = -1;
        Action call = () => ranAt = Time.frameCount;
        int asked = Time.frameCount;
        if (realtime) host.InvokeRealtime(call, seconds);
        else host.Invoke(call, seconds);
        StepFrames(_engine, 5);
        Assert.Equal(asked + frame, ranAt);
    }

    [Fact]
    public void Real_time_calls_run_while_paused_and_scaled_ones_wait()
    {
        var host = new GameObject("host").AddComponent<Host>();
        bool scaled = false, real = false;
        host.Invoke(() => scaled = true, 0.2f);
        host.InvokeRealtime(() => real = true, 0.2f);
        _engine.Clock.TimeScale = 0f;
        StepFrames(_engine, 5);
        Assert.True(real);
        Assert.False(scaled);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void Calls_are_dropped_when_their_behaviour_is_deactivated_destroyed_or_stops_its_routines(string how)
    {
        var host = new GameObject("host").AddComponent<Host>();
        bool ran = false;
        host.Invoke(() => ran = true, 0.2f);
        if (how == "deactivate") host.gameObject.SetActive(false);
        else if (how == "destroy") EngineObject.Destroy(host.gameObject);
        else host.StopAllCoroutines();
        StepFrames(_engine, 1);
        if (how == "deactivate") host.gameObject.SetActive(true);
        StepFrames(_engine, 5);
        Assert.False(ran);
    }
}
