using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// Tuning of the desktop ad stand-in, so that players and tests can reach every path of the ad
/// manager: no fill, failed loads, offline, and events raised off the game thread.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Seconds of real time a placeholder ad runs before it can be closed (and a rewarded one pays).</summary>
    public float PlaceholderSeconds { get; set; } = 5f;

    /// <summary>Seconds of real time a load takes before it reports success or failure.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Share of loads (0 to 1) that find an ad; the others fail with "No fill".</summary>
    public float FillRate { get; set; } = 1f;

    public AdFailureMode LoadFailures { get; set; } = AdFailureMode.Never;

    /// <summary>Chance (0 to 1) that a load fails when <see cref="LoadFailures"/> is Probability.</summary>
    public float FailureProbability { get; set; } = 0.25f;

    /// <summary>True: every load fails as if the device had no network.</summary>
    public bool Offline { get; set; }

    public AdCallbackThread CallbackThread { get; set; } = AdCallbackThread.GameThread;

    /// <summary>Why a load that completes now fails, or null when it finds an ad. Draws from <paramref name="random"/>.</summary>
    public string? LoadError(RandomSource random)
    {
        if (Offline) return "No network connection";
        if (LoadFailures == AdFailureMode.Always) return "Load failed";
        if (LoadFailures == AdFailureMode.Probability && random.value < FailureProbability) return "Load failed";
        if (FillRate < 1f && random.value >= FillRate) return "No fill";
        return null;
    }
}
