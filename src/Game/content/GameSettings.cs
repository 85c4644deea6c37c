using System.Text.Json;
using System.Text.Json.Serialization;
using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Content;

/// <summary>
/// The settings of the build (content/settings.json, copied beside the executable): the app's
/// identifier, both ad networks' ids, the desktop ad stand-in's tuning and the rating links.
/// Set as an engine service at start-up; components read it from there.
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

    /// <summary>Where the build's settings file sits: content/settings.json beside the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings.json");

    public static GameSettings Parse(string json)
    {
        NullAsEmptyText.TakeCount();
        var settings = JsonSerializer.Deserialize(json, GameSettingsJson.Default.GameSettings) ?? throw new JsonException("The settings file is empty.");
        if (NullAsEmptyText.TakeCount() is > 0 and var nulls)
            Debug.LogWarning($"The settings file holds {nulls} null value(s) where text belongs (an id or a link); they are read as empty.");
        return settings;
    }

    /// <summary>
    /// Reads the settings file. A missing or unreadable file is logged as an error and gives empty
    /// identifiers (ads then never fill, links are refused), so the game still starts.
    /// </summary>
    public static GameSettings Load(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"Could not read the settings file '{path}': {e.Message}. Using empty settings.");
            return new GameSettings();
        }
    }
}
