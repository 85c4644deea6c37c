using IronTread.Content;
using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>Sets up the desktop stand-ins of the outside services on an engine at start-up.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Registers the build's settings, the data directory, the mediation SDK stand-in (also as a
    /// system, since it needs the frame), the analytics service and the device service.
    /// </summary>
    public static DesktopMediationSdk Install(Engine engine, GameSettings settings, string dataDirectory)
    {
        engine.Services.Set(settings);
        var data = new DataDirectory(dataDirectory);
        engine.Services.Set<IDataDirectory>(data);
        var sdk = engine.AddSystem(new DesktopMediationSdk(engine, settings.DesktopAds));
        engine.Services.Set<IMediationSdk>(sdk);
        engine.Services.Set<IAnalyticsService>(new DesktopAnalyticsService(data.Path));
        engine.Services.Set<IDeviceService>(new DesktopDeviceService(settings.AppIdentifier));
        return sdk;
    }
}
