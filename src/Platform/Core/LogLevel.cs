namespace IronTread.Platform;

public enum LogLevel
{
    /// <summary>The game's own diagnostics: always in the log file, on the console only when asked for.</summary>
    Debug = -1,
    Info,
    Warning,
    Error,
}
