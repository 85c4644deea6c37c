namespace IronTread.PlatformServices;

/// <summary>The device: its local clock, its network, opening links and the app's identifier.</summary>
public interface IDeviceService
{
    /// <summary>The device's local date and time.</summary>
    DateTime Now { get; }

    bool IsNetworkReachable { get; }

    /// <summary>
    /// Opens an http, https or mailto link in the system's handler. Anything else is refused with
    /// one log line. True when the link was handed on.
    /// </summary>
    bool OpenUrl(string url);

    /// <summary>The app's package identifier (as the store knows it).</summary>
    string AppIdentifier { get; }
}
