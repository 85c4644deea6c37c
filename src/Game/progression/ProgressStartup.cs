using IronTread.Platform;

/// <summary>
/// The writes every menu start makes to the saved progress, shared by the menu and by a battle
/// started without the menu.
/// </summary>
public static class ProgressStartup
{
    /// <summary>The tank every player owns from the start.</summary>
    public const int StarterTankId = 0;

    /// <summary>Level position selected on the map after the first run.</summary>
    public const int FirstRunCurrentLevel = 1;

    /// <summary>Re-stores the three settings (on when never written) so that they exist in the store.</summary>
    public static void RestoreSettings()
    {
        foreach (var key in new[] { PrefKeys.Sound, PrefKeys.Music, PrefKeys.Vibrate })
            PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, PrefDefaults.SettingOn));
    }

    /// <summary>Marks the starter tank owned, whatever was stored.</summary>
    public static void EnsureStarterTankOwned() => PlayerPrefs.SetInt(PrefKeys.Locked(StarterTankId), 1);

    /// <summary>
    /// Runs the first-run initialisation once per store. No currency is written: the starting
    /// gold is the read default. True when it ran now.
    /// </summary>
    public static bool RunFirstRunIfNeeded()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstPlay, 0) != 0) return false;
        PlayerPrefs.SetInt(PrefKeys.FirstPlay, 1);
        PlayerPrefs.SetInt(PrefKeys.Region(0), 1);
        PlayerPrefs.SetInt(PrefKeys.CurrentLevel, FirstRunCurrentLevel);
        return true;
    }
}
