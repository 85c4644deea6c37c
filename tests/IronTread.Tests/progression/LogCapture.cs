using IronTread.Platform;

namespace IronTread.Tests.Progression;

/// <summary>Tests that read the debug log, which is process-wide, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCapture
{
    public const string Name = "Debug log";

    /// <summary>Captures the log until disposed, then restores the previous sinks.</summary>
    public static Scope Capture() => new();

    public sealed class Scope : IDisposable
    {
        private readonly ILogSink[] _previous = Debug.Sinks.ToArray();

        public Scope() => Debug.SetSinks(Sink);

        public MemoryLogSink Sink { get; } = new();

        public bool HasErrors => Sink.Lines.Any(l => l.level == LogLevel.Error);

        public void Dispose() => Debug.SetSinks(_previous);
    }
}
