namespace IronTread.Platform;

/// <summary>The frame clock of the current engine. All values in seconds.</summary>
public static class Time
{
    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => Engine.Current.Clock.DeltaTimeForCaller;

    public static float unscaledDeltaTime => Engine.Current.Clock.UnscaledDeltaTime;

    /// <summary>Seconds of scaled time per physics step (0.02 by default).</summary>
    public static float fixedDeltaTime
    {
        get => Engine.Current.Clock.FixedDeltaTime;
        set => Engine.Current.Clock.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float time => Engine.Current.Clock.Time;

    public static float fixedTime => Engine.Current.Clock.FixedTime;

    public static float unscaledTime => Engine.Current.Clock.UnscaledTime;

    /// <summary>Real seconds since start, as driven by the loop's clock.</summary>
    public static float realtimeSinceStartup => Engine.Current.Clock.RealtimeSinceStartup;

    /// <summary>0 pauses scaled time, fixed steps, scaled waits and tweens; real-time waits go on.</summary>
    public static float timeScale
    {
        get => Engine.Current.Clock.TimeScale;
        set => Engine.Current.Clock.TimeScale = Math.Max(0f, value);
    }

    /// <summary>How fast awaited real-time delays run out (1 normal); see <see cref="FrameClock.TaskPace"/>.</summary>
    public static float taskPace
    {
        get => Engine.Current.Clock.TaskPace;
        set => Engine.Current.Clock.TaskPace = Math.Clamp(value, 0.01f, 1f);
    }

    public static int frameCount => Engine.Current.Clock.FrameCount;

    /// <summary>Scaled seconds since start-up, unrounded: what the engine's waits are measured against.</summary>
    public static double timeAsDouble => Engine.Current.Clock.TimeExact;

    public static bool inFixedTimeStep => Engine.Current.Clock.InFixedStep;
}
