using IronTread.Platform;

namespace IronTread.Tests.services;

/// <summary>Adds a memory sink to the debug log for one test and puts the old sinks back after.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink[] _previous;

    public LogCapture()
    {
        _previous = Debug.Sinks.ToArray();
        Debug.SetSinks(_previous.Append(Lines).ToArray());
    }

    public MemoryLogSink Lines { get; } = new();

    public void Dispose() => Debug.SetSinks(_previous);
}
