namespace Menu;

/// <summary>
/// Store keys of the desktop settings (integers unless noted). The design's own switches
/// ("int_sound", "int_music", "int_vibrate") stay in <see cref="PrefKeys"/>, the volumes with the
/// audio service (<see cref="AudioManager.MusicVolumeKey"/>, <see cref="AudioManager.EffectsVolumeKey"/>).
/// </summary>
public static class SettingsKeys
{
    /// <summary>1 full screen, 0 windowed (default 0).</summary>
    public const string Fullscreen = "fullscreen";

    /// <summary>1 the camera shakes on big blasts (default 1).</summary>
    public const string CameraShake = "camera_shake";

    /// <summary>1 shows the shell's predicted arc, 0 hides it; unset, it shows while the player is in the first region.</summary>
    public const string TrajectoryAid = "trajectory_aid";

    /// <summary>Text: the key and button bindings, one action a line.</summary>
    public const string KeyBindings = "key_bindings";

    /// <summary>The window's place and size in pixels when last left windowed.</summary>
    public const string WindowX = "window_x", WindowY = "window_y", WindowWidth = "window_w", WindowHeight = "window_h";

    public const int FullVolume = 100;
}
