namespace IronTread.Platform;

/// <summary>
/// The loop's clock. It only moves when the loop processes a frame, so a test that steps N frames
/// of a known length sees the same times on every run.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Longest frame the game simulates, in seconds; a longer hitch is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>At most this many physics steps run in one frame; the backlog beyond is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// How fast awaited real-time delays run out (1 normal, 0.5 takes twice as long): a game slowed
    /// for the player slows its timers with its time. Read when a delay is scheduled.
    /// </summary>
    public float TaskPace { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)TimeExact;
    public float FixedTime => (float)FixedTimeExact;
    public float UnscaledTime => (float)UnscaledTimeExact;
    public float RealtimeSinceStartup => (float)RealtimeExact;

    // Sums kept in double so that waits of whole seconds end on the expected frame even late in a run.
    internal double TimeExact { get; private set; }
    internal double FixedTimeExact { get; private set; }
    internal double UnscaledTimeExact { get; private set; }
    internal double RealtimeExact { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal float Accumulator;

    internal float DeltaTimeForCaller => InFixedStep ? FixedDeltaTime : DeltaTime;

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        RealtimeExact += realSeconds;
        UnscaledDeltaTime = Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledTimeExact += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * TimeScale;
        TimeExact += DeltaTime;
        Accumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>Everything the clock holds, to start a replayed run at the same moment.</summary>
    public FrameClockState Capture() => new(TimeExact, FixedTimeExact, UnscaledTimeExact, RealtimeExact, FrameCount, Accumulator,
        TimeScale, DeltaTime, UnscaledDeltaTime);

    public void Restore(FrameClockState s)
    {
        TimeExact = s.Time;
        FixedTimeExact = s.FixedTime;
        UnscaledTimeExact = s.UnscaledTime;
        RealtimeExact = s.Realtime;
        FrameCount = s.FrameCount;
        Accumulator = s.Accumulator;
        TimeScale = s.TimeScale;
        DeltaTime = s.DeltaTime;
        UnscaledDeltaTime = s.UnscaledDeltaTime;
    }

    internal void AdvanceFixed() => FixedTimeExact += FixedDeltaTime;

    /// <summary>Tolerance for "is this wait over" comparisons, in seconds.</summary>
    internal const double Epsilon = 1e-6;
}
