using IronTread.Platform;

namespace Menu;

/// <summary>
/// Full screen and the window's place, remembered in the store: restored at start (unless the
/// command line chose), saved when the game ends, switched by the settings screen, F11 and Alt+Enter.
/// </summary>
public static class WindowSettings
{
    /// <summary>Smallest window size taken back from the store, pixels.</summary>
    public const int MinWidth = 320, MinHeight = 200;

    public static IWindowControl? Window => Engine.HasCurrent ? Engine.Current.Services.Get<IWindowControl>() : null;

    public static bool IsFullscreen => Window?.IsFullscreen ?? PlayerPrefs.GetInt(SettingsKeys.Fullscreen, 0) != 0;

    public static void SetFullscreen(bool on)
    {
        Window?.SetFullscreen(on);
        PlayerPrefs.SetInt(SettingsKeys.Fullscreen, on ? 1 : 0);
    }

    public static void ToggleFullscreen() => SetFullscreen(!IsFullscreen);

    /// <summary>Puts the window where the store says, except what the command line gave.</summary>
    public static void Restore(IWindowControl window, bool sizeGiven, bool fullscreenGiven)
    {
        if (!sizeGiven && PlayerPrefs.HasKey(SettingsKeys.WindowWidth))
        {
            int w = PlayerPrefs.GetInt(SettingsKeys.WindowWidth), h = PlayerPrefs.GetInt(SettingsKeys.WindowHeight);
            if (w >= MinWidth && h >= MinHeight)
                window.Place(new WindowPlacement(PlayerPrefs.GetInt(SettingsKeys.WindowX), PlayerPrefs.GetInt(SettingsKeys.WindowY), w, h));
        }
        if (!fullscreenGiven && PlayerPrefs.GetInt(SettingsKeys.Fullscreen, 0) != 0) window.SetFullscreen(true);
    }

    /// <summary>Stores the window's last windowed place and whether it is full screen.</summary>
    public static void Remember(IWindowControl window)
    {
        var p = window.Placement;
        PlayerPrefs.SetInt(SettingsKeys.WindowX, p.X);
        PlayerPrefs.SetInt(SettingsKeys.WindowY, p.Y);
        PlayerPrefs.SetInt(SettingsKeys.WindowWidth, p.Width);
        PlayerPrefs.SetInt(SettingsKeys.WindowHeight, p.Height);
        PlayerPrefs.SetInt(SettingsKeys.Fullscreen, window.IsFullscreen ? 1 : 0);
    }
}
