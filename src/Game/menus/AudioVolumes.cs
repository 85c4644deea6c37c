using IronTread.Platform;

namespace Menu;

/// <summary>
/// The settings screen's two volumes as the audio service keeps them: its music and effects
/// volumes are the gains of the mixer's two buses, stored in percent. The one place the screen
/// reaches the audio service's volumes.
/// </summary>
public static class AudioVolumes
{
    /// <summary>Stored music volume, 0–100.</summary>
    public static int MusicPercent => Read(AudioManager.MusicVolumeKey);

    /// <summary>Stored sound-effect volume, 0–100.</summary>
    public static int SoundPercent => Read(AudioManager.EffectsVolumeKey);

    /// <summary>Stores the music volume and moves the music bus at once (the store alone when no audio service runs).</summary>
    public static void SetMusic(int percent)
    {
        if (AudioManager.Instance is { } audio) audio.musicVolume = percent / (float)SettingsKeys.FullVolume;
        else PlayerPrefs.SetInt(AudioManager.MusicVolumeKey, Math.Clamp(percent, 0, SettingsKeys.FullVolume));
    }

    public static void SetSound(int percent)
    {
        if (AudioManager.Instance is { } audio) audio.effectsVolume = percent / (float)SettingsKeys.FullVolume;
        else PlayerPrefs.SetInt(AudioManager.EffectsVolumeKey, Math.Clamp(percent, 0, SettingsKeys.FullVolume));
    }

    private static int Read(string key) => Math.Clamp(PlayerPrefs.GetInt(key, SettingsKeys.FullVolume), 0, SettingsKeys.FullVolume);
}
