using System.Globalization;
using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>
/// What a replay's fields may be: only what this game can play (a level, tank and boss of its
/// tables, a clock the loop could have reached, frames the loop could have run). Each check
/// returns the problem in a few words, or null.
/// </summary>
public static class ReplayChecks
{
    public static string? FrameProblem(in ReplayFrame f)
    {
        if (!float.IsFinite(f.Seconds) || f.Seconds < 0f || f.Seconds > ReplayLimits.MaxFrameSeconds)
            return $"a frame of {Num(f.Seconds)} s (frames last 0 to {Num(ReplayLimits.MaxFrameSeconds)} s)";
        if (!float.IsFinite(f.StickX) || f.StickX < -1f || f.StickX > 1f) return $"a stick at {Num(f.StickX)}";
        if (!Within(f.PointerX, ReplayLimits.MaxPointer) || !Within(f.PointerY, ReplayLimits.MaxPointer))
            return $"a pointer at {Num(f.PointerX)}, {Num(f.PointerY)}";
        if (!Within(f.Wheel, ReplayLimits.MaxWheel)) return $"a wheel step of {Num(f.Wheel)}";
        return null;
    }

    public static string? StartProblem(ReplayData d)
    {
        if (ClockProblem(d.Clock) is { } clock) return clock;
        if (d.Ints.Count > ReplayLimits.MaxValues || d.Strings.Count > ReplayLimits.MaxValues) return "too many stored values";
        foreach (var (key, value) in d.Strings)
            if (key.Length > ReplayLimits.MaxKeyLength || value.Length > ReplayLimits.MaxTextLength) return "a stored text too long";
        foreach (var key in d.Ints.Keys)
            if (key.Length > ReplayLimits.MaxKeyLength) return "a stored key too long";
        if (Int(d, PrefKeys.SelectLevel) is { } level && (level < 0 || level >= GameOptionChecks.LevelCount))
            return $"level {Num(level)}; levels are 0 to {Num(GameOptionChecks.LevelCount - 1)}";
        if (Int(d, PrefKeys.CurrentTank) is { } tank && (tank < 0 || tank > GameOptionChecks.LastTankId))
            return $"tank {Num(tank)}; tanks are 0 to {Num(GameOptionChecks.LastTankId)}";
        if (Int(d, PrefKeys.CurrentBoss) is { } boss && (boss < 0 || boss > GameOptionChecks.LastBossId))
            return $"boss {Num(boss)}; bosses are 0 to {Num(GameOptionChecks.LastBossId)}";
        if (d.Strings.TryGetValue(PrefKeys.Boss, out var bossBattle) && bossBattle is not ("0" or "1"))
            return "a battle that is neither a level nor a boss";
        foreach (var (name, at) in new[] { ("hackWinAt", d.HackWinAt), ("hackLoseAt", d.HackLoseAt), ("pauseAt", d.PauseAt) })
            if (at is { } s && (!float.IsFinite(s) || s < 0f || s > ReplayLimits.MaxClockSeconds)) return $"{name} at {Num(s)} s";
        return SpeedProblem(d.SpeedAssist, "a game speed");
    }

    /// <summary>A game speed the assist cannot set: not finite, or outside its range.</summary>
    public static string? SpeedProblem(float speed, string what) =>
        !float.IsFinite(speed) || speed < ReplayLimits.MinSpeedAssist || speed > 1f
            ? $"{what} of {Num(speed)}; speeds are {Num(ReplayLimits.MinSpeedAssist)} to 1"
            : null;

    /// <summary>Every sum finite and in range, and in the order the loop keeps them.</summary>
    public static string? ClockProblem(FrameClockState c)
    {
        foreach (var (name, v) in new[] { ("time", c.Time), ("fixed time", c.FixedTime), ("unscaled time", c.UnscaledTime), ("real time", c.Realtime) })
            if (!double.IsFinite(v) || v < 0 || v > ReplayLimits.MaxClockSeconds) return $"a clock whose {name} is {Num(v)} s";
        if (c.FixedTime > c.Time + 1.0) return "a clock whose fixed time runs ahead of its time";
        if (c.UnscaledTime > c.Realtime + 1e-3) return "a clock whose unscaled time runs ahead of real time";
        if (c.FrameCount < 0) return $"a clock at frame {Num(c.FrameCount)}";
        if (!float.IsFinite(c.TimeScale) || c.TimeScale < 0f || c.TimeScale > ReplayLimits.MaxTimeScale) return $"a time scale of {Num(c.TimeScale)}";
        if (!float.IsFinite(c.Accumulator) || c.Accumulator < 0f || c.Accumulator > 1f) return $"a clock holding {Num(c.Accumulator)} s of steps";
        if (!float.IsFinite(c.UnscaledDeltaTime) || c.UnscaledDeltaTime < 0f || c.UnscaledDeltaTime > ReplayLimits.MaxFrameSeconds)
            return $"a last frame of {Num(c.UnscaledDeltaTime)} s";
        if (!float.IsFinite(c.DeltaTime) || c.DeltaTime < 0f || c.DeltaTime > ReplayLimits.MaxFrameSeconds * ReplayLimits.MaxTimeScale)
            return $"a last scaled frame of {Num(c.DeltaTime)} s";
        return null;
    }

    private static int? Int(ReplayData d, string key) => d.Ints.TryGetValue(key, out int v) ? v : null;

    private static bool Within(float v, float limit) => float.IsFinite(v) && MathF.Abs(v) <= limit;

    private static string Num(double v) => v.ToString("G6", CultureInfo.InvariantCulture);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
