using IronTread.Platform;

namespace Menu;

/// <summary>
/// The settings screen, opened from the menu and from the battle's pause panel: music and sound
/// volume (0–100), full screen, camera shake, the aiming arc, and the key binding panel. Every
/// change is stored at once. The volume sliders and the design's sound and music switches are
/// one setting seen twice: a slider at 0 turns its switch off, a slider moved up turns it on,
/// and a switch turned off shows its slider at 0 (the volume is kept for when it comes back on).
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>What the − and + buttons change a volume by.</summary>
    public const int VolumeStep = 10;

    public GameObject? panel;
    public Image? musicFill;
    public Image? soundFill;
    public Text? musicValue;
    public Text? soundValue;
    public Text? fullscreenValue;
    public Text? shakeValue;
    public Text? aidValue;
    public KeyBindingPanel? bindings;
    public AccessibilityScreen? accessibility;

    public bool IsOpen => panel is not null && panel.activeSelf;

    private bool _shownFullscreen;

    /// <summary>True while the current scene's settings screen is open (the battle's keys stand still then).</summary>
    public static bool AnyOpen => Engine.HasCurrent && Engine.Current.Services.Get<SettingsScreen>() is { IsAlive: true, IsOpen: true };

    // The scene's one settings screen is found without a search: the battle asks every frame.
    protected override void Awake() => Engine.Current.Services.Set(this);

    public void Open()
    {
        if (panel is null) return;
        panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        bindings?.Close();
        accessibility?.Close();
        panel?.SetActive(false);
    }

    public static int MusicLevel => PlayerPrefs.GetInt(PrefKeys.Music, 1) == 0 ? 0 : AudioVolumes.MusicPercent;

    public static int SoundLevel => PlayerPrefs.GetInt(PrefKeys.Sound, 1) == 0 ? 0 : AudioVolumes.SoundPercent;

    public void StepMusic(int delta) => SetMusicLevel(MusicLevel + delta);

    public void StepSound(int delta) => SetSoundLevel(SoundLevel + delta);

    public void SetMusicLevel(int level)
    {
        level = Math.Clamp(level, 0, SettingsKeys.FullVolume);
        var audio = AudioManager.Instance;
        if (level == 0)
        {
            audio?.StopMusic();
            PlayerPrefs.SetInt(PrefKeys.Music, 0);
        }
        else
        {
            bool wasOff = PlayerPrefs.GetInt(PrefKeys.Music, 1) == 0;
            PlayerPrefs.SetInt(PrefKeys.Music, 1);
            AudioVolumes.SetMusic(level);
            // As the menu's music switch does: back on in the menu starts the music; the battle plays none of its own.
            if (wasOff && SceneManager.GetActiveScene()?.buildIndex == 0) audio?.PlayMusic(AudioManager.MenuMusic);
        }
        SettingToggles.Repaint();
        Refresh();
    }

    public void SetSoundLevel(int level)
    {
        level = Math.Clamp(level, 0, SettingsKeys.FullVolume);
        if (level == 0)
        {
            AudioManager.Instance?.StopSound();
            PlayerPrefs.SetInt(PrefKeys.Sound, 0);
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.Sound, 1);
            AudioVolumes.SetSound(level);
        }
        SettingToggles.Repaint();
        Refresh();
    }

    /// <summary>
    /// The full-screen switch follows the window itself: F11, Alt+Enter or the window manager may
    /// change it while the screen is open, and a switch must never show a state the window is not in.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!IsOpen) return;
        bool fullscreen = WindowSettings.IsFullscreen;
        if (fullscreen != _shownFullscreen) ShowFullscreen(fullscreen);
    }

    private void ShowFullscreen(bool on)
    {
        _shownFullscreen = on;
        ShowSwitch(fullscreenValue, on);
    }

    public void ToggleFullscreen()
    {
        WindowSettings.ToggleFullscreen();
        Refresh();
    }

    public void ToggleShake()
    {
        PlayerPrefs.SetInt(SettingsKeys.CameraShake, PlayerPrefs.GetInt(SettingsKeys.CameraShake, 1) != 0 ? 0 : 1);
        Refresh();
    }

    public void ToggleAid()
    {
        PlayerPrefs.SetInt(SettingsKeys.TrajectoryAid, Gameplay.TrajectoryAid.Enabled ? 0 : 1);
        Refresh();
    }

    public void OpenBindings() => bindings?.Open();

    public void OpenAccessibility() => accessibility?.Open();

    /// <summary>Paints every value from the store (and the window).</summary>
    public void Refresh()
    {
        Show(musicFill, musicValue, MusicLevel);
        Show(soundFill, soundValue, SoundLevel);
        ShowFullscreen(WindowSettings.IsFullscreen);
        ShowSwitch(shakeValue, PlayerPrefs.GetInt(SettingsKeys.CameraShake, 1) != 0);
        ShowSwitch(aidValue, Gameplay.TrajectoryAid.Enabled);
    }

    public static Color SwitchOn => Palette.Current.Ready;

    public static Color SwitchOff => Palette.Current.Locked;

    /// <summary>A switch reads ON on the palette's ready colour, OFF on its locked grey (its label sits on the button's image).</summary>
    private static void ShowSwitch(Text? label, bool on)
    {
        if (label is null) return;
        label.text = OnOff(on);
        var image = label.transform.parent?.GetComponent<Image>();
        if (image is not null) image.color = on ? SwitchOn : SwitchOff;
    }

    private static void Show(Image? fill, Text? value, int level)
    {
        if (fill is not null) fill.fillAmount = level / (float)SettingsKeys.FullVolume;
        if (value is not null) value.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
