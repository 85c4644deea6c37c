namespace IronTread.PlatformServices;

/// <summary>Outcome of the analytics service's readiness check; 0 means the service can be used.</summary>
public enum ServiceReadiness
{
    Ready = 0,
    Disabled = 1,
    Invalid = 2,
    Missing = 3,
    NoPermission = 4,
    Updating = 5,
    Other = 6,
}
