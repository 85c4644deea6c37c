namespace Menu;

/// <summary>
/// Store keys of the accessibility options and of the per-level bests (integers). Every reader
/// clamps what it finds, so a damaged value plays as the nearest valid one.
/// </summary>
public static class AccessibilityKeys
{
    /// <summary>1: a press of fire starts firing and the next press stops it (default 0, hold).</summary>
    public const string ToggleFire = "a11y_toggle_fire";

    /// <summary>1: a press of a drive key starts driving that way, the next press stops (default 0).</summary>
    public const string ToggleDrive = "a11y_toggle_drive";

    /// <summary>1: a press of an aim key starts turning the gun, the next press stops it (default 0).</summary>
    public const string ToggleAim = "a11y_toggle_aim";

    /// <summary>Battle speed in percent, 50–100 (default 100).</summary>
    public const string GameSpeed = "a11y_game_speed";

    /// <summary>0 the standard colours, 1 the red-green palette, 2 the blue-yellow one.</summary>
    public const string ColourVision = "a11y_colour_vision";

    /// <summary>1 impact and hit flashes are drawn (default 1); 0 keeps them dim and short.</summary>
    public const string Flashes = "a11y_flashes";

    /// <summary>1 rain falls on rainy maps (default 1).</summary>
    public const string Weather = "a11y_weather";

    /// <summary>1 informative sounds are shown on screen even with the sound on (default 0; shown anyway when muted).</summary>
    public const string VisualCues = "a11y_visual_cues";

    /// <summary>Interface scale in percent, 80–150 (default 100).</summary>
    public const string InterfaceScale = "a11y_ui_scale";

    /// <summary>Best stars (0–3) of a level, followed by its index ("best_stars_L7"), or of a boss ("best_stars_B2").</summary>
    public const string BestStarsBase = "best_stars_";

    /// <summary>Fastest win of a level in tenths of a second of game time, keyed as the stars are.</summary>
    public const string BestTimeBase = "best_time_";

    /// <summary>Best hit rate of a level in percent, keyed as the stars are.</summary>
    public const string BestHitRateBase = "best_hits_";
}
