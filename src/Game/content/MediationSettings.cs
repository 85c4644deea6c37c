namespace IronTread.Content;

/// <summary>
/// The mediation network's identifiers of this build. The SDK key is 86 letters, digits and
/// underscores; each ad unit id is 16 lowercase hexadecimal digits. They belong to the
/// publisher's account, so they live in settings.json and never in code.
/// </summary>
public sealed class MediationSettings
{
    public string SdkKey { get; init; } = "";
    public string InterstitialAdUnitId { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    public string BannerAdUnitId { get; init; } = "";
}
