namespace IronTread.Platform;

/// <summary>Writes log lines to standard error, so standard output stays free for summaries.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <param name="minimum">Lines below this level are dropped; the game's debug lines are, unless verbose.</param>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Info) => Minimum = minimum;

    public LogLevel Minimum { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum) return;
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
