namespace IronTread.PlatformServices;

/// <summary>
/// One set of the first ad network's identifiers. The application id is the network's scheme
/// prefix, a 16-digit publisher number, "~" and a 10-digit number; each ad unit id the prefix, the
/// publisher number, "/" and a 10-digit number.
/// </summary>
public sealed class AdNetworkIds
{
    public string App { get; set; } = "";
    public string Banner { get; set; } = "";
    public string Interstitial { get; set; } = "";
    public string Rewarded { get; set; } = "";
    public string OpenApp { get; set; } = "";
}
