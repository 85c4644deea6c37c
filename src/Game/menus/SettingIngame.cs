using IronTread.Platform;

namespace Menu;

/// <summary>
/// The battle's settings panel: paints the sound, music and vibration buttons from the store,
/// toggles them, and switches the battle's rain ambience with the sound setting. Each button's
/// image colour is its state (<see cref="ButtonColors"/>).
/// </summary>
public class SettingIngame : Behaviour
{
    /// <summary>The scene object whose audio sources make the rain ambience.</summary>
    public const string RainObjectName = "RainPrefab2D";

    public Button? btnHome;
    public Button? btnMusic;
    public Button? btnSound;
    public Button? btnVibrate;

    private bool _painted;

    protected override void OnEnable()
    {
        if (_painted) return;
        _painted = true;
        set_settingbutton();
    }

    public void set_settingbutton()
    {
        switch (PlayerPrefs.GetInt(PrefKeys.Sound, 1))
        {
            case 0:
                AudioManager.Instance?.StopSound();
                TryRain(false);
                Paint(btnSound, ButtonColors.Off);
                break;
            case 1:
                TryRain(true);
                Paint(btnSound, ButtonColors.On);
                break;
        }
        switch (PlayerPrefs.GetInt(PrefKeys.Music, 1))
        {
            case 0:
                AudioManager.Instance?.StopMusic();
                Paint(btnMusic, ButtonColors.Off);
                break;
            case 1:
                AudioManager.Instance?.PlayMusic(AudioManager.MenuMusic);
                Paint(btnMusic, ButtonColors.On);
                break;
        }
        switch (PlayerPrefs.GetInt(PrefKeys.Vibrate, 0))
        {
            case 0:
                Paint(btnVibrate, ButtonColors.Off);
                break;
            case 1:
                Paint(btnVibrate, ButtonColors.On);
                break;
        }
    }

    public void SoundOnoff()
    {
        var image = ImageOf(btnSound);
        if (image is null) return;
        if (ButtonColors.Same(image.color, ButtonColors.Off))
        {
            PlayerPrefs.SetInt(PrefKeys.Sound, 1);
            image.color = ButtonColors.On;
            TryRain(true);
        }
        else if (ButtonColors.Same(image.color, ButtonColors.On))
        {
            AudioManager.Instance?.StopSound();
            TryRain(false);
            PlayerPrefs.SetInt(PrefKeys.Sound, 0);
            image.color = ButtonColors.Off;
        }
    }

    public void MusicOnoff()
    {
        var image = ImageOf(btnMusic);
        if (image is null) return;
        if (ButtonColors.Same(image.color, ButtonColors.Off))
        {
            // Music is allowed again; it starts with the next request (the battle plays none itself).
            PlayerPrefs.SetInt(PrefKeys.Music, 1);
            image.color = ButtonColors.On;
        }
        else if (ButtonColors.Same(image.color, ButtonColors.On))
        {
            AudioManager.Instance?.StopMusic();
            PlayerPrefs.SetInt(PrefKeys.Music, 0);
            image.color = ButtonColors.Off;
        }
    }

    public void VibrateOnoff()
    {
        var image = ImageOf(btnVibrate);
        if (image is null) return;
        if (ButtonColors.Same(image.color, ButtonColors.Off))
        {
            image.color = ButtonColors.On;
            PlayerPrefs.SetInt(PrefKeys.Vibrate, 1);
        }
        else if (ButtonColors.Same(image.color, ButtonColors.On))
        {
            image.color = ButtonColors.Off;
            PlayerPrefs.SetInt(PrefKeys.Vibrate, 0);
        }
    }

    /// <summary>Enables and plays (on) or disables (off) every audio source of the rain object.</summary>
    public void Rainsound(bool on)
    {
        var rain = GameObject.Find(RainObjectName)
            ?? throw new InvalidOperationException("No \"" + RainObjectName + "\" object in the scene.");
        foreach (var source in rain.GetComponentsInChildren<AudioSource>())
        {
            if (on)
            {
                source.enabled = true;
                source.Play();
            }
            else
            {
                source.enabled = false;
            }
        }
    }

    /// <summary>The rain is optional scene content: a scene without it keeps its settings working.</summary>
    private void TryRain(bool on)
    {
        try
        {
            Rainsound(on);
        }
        catch (InvalidOperationException)
        {
            // No rain in this scene: nothing to switch.
        }
    }

    private static Image? ImageOf(Button? button) => button ? button!.GetComponent<Image>() : null;

    private static void Paint(Button? button, Color color)
    {
        var image = ImageOf(button);
        if (image is not null) image.color = color;
    }
}
