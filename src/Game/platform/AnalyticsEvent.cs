namespace IronTread.PlatformServices;

/// <summary>One logged analytics event: when (UTC) and its name.</summary>
public readonly record struct AnalyticsEvent(DateTime TimeUtc, string Name);
