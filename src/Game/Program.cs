using System.CommandLine;
using System.Globalization;

namespace IronTread;

/// <summary>Command line and start-up.</summary>
public static class Program
{
    /// <summary>Exit code of a bad option or an unusable data directory.</summary>
    public const int BadOptionExitCode = 1;

    /// <summary>Exit code when no display is available for a windowed run.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code when another running copy holds the data directory.</summary>
    public const int DataDirectoryInUseExitCode = 3;

    public static int Main(string[] args)
    {
        PlatformServices.WindowsConsole.AttachToParent();
        var dataDir = new Option<string?>("--data-dir") { Description = "Directory for saves, the log and analytics (default: %LOCALAPPDATA%\\IronTread on Windows, ~/Library/Application Support/IronTread on macOS, else $XDG_DATA_HOME/irontread or ~/.local/share/irontread)." };
        var window = new Option<string?>("--window") { Description = "Window size as WxH, for example 1920x1080 (default 1280x720)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen." };
        var mute = new Option<bool>("--mute") { Description = "No sound." };
        var verbose = new Option<bool>("--verbose") { Description = "Show the game's debug lines on the console (the log file always has them)." };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random source.", DefaultValueFactory = _ => 12345 };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window to FILE after --after seconds of game time, then exit." };
        var after = new Option<float>("--after") { Description = "Game seconds before the screenshot (default 2).", DefaultValueFactory = _ => 2f };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (no display needed) and print a one-line JSON summary." };
        var frames = new Option<int?>("--frames") { Description = "Number of frames to run (headless default 600; windowed: until closed)." };
        var scene = new Option<string?>("--scene") { Description = "Start in a scene: menu or battle." };
        scene.AcceptOnlyFromAmong("menu", "battle");
        var level = new Option<int?>("--level") { Description = "Level to play (0-based index)." };
        var tank = new Option<int?>("--tank") { Description = $"Tank to drive (0 to {GameOptionChecks.LastTankId})." };
        var boss = new Option<int?>("--boss") { Description = $"Fight this boss (0 to {GameOptionChecks.LastBossId}) instead of a level." };
        var autoplay = new Option<bool>("--autoplay") { Description = "A simple bot plays the player's tank." };
        var pref = new Option<string[]>("--pref") { Description = "Write an integer preference before start, KEY=INT (repeatable).", AllowMultipleArgumentsPerToken = false };
        var hackWinAt = new Option<float?>("--hackwin-at") { Description = "Press the battle's test win button at this game time (s)." };
        var hackLoseAt = new Option<float?>("--hacklose-at") { Description = "Press the battle's test lose button at this game time (s)." };
        var pauseAt = new Option<float?>("--pause-at") { Description = "Press the battle's pause key at this game time (s)." };
        var record = new Option<string?>("--record") { Description = "Save the battle's replay to FILE (every battle is also kept as last.replay in the data directory)." };
        var luminance = new Option<string?>("--luminance-log") { Description = "Write each drawn frame's mean relative luminance to FILE, one line per frame (for the flash check)." };
        var replay = new Option<string?>("--replay") { Description = "Play the battle recorded in FILE, windowed or with --headless." };
        var blurAt = new Option<float?>("--blur-at") { Description = "The window loses its focus at this game time (s), as if the player switched away." };
        var focusAt = new Option<float?>("--focus-at") { Description = "The window regains its focus at this game time (s)." };
        var explore = new Option<string?>("--explore") { Description = "Play STEPS steps of random real input from the menu (with --seed), checking every screen after each; prints one JSON line, exit 0 only when nothing broke. Windowed it can be watched; with --headless it runs without a window." };
        var exploreReplay = new Option<string?>("--explore-replay") { Description = "Play the explorer's shortest steps written in FILE (explore-violation.json), windowed to watch or with --headless." };
        var campaign = new Option<string?>("--campaign") { Description = "With --headless: the bot plays N battles from the save, shopping between them, and prints a JSON line for each." };

