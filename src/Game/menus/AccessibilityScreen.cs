using System.Globalization;
using IronTread.Platform;

namespace Menu;

/// <summary>
/// The accessibility panel, opened from the settings screen (in the menu and over the battle's
/// pause panel): hold or toggle for fire, drive and aim, the battle speed, the colour-vision
/// palette, flashes, weather, visual cues for sounds and the interface scale. Every change is
/// stored at once and painted from the store.
/// </summary>
public sealed class AccessibilityScreen : Behaviour
{
    public GameObject? panel;
    public Text? fireValue, driveValue, aimValue, speedValue, colourValue, flashValue, weatherValue, cuesValue, scaleValue;

    public bool IsOpen => panel is not null && panel.activeSelf;

    public void Open()
    {
        if (panel is null) return;
        panel.SetActive(true);
        Refresh();
    }

    public void Close() => panel?.SetActive(false);

    public void ToggleFire() => Flip(AccessibilityKeys.ToggleFire, 0);

    public void ToggleDrive() => Flip(AccessibilityKeys.ToggleDrive, 0);

    public void ToggleAim() => Flip(AccessibilityKeys.ToggleAim, 0);

    public void ToggleFlashes() => Flip(AccessibilityKeys.Flashes, 1);

    public void ToggleWeather() => Flip(AccessibilityKeys.Weather, 1);

    public void ToggleCues() => Flip(AccessibilityKeys.VisualCues, 0);

    /// <summary>Moves the battle speed by <paramref name="delta"/> percent; a running battle slows or speeds up at once.</summary>
    public void StepSpeed(int delta)
    {
        PlayerPrefs.SetInt(AccessibilityKeys.GameSpeed, Math.Clamp(Accessibility.GameSpeed + delta, Accessibility.MinSpeed, Accessibility.MaxSpeed));
        Changed();
    }

    public void NextColourVision()
    {
        PlayerPrefs.SetInt(AccessibilityKeys.ColourVision, (Accessibility.ColourVision + 1) % Accessibility.ColourVisionNames.Length);
        Changed();
    }

    public void StepScale(int delta)
    {
        PlayerPrefs.SetInt(AccessibilityKeys.InterfaceScale, Math.Clamp(Accessibility.InterfaceScale + delta, Accessibility.MinScale, Accessibility.MaxScale));
        Changed();
    }

    public void Refresh()
    {
        Show(fireValue, Accessibility.ToggleFire ? "TOGGLE" : "HOLD");
        Show(driveValue, Accessibility.ToggleDrive ? "TOGGLE" : "HOLD");
        Show(aimValue, Accessibility.ToggleAim ? "TOGGLE" : "HOLD");
        Show(speedValue, Accessibility.GameSpeed.ToString(CultureInfo.InvariantCulture) + "%");
        Show(colourValue, Accessibility.ColourVisionNames[Accessibility.ColourVision]);
        Show(flashValue, Accessibility.Flashes ? "ON" : "OFF");
        Show(weatherValue, Accessibility.Weather ? "ON" : "OFF");
        Show(cuesValue, PlayerPrefs.GetInt(AccessibilityKeys.VisualCues, 0) != 0 ? "ON" : "WHEN MUTED");
        Show(scaleValue, Accessibility.InterfaceScale.ToString(CultureInfo.InvariantCulture) + "%");
    }

    private void Flip(string key, int fallback)
    {
        Accessibility.Flip(key, fallback);
        Changed();
    }

    private void Changed()
    {
        Accessibility.ApplyInterfaceScale();
        Refresh();
    }

    private static void Show(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
