using IronTread.Platform;

namespace IronTread.Tests.Platform;

/// <summary>
/// The fixed-step loop under a doubled time scale: physics keeps pace while it can, and after a
/// hitch it runs at most the capped number of steps and drops the rest instead of catching up.
/// </summary>
public sealed class FixedStepBacklogTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);
    private readonly StepCounter _counter;

    public FixedStepBacklogTests()
    {
        _counter = new GameObject("counter").AddComponent<StepCounter>();
        Time.timeScale = 2f;
    }

    public void Dispose() => _engine.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public readonly List<int> StepsPerFrame = new();
        private int _steps;

        protected internal override void FixedUpdate() => _steps++;

        protected internal override void Update()
        {
            StepsPerFrame.Add(_steps);
            _steps = 0;
        }
    }

    [Fact]
    public void At_twice_the_speed_physics_keeps_pace_with_game_time_at_60_frames_a_second()
    {
        _engine.StepFrames(60, 1f / 60f);

        // Two seconds of game time are 100 steps of 0.02 s, spread one or two a frame.
        Assert.Equal(100, _counter.StepsPerFrame.Sum());
        Assert.All(_counter.StepsPerFrame, n => Assert.InRange(n, 1, 2));
        Assert.Equal(_engine.Clock.Time, _engine.Clock.FixedTime, 0.021f);
    }

    [Theory]
    [InlineData(0.25f)] // cut to the 0.1 s frame limit: 0.2 s of game time, 10 steps owed
    [InlineData(0.1f)]
    [InlineData(3f)]
    public void A_hitch_runs_the_capped_steps_and_drops_the_backlog(float hitchSeconds)
    {
        _engine.StepFrames(10, 1f / 60f);
        double behindBefore = _engine.Clock.Time - _engine.Clock.FixedTime;
        _counter.StepsPerFrame.Clear();

        _engine.Step(hitchSeconds);
        _engine.Step(1f / 60f);

        int cap = _engine.Clock.MaxFixedStepsPerFrame;
        Assert.Equal(cap, _counter.StepsPerFrame[0]);
        // The dropped steps are not made up afterwards: the next frame runs its own share only.
        Assert.InRange(_counter.StepsPerFrame[1], 1, 2);
        // Game time moved 2 × 0.1 s in the hitch, physics only cap × 0.02 s: it stays that far behind.
        double dropped = 2 * _engine.Clock.MaximumDeltaTime - cap * _engine.Clock.FixedDeltaTime;
        double behindAfter = _engine.Clock.Time - _engine.Clock.FixedTime;
        Assert.InRange(behindAfter - behindBefore, dropped - 0.021, dropped + 0.021);
    }
}
