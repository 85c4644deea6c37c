using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>Sets up the desktop stand-ins of the outside services on an engine at start-up.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Registers the build's settings, the data directory, the two ad SDK stand-ins (also as
    /// systems, since they need the frame), the analytics service and the device service. The
    /// device reports no network while the ad stand-ins play offline, so the ad managers' offline
    /// paths can be reached.
    /// </summary>
    public static DesktopMediationSdk Install(Engine engine, GameSettings settings, string dataDirectory)
    {
        engine.Services.Set(settings);
        var data = new DataDirectory(dataDirectory);
        engine.Services.Set<IDataDirectory>(data);
        var sdk = engine.AddSystem(new DesktopMediationSdk(engine, settings.DesktopAds));
        engine.Services.Set<IMediationSdk>(sdk);
        var direct = engine.AddSystem(new DesktopDirectAdsSdk(engine, settings.DesktopAds));
        engine.Services.Set<IDirectAdsSdk>(direct);
        engine.Services.Set<IAnalyticsService>(new DesktopAnalyticsService(data.Path));
        var ads = settings.DesktopAds;
        engine.Services.Set<IDeviceService>(new DesktopDeviceService(settings.AppIdentifier,
            reachable: () => !ads.Offline && System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()));
        return sdk;
    }
}
