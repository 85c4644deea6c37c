namespace IronTread.Platform;

/// <summary>
/// The game's debug log. Lines go to the <see cref="EngineLog"/> of the engine the calling code
/// runs under. Making an engine current hands its log on with the execution context, which .NET
/// passes to every task, continuation and thread started from there, so a worker (the analytics
/// check, the ad callbacks) writes to the log of the engine that started it, even on a pool thread
/// that another engine once ran on. Without such a log the engine current on the thread is used,
/// and outside any engine, <see cref="Default"/>. Safe to call from any thread.
/// </summary>
public static class Debug
{
    private static readonly AsyncLocal<EngineLog?> Flowed = new();

    /// <summary>The log of lines written outside any engine (start-up, tools); to the console unless given sinks.</summary>
    public static EngineLog Default { get; } = new();

    /// <summary>The log the calling thread writes to.</summary>
    public static EngineLog Current => Flowed.Value ?? Engine.CurrentOrNull?.Log ?? Default;

    /// <summary>A diagnostic line, at debug level: the log file keeps it, the console shows it only when verbose.</summary>
    public static void Log(object? message) => Write(LogLevel.Debug, message?.ToString() ?? "Null");

    /// <summary>A line worth the player's console (start-up facts, not per-frame chatter).</summary>
    public static void LogInfo(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e, EngineObject? context = null) => Current.LogException(e, context);

    /// <summary>Hands <paramref name="log"/> on to the work the calling code starts from now on.</summary>
    internal static void Flow(EngineLog? log)
    {
        if (!ReferenceEquals(Flowed.Value, log)) Flowed.Value = log;
    }

    /// <summary>Stops handing <paramref name="log"/> on, when it is the one being handed on.</summary>
    internal static void StopFlowing(EngineLog log)
    {
        if (ReferenceEquals(Flowed.Value, log)) Flowed.Value = null;
    }

    private static void Write(LogLevel level, string message) => Current.Write(level, message);
}