        var root = new RootCommand("IronTread: a side-view tank battle game.")
        {
            dataDir, window, fullscreen, mute, verbose, seed, screenshot, after, headless, frames,
            scene, level, tank, boss, autoplay, pref, hackWinAt, hackLoseAt, pauseAt, record, luminance, replay, blurAt, focusAt, campaign, explore, exploreReplay,
        };

        root.SetAction(result =>
        {
            if (!TryParseWindow(result.GetValue(window), out int w, out int h))
            {
                Console.Error.WriteLine("--window expects WxH, for example 1280x720.");
                return BadOptionExitCode;
            }
            if (!TryParsePrefs(result.GetValue(pref) ?? Array.Empty<string>(), out var prefs, out string? bad))
            {
                Console.Error.WriteLine($"--pref expects KEY=INT, got '{bad}'.");
                return BadOptionExitCode;
            }
            if (GameOptionChecks.FramesProblem(result.GetValue(frames)) is { } framesProblem)
            {
                Console.Error.WriteLine(framesProblem);
                return BadOptionExitCode;
            }
            if (!TryParseCampaign(result.GetValue(campaign), result.GetValue(headless),
                    result.GetValue(scene) is not null || result.GetValue(level) is not null || result.GetValue(tank) is not null
                        || result.GetValue(boss) is not null || result.GetValue(replay) is not null,
                    out int? battles, out string? campaignError))
            {
                Console.Error.WriteLine(campaignError);
                return BadOptionExitCode;
            }
            if (!TryParseExplore(result.GetValue(explore),
                    battles is not null || result.GetValue(scene) is not null || result.GetValue(replay) is not null || result.GetValue(autoplay)
                        || result.GetValue(screenshot) is not null,
                    out int? exploreSteps, out string? exploreError))
            {
                Console.Error.WriteLine(exploreError);
                return BadOptionExitCode;
            }
            if (EmptyPathProblem(("--screenshot", result.GetValue(screenshot)), ("--record", result.GetValue(record)), ("--replay", result.GetValue(replay)))
                is { } emptyPath)
            {
                Console.Error.WriteLine(emptyPath);
                return BadOptionExitCode;
            }
            var options = new GameOptions
            {
                DataDir = result.GetValue(dataDir),
                WindowWidth = w,
                WindowHeight = h,
                WindowGiven = result.GetValue(window) is not null,
                Fullscreen = result.GetValue(fullscreen),
                Mute = result.GetValue(mute),
                Verbose = result.GetValue(verbose),
                Seed = result.GetValue(seed),
                Screenshot = result.GetValue(screenshot) is { } s ? Path.GetFullPath(s) : null,
                ScreenshotAfter = result.GetValue(after),
                Headless = result.GetValue(headless),
                Frames = result.GetValue(frames) ?? 0,
                Scene = result.GetValue(scene),
                Level = result.GetValue(level),
                Tank = result.GetValue(tank),
                Boss = result.GetValue(boss),
                Autoplay = result.GetValue(autoplay) || battles is not null,
                Campaign = battles,
                Explore = exploreSteps,
                ExploreReplayPath = result.GetValue(exploreReplay) is { } er ? Path.GetFullPath(er) : null,
                Prefs = prefs,
                HackWinAt = result.GetValue(hackWinAt),
                HackLoseAt = result.GetValue(hackLoseAt),
                PauseAt = result.GetValue(pauseAt),
                RecordPath = result.GetValue(record) is { } r ? Path.GetFullPath(r) : null,
                LuminanceLog = result.GetValue(luminance) is { } lum ? Path.GetFullPath(lum) : null,
                ReplayPath = result.GetValue(replay) is { } p ? Path.GetFullPath(p) : null,
                BlurAt = result.GetValue(blurAt),
                FocusAt = result.GetValue(focusAt),
            };
            if (GameOptionChecks.FindProblem(options) is { } problem)
            {
                Console.Error.WriteLine(problem);
                return BadOptionExitCode;
            }
            return GameHost.Run(options);
        });

