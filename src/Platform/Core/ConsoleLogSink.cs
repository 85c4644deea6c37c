namespace IronTread.Platform;

/// <summary>Writes log lines to standard error, so standard output stays free for summaries.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _error;

    /// <param name="error">Where the lines go; null for the process's standard error at the moment of writing.</param>
    /// <param name="minimum">Lines below this level are dropped; the game's debug lines are, unless verbose.</param>
    public ConsoleLogSink(TextWriter? error = null, LogLevel minimum = LogLevel.Info)
    {
        _error = error;
        Minimum = minimum;
    }

    public LogLevel Minimum { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum) return;
        (_error ?? Console.Error).WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
