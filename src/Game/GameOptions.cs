namespace IronTread;

/// <summary>What the command line asked for. Defaults give a normal windowed game.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>True when the command line set the window size (the remembered one is not restored then).</summary>
    public bool WindowGiven { get; init; }
    public bool Mute { get; init; }

    /// <summary>Show the game's debug lines on the console too.</summary>
    public bool Verbose { get; init; }
    public int Seed { get; init; } = 12345;

    /// <summary>Full path of a PNG to save after <see cref="ScreenshotAfter"/> seconds of game time.</summary>
    public string? Screenshot { get; init; }
    public float ScreenshotAfter { get; init; } = 2f;

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes (headless: 600).</summary>
    public int Frames { get; init; }

    /// <summary>"menu" or "battle"; null starts where the game normally starts.</summary>
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Tank { get; init; }
    public int? Boss { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>Battles the campaign bot plays from the save (headless only); null for a normal run.</summary>
    public int? Campaign { get; init; }

    /// <summary>Integer preferences written before start (KEY=INT).</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Prefs { get; init; } = Array.Empty<KeyValuePair<string, int>>();

    /// <summary>Game time (s) at which the battle's test win/lose buttons are pressed.</summary>
    public float? HackWinAt { get; init; }
    public float? HackLoseAt { get; init; }

    /// <summary>Game time (s) at which the battle's pause key is pressed (screenshots of the pause panel).</summary>
    public float? PauseAt { get; init; }

    /// <summary>A file to save the battle's replay in (beside the data directory's last.replay).</summary>
    public string? RecordPath { get; init; }

    /// <summary>Full path of a file to write each drawn frame's mean relative luminance to (windowed runs).</summary>
    public string? LuminanceLog { get; init; }

    /// <summary>A replay file to play instead of a new game.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>Game time (s, the engine's running clock) at which the window loses and regains its focus.</summary>
    public float? BlurAt { get; init; }
    public float? FocusAt { get; init; }

    /// <summary>Steps of random play the explorer takes from the menu, checking the screens after each; null for a normal run.</summary>
    public int? Explore { get; init; }

    /// <summary>A file of the explorer's steps to play again instead of a new game.</summary>
    public string? ExploreReplayPath { get; init; }

    /// <summary>Length of one headless frame in seconds.</summary>
    public const float HeadlessFrameSeconds = 1f / 60f;
}
