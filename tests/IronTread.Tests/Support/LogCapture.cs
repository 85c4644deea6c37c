using IronTread.Platform;

namespace IronTread.Tests;

/// <summary>
/// The debug log's lines of one engine while a test runs: the log's sinks are replaced with a
/// memory sink until disposed, then put back. Other tests' engines keep their own logs, so tests
/// capturing the log run side by side. Without an engine, the capture makes a log of its own to
/// give to the engine or harness the test builds (<see cref="Log"/>).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink[] _previous;
    private readonly MemoryLogSink _sink = new();
    private Engine? _ownEngine;

    /// <summary>A log of its own, for an engine built later.</summary>
    public LogCapture()
        : this(new EngineLog())
    {
    }

    public LogCapture(Engine engine)
        : this(engine.Log)
    {
    }

    public LogCapture(Support.GameHarness harness)
        : this(harness.Engine.Log)
    {
    }

    public LogCapture(EngineLog log)
    {
        Log = log;
        _previous = log.Sinks.ToArray();
        log.SetSinks(_sink);
    }

    /// <summary>
    /// A bare engine, current on this thread until disposed with the capture, for code that logs
    /// without a scene (settings, services): it reports to the engine it runs under, as in the game.
    /// </summary>
    public static LogCapture OnNewEngine()
    {
        var capture = new LogCapture();
        capture._ownEngine = new Engine(headless: true, log: capture.Log);
        return capture;
    }

    /// <summary>The log being captured.</summary>
    public EngineLog Log { get; }

    public IReadOnlyList<(LogLevel level, string message)> Lines => _sink.Lines;

    public bool HasErrors => Lines.Any(l => l.level == LogLevel.Error);

    /// <summary>Every line, one per row: the message of a failed assertion about the log.</summary>
    public string Text => string.Join("\n", Lines.Select(l => $"{l.level}: {l.message}"));

    public bool Contains(string text) => _sink.Contains(text);

    public void Dispose()
    {
        _ownEngine?.Dispose();
        Log.SetSinks(_previous);
    }
}
