namespace IronTread.Platform;

/// <summary>Writes log lines to standard error, so standard output stays free for summaries.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _error;

    /// <param name="error">Where the lines go; null for the process's standard error at the moment of writing.</param>
    public ConsoleLogSink(TextWriter? error = null) => _error = error;

    public void Write(LogLevel level, string message) =>
        (_error ?? Console.Error).WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
}
