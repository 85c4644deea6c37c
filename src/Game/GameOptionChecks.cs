using System.Globalization;

namespace IronTread;

/// <summary>
/// The checks every option passes before anything starts: a value that would crash, hang, touch
/// the wrong folder or be quietly ignored is refused with one line naming it.
/// </summary>
public static class GameOptionChecks
{
    /// <summary>Highest tank id and boss id.</summary>
    public static int LastTankId => TankStatTable.LastTankId;

    public static int LastBossId => Allcontrol.BossCount - 1;

    /// <summary>The authored levels: indexes 0 to this minus one.</summary>
    public const int LevelCount = LevelMap.LevelCount;

    /// <summary>The first problem of <paramref name="options"/>, as one line for the player; null when they can start.</summary>
    public static string? FindProblem(GameOptions options)
    {
        if (options.DataDir is { } dir && DataDirProblem(dir) is { } dirProblem) return dirProblem;
        if (options.Screenshot is not null && options.Headless)
            return "--screenshot needs the window; it cannot be used with --headless.";
        if (TimeProblem("--after", options.ScreenshotAfter) is { } after) return after;
        if (options.HackWinAt is { } win && TimeProblem("--hackwin-at", win) is { } winProblem) return winProblem;
        if (options.HackLoseAt is { } lose && TimeProblem("--hacklose-at", lose) is { } loseProblem) return loseProblem;
        if (options.PauseAt is { } pause && TimeProblem("--pause-at", pause) is { } pauseProblem) return pauseProblem;
        if (options.BlurAt is { } blur && TimeProblem("--blur-at", blur) is { } blurProblem) return blurProblem;
        if (options.FocusAt is { } focus && TimeProblem("--focus-at", focus) is { } focusProblem) return focusProblem;
        if (options.Level is { } level && (level < 0 || level >= LevelCount))
            return $"--level {Num(level)} is not a level: levels are 0 to {Num(LevelCount - 1)}.";
        if (options.Tank is { } tank && (tank < 0 || tank > LastTankId))
            return $"--tank {Num(tank)} is not a tank: tanks are 0 to {Num(LastTankId)}.";
        if (options.Boss is { } boss && (boss < 0 || boss > LastBossId))
            return $"--boss {Num(boss)} is not a boss: bosses are 0 to {Num(LastBossId)}.";
        return null;
    }

    /// <summary>Null when <paramref name="frames"/> (from --frames, when given) is a usable count.</summary>
    public static string? FramesProblem(int? frames) =>
        frames is { } n && n < 1 ? $"--frames expects a whole number of frames of 1 or more, got {Num(n)}." : null;

    private static string? TimeProblem(string option, float seconds) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? null
            : $"{option} expects seconds of game time, a finite number of 0 or more, got {seconds.ToString(CultureInfo.InvariantCulture)}.";

    /// <summary>An empty path, a path the system refuses, or one that is (or lies under) a file.</summary>
    internal static string? DataDirProblem(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir))
            return "--data-dir needs a folder; it was given an empty one (leave the option out to use the usual folder).";
        string full;
        try
        {
            full = Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir '{dir}' is not a usable path: {e.Message}";
        }
        for (string? at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (!File.Exists(at)) continue;
            return at == full
                ? $"--data-dir '{dir}' is a file, not a folder."
                : $"--data-dir '{dir}' lies under '{at}', which is a file, not a folder.";
        }
        return null;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
