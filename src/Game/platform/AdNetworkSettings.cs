namespace IronTread.PlatformServices;

/// <summary>
/// The first ad network's identifiers of this build: the test set used while developing and the
/// production set of the publisher's account, with the switch between them. They live in
/// settings.json and never in code.
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>True: the production ids are used.</summary>
    public bool RealAdsMode { get; set; }

    public AdNetworkIds Test { get; set; } = new();

    public AdNetworkIds Production { get; set; } = new();
}
