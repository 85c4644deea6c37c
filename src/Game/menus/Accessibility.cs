using IronTread.Platform;

namespace Menu;

/// <summary>
/// The accessibility options as the store holds them, read at each use so a change in the
/// settings takes effect at once. Out-of-range values read as the nearest valid one.
/// </summary>
public static class Accessibility
{
    public const int MinSpeed = 50, MaxSpeed = 100, SpeedStep = 10;
    public const int MinScale = 80, MaxScale = 150, ScaleStep = 10;

    /// <summary>Names of the colour-vision palettes, in the order of their stored values.</summary>
    public static readonly string[] ColourVisionNames = { "OFF", "RED-GREEN", "BLUE-YELLOW" };

    public static bool ToggleFire => PlayerPrefs.GetInt(AccessibilityKeys.ToggleFire, 0) != 0;

    public static bool ToggleDrive => PlayerPrefs.GetInt(AccessibilityKeys.ToggleDrive, 0) != 0;

    public static bool ToggleAim => PlayerPrefs.GetInt(AccessibilityKeys.ToggleAim, 0) != 0;

    /// <summary>Battle speed, percent.</summary>
    public static int GameSpeed => Math.Clamp(PlayerPrefs.GetInt(AccessibilityKeys.GameSpeed, MaxSpeed), MinSpeed, MaxSpeed);

    /// <summary>The battle's time scale while it runs.</summary>
    public static float SpeedFraction => GameSpeed / 100f;

    public static int ColourVision => Math.Clamp(PlayerPrefs.GetInt(AccessibilityKeys.ColourVision, 0), 0, ColourVisionNames.Length - 1);

    public static bool Flashes => PlayerPrefs.GetInt(AccessibilityKeys.Flashes, 1) != 0;

    /// <summary>What impact and blast flashes are drawn at: full, or a dim glow with the option off.</summary>
    public static float FlashStrength => Flashes ? 1f : DimFlash;

    /// <summary>Share of a flash's opacity kept with flashes off.</summary>
    public const float DimFlash = 0.3f;

    public static bool Weather => PlayerPrefs.GetInt(AccessibilityKeys.Weather, 1) != 0;

    /// <summary>
    /// Sounds that carry information are shown on screen: asked for, or the sound is off, at 0 %,
    /// muted from the command line, or there is no sound device to play it.
    /// </summary>
    public static bool VisualCues => PlayerPrefs.GetInt(AccessibilityKeys.VisualCues, 0) != 0
        || PlayerPrefs.GetInt(PrefKeys.Sound, 1) == 0 || AudioVolumes.SoundPercent == 0
        || (Engine.HasCurrent && Engine.Current.GetSystem<AudioSystem>() is { } audio && (audio.mute || !audio.Backend.IsAvailable));

    public static int InterfaceScale => Math.Clamp(PlayerPrefs.GetInt(AccessibilityKeys.InterfaceScale, 100), MinScale, MaxScale);

    /// <summary>Hands the stored interface scale to the interface (at each scene start and each change).</summary>
    public static void ApplyInterfaceScale()
    {
        if (Engine.HasCurrent && Engine.Current.Services.Get<UISystem>() is { } ui) ui.InterfaceScale = InterfaceScale / 100f;
    }

    public static void Flip(string key, int fallback) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, fallback) != 0 ? 0 : 1);
}
