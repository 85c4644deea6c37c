using System.Text.Json;
using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Content;

/// <summary>The build's settings file (content/settings.json, copied beside the executable) and its reading.</summary>
public static class GameSettingsFile
{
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
