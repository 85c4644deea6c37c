using IronTread.Platform;

namespace IronTread.Tests;

/// <summary>
/// The debug log's lines while one test runs: replaces the process-wide sinks with a memory sink
/// until disposed, then puts the old ones back. Tests using it belong to <see cref="DebugLogCollection"/>.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink[] _previous = Debug.Sinks.ToArray();
    private readonly MemoryLogSink _sink = new();

    public LogCapture() => Debug.SetSinks(_sink);

    public IReadOnlyList<(LogLevel level, string message)> Lines => _sink.Lines;

    public bool HasErrors => Lines.Any(l => l.level == LogLevel.Error);

    /// <summary>Every line, one per row: the message of a failed assertion about the log.</summary>
    public string Text => string.Join("\n", Lines.Select(l => $"{l.level}: {l.message}"));

    public bool Contains(string text) => _sink.Contains(text);

    public void Dispose() => Debug.SetSinks(_previous);
}
