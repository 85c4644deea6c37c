namespace IronTread.PlatformServices;

/// <summary>
/// The settings of the build (content/settings.json, copied beside the executable): the app's
/// identifier, both ad networks' ids, the desktop ad stand-in's tuning and the rating links.
/// Read from the file by content's <c>GameSettingsFile</c> and set as an engine service at start-up;
/// components read it from there.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The app's package identifier, as the store knows it.</summary>
    public string AppIdentifier { get; set; } = "";

    public MediationSettings Mediation { get; set; } = new();

    /// <summary>The first ad network's test and production ids.</summary>
    public AdNetworkSettings AdNetwork { get; set; } = new();

    public AdSettings DesktopAds { get; set; } = new();

    public RatingSettings Rating { get; set; } = new();
}
