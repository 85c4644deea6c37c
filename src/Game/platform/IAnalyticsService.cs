namespace IronTread.PlatformServices;

/// <summary>The analytics service: logs bare event names, without parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and where it can, fixes) what the service needs. May complete on a worker thread.</summary>
    Task<ServiceReadiness> CheckReadinessAsync();

    /// <summary>The service's application object, once the dependency check has succeeded.</summary>
    object? Handle { get; }

    /// <summary>Logs one event. Called from the game thread; safe from any thread.</summary>
    void LogEvent(string name);
}
