namespace IronTread.Platform;

/// <summary>
/// The game's debug log. Messages go to every sink set with <see cref="SetSinks"/>; without any,
/// to the console. Safe to call from any thread.
/// </summary>
public static class Debug
{
    private static ILogSink[] _sinks = { new ConsoleLogSink() };

    public static void SetSinks(params ILogSink[] sinks) => _sinks = sinks.Length > 0 ? sinks : new ILogSink[] { new ConsoleLogSink() };

    public static IReadOnlyList<ILogSink> Sinks => _sinks;

    /// <summary>A diagnostic line, at debug level: the log file keeps it, the console shows it only when verbose.</summary>
    public static void Log(object? message) => Write(LogLevel.Debug, message?.ToString() ?? "Null");

    /// <summary>A line worth the player's console (start-up facts, not per-frame chatter).</summary>
    public static void LogInfo(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e, EngineObject? context = null)
    {
        string where = context is null ? "" : $" in {context}";
        Write(LogLevel.Error, $"{e.GetType().Name}{where}: {e.Message}\n{e.StackTrace}");
    }

    private static void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch
            {
                // A broken sink must never take the game down with it.
            }
        }
    }
}
