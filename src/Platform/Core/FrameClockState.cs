namespace IronTread.Platform;

/// <summary>A copy of the loop clock's sums (seconds) and counters at one moment.</summary>
public readonly record struct FrameClockState(double Time, double FixedTime, double UnscaledTime, double Realtime, int FrameCount,
    float Accumulator, float TimeScale, float DeltaTime, float UnscaledDeltaTime);
