namespace IronTread.PlatformServices;

/// <summary>A device for tests: a settable clock and network, and a list of the links asked to open.</summary>
public sealed class RecordingDeviceService : IDeviceService
{
    private readonly List<string> _opened = new();

    public DateTime Now { get; set; } = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public bool IsNetworkReachable { get; set; } = true;

    public string AppIdentifier { get; set; } = "net.irontread.test";

    /// <summary>Every link passed to <see cref="OpenUrl"/>, in order, allowed or not.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Records the link; answers as the desktop device would, without opening anything.</summary>
    public bool OpenUrl(string url)
    {
        _opened.Add(url);
        return LinkPolicy.IsAllowed(url, out _);
    }
}
