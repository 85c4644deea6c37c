using System.Diagnostics;
using System.Net.NetworkInformation;
using IronTread.Platform;
using Debug = IronTread.Platform.Debug;

namespace IronTread.PlatformServices;

/// <summary>
/// The desktop device. Links pass <see cref="LinkPolicy"/> and then go to the system's opener
/// without a shell: xdg-open on Linux, open on macOS and explorer on Windows, each with the link as
/// its one argument.
/// </summary>
public sealed class DesktopDeviceService : IDeviceService
{
    private readonly Func<DateTime> _clock;
    private readonly Func<bool> _reachable;
    private readonly IProcessStarter _starter;

    /// <param name="appIdentifier">The app's package identifier from the build's settings.</param>
    /// <param name="clock">Local date and time; the system clock when null.</param>
    /// <param name="reachable">Network reachability; the system's view when null.</param>
    /// <param name="starter">Starts the opener; the real one when null.</param>
    public DesktopDeviceService(string appIdentifier, Func<DateTime>? clock = null, Func<bool>? reachable = null,
        IProcessStarter? starter = null)
    {
        AppIdentifier = appIdentifier;
#pragma warning disable RS0030 // The device's local date is what this service reports; tests pass their own clock.
        _clock = clock ?? (() => DateTime.Now);
#pragma warning restore RS0030
        _reachable = reachable ?? NetworkInterface.GetIsNetworkAvailable;
        _starter = starter ?? new SystemProcessStarter();
    }

    public DateTime Now => _clock();

    public bool IsNetworkReachable => _reachable();

    public string AppIdentifier { get; }

    public bool OpenUrl(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out string reason))
        {
            Debug.LogWarning($"Refused to open a link: {reason}.");
            return false;
        }
        try
        {
            _starter.Start(OpenerFor(url));
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception
                                      or PlatformNotSupportedException or FileNotFoundException)
        {
            Debug.LogWarning($"Could not open the link: {e.Message}");
            return false;
        }
    }

    /// <summary>How the running system opens a validated link.</summary>
    public static ProcessStartInfo OpenerFor(string url) =>
        OpenerFor(url, OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux");

    /// <summary>
    /// The opener of <paramref name="system"/> ("windows", "macos", anything else is a free
    /// desktop): the link is its one argument, passed as such, never through a shell or cmd's
    /// <c>start</c>, which would read characters of the link as its own syntax.
    /// </summary>
    public static ProcessStartInfo OpenerFor(string url, string system)
    {
        string opener = system switch
        {
            "windows" => "explorer.exe",
            "macos" => "open",
            _ => "xdg-open",
        };
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