        var parsed = root.Parse(args);
        // Help hides the errors of the rest of the line: an unknown option beside it is still refused.
        if (parsed.Errors.Count > 0 || parsed.UnmatchedTokens.Count > 0)
        {
            // One line, not the whole help: the player sees at once what was wrong.
            Console.Error.WriteLine(ParseErrorLine(parsed));
            return BadOptionExitCode;
        }
        return parsed.Invoke();
    }

    /// <summary>The first parse error as one line in the player's words (no .NET type names, no line breaks).</summary>
    internal static string ParseErrorLine(ParseResult parsed)
    {
        if (parsed.UnmatchedTokens.Count > 0)
            return $"Unknown option '{parsed.UnmatchedTokens[0]}'; run with --help to see the options.";
        string message = parsed.Errors[0].Message
            .Replace("as expected type 'System.Nullable`1[System.Int32]'", "as a whole number")
            .Replace("as expected type 'System.Int32'", "as a whole number")
            .Replace("as expected type 'System.Nullable`1[System.Single]'", "as a number")
            .Replace("as expected type 'System.Single'", "as a number");
        message = string.Join(' ', message.Split(new[] { '\n', '\r', '\t' }, StringSplitOptions.RemoveEmptyEntries).Select(p => p.Trim()));
        return $"{message} Run with --help to see the options.";
    }

    /// <summary>The first of the file options given an empty or blank path, as one line; null when none was.</summary>
    internal static string? EmptyPathProblem(params (string option, string? path)[] given)
    {
        foreach (var (option, path) in given)
            if (path is not null && string.IsNullOrWhiteSpace(path)) return $"{option} needs a file; it was given an empty path.";
        return null;
    }

    internal static bool TryParseWindow(string? text, out int width, out int height)
    {
        width = 1280;
        height = 720;
        if (string.IsNullOrEmpty(text)) return true;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 320 && height >= 200 && width <= 16384 && height <= 16384;
    }

    /// <summary>
    /// "--campaign N": a whole number of battles from 1 up, in a headless run that starts from the
    /// save's menu (so without a scene, level, tank, boss or replay of its own).
    /// </summary>
    internal static bool TryParseCampaign(string? text, bool headless, bool battleChosen, out int? battles, out string? error)
    {
        battles = null;
        error = null;
        if (text is null) return true;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > CampaignRun.MaxBattles)
        {
            error = $"--campaign expects a number of battles from 1 to {CampaignRun.MaxBattles}, got '{text}'.";
            return false;
        }
        if (!headless)
        {
            error = "--campaign runs only with --headless.";
            return false;
        }
        if (battleChosen)
        {
            error = "--campaign plays on from the save: it takes no --scene, --level, --tank, --boss or --replay.";
            return false;
        }
        battles = n;
        return true;
    }

    /// <summary>Most steps one explorer run may ask for.</summary>
    public const int MaxExploreSteps = 10_000_000;

    /// <summary>"--explore STEPS": a whole number of steps, from the menu of the save (so without a scene, replay, campaign, bot or screenshot).</summary>
    internal static bool TryParseExplore(string? text, bool conflicting, out int? steps, out string? error)
    {
        steps = null;
        error = null;
        if (text is null) return true;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxExploreSteps)
        {
            error = $"--explore expects a number of steps from 1 to {MaxExploreSteps}, got '{text}'.";
            return false;
        }
        if (conflicting)
        {
            error = "--explore plays from the save's menu: it takes no --scene, --replay, --campaign, --autoplay or --screenshot.";
            return false;
        }
        steps = n;
        return true;
    }

    internal static bool TryParsePrefs(string[] items, out List<KeyValuePair<string, int>> prefs, out string? bad)
    {
        prefs = new List<KeyValuePair<string, int>>();
        bad = null;
        foreach (var item in items)
        {
            int eq = item.IndexOf('=');
            if (eq <= 0 || !int.TryParse(item[(eq + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            {
                bad = item;
                return false;
            }
            prefs.Add(new(item[..eq], value));
        }
        return true;
    }
}
