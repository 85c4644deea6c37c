namespace IronTread.PlatformServices;

/// <summary>How the desktop ad stand-in decides that a load fails.</summary>
public enum AdFailureMode
{
    /// <summary>Loads fail only for want of fill or network.</summary>
    Never,

    /// <summary>Every load fails.</summary>
    Always,

    /// <summary>Each load fails with <see cref="AdSettings.FailureProbability"/>.</summary>
    Probability,
}
