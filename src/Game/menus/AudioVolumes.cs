using IronTread.Platform;

namespace Menu;

/// <summary>
/// The music and sound volumes of the settings screen, as the audio service applies them: the
/// music source plays at the music volume, and every sound at its asked-for volume times the
/// sound volume. The one place that turns the stored 0–100 values into source volumes.
/// </summary>
public static class AudioVolumes
{
    /// <summary>Music volume, 0..1.</summary>
    public static float MusicScale => Read(SettingsKeys.MusicVolume);

    /// <summary>Sound-effect volume, 0..1.</summary>
    public static float SoundScale => Read(SettingsKeys.SoundVolume);

    /// <summary>Puts the stored volumes on the service's sources at once (music that plays now follows the slider).</summary>
    public static void Apply(AudioManager? audio)
    {
        if (audio is null) return;
        if (audio.audioMusic is not null) audio.audioMusic.volume = MusicScale;
        if (audio.subsound is not null) audio.subsound.volume = SoundScale;
    }

    private static float Read(string key) =>
        Math.Clamp(PlayerPrefs.GetInt(key, SettingsKeys.FullVolume), 0, SettingsKeys.FullVolume) / (float)SettingsKeys.FullVolume;
}
