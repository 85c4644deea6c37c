namespace IronTread.PlatformServices;

/// <summary>
/// The mediation network's identifiers of this build: its SDK key and one ad unit id per kind of
/// ad. They belong to the publisher's account, so they live in settings.json and never in code.
/// </summary>
public sealed class MediationSettings
{
    public string SdkKey { get; set; } = "";
    public string InterstitialAdUnitId { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";
    public string BannerAdUnitId { get; set; } = "";
}
