namespace IronTread.Platform;

/// <summary>
/// The debug log and console of one engine: the sinks its <see cref="Debug"/> lines go to, and the
/// writers its program output (summaries, one-line errors) goes to. Writers left unset are the
/// process's standard output and error at the moment of writing. Safe to call from any thread.
/// </summary>
public sealed class EngineLog
{
    private readonly TextWriter? _out;
    private readonly TextWriter? _error;
    private volatile ILogSink[] _sinks;

    /// <param name="output">Standard output of this engine; null for the process's.</param>
    /// <param name="error">Standard error of this engine (and of its console log lines); null for the process's.</param>
    public EngineLog(TextWriter? output = null, TextWriter? error = null)
    {
        _out = output;
        _error = error;
        _sinks = new ILogSink[] { ConsoleSink() };
    }

    public TextWriter Out => _out ?? Console.Out;

    public TextWriter Error => _error ?? Console.Error;

    /// <summary>The writer given for standard error, or null when this log writes to the process's.</summary>
    public TextWriter? GivenError => _error;

    public IReadOnlyList<ILogSink> Sinks => _sinks;

    /// <summary>Sends later lines to <paramref name="sinks"/>; none means this log's console.</summary>
    public void SetSinks(params ILogSink[] sinks) => _sinks = sinks.Length > 0 ? sinks : new[] { ConsoleSink() };

    /// <summary>A sink writing to this log's standard error.</summary>
    public ILogSink ConsoleSink(LogLevel minimum = LogLevel.Info) => new ConsoleLogSink(minimum, _error);

    public void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public void LogException(Exception e, EngineObject? context = null)
    {
        string where = context is null ? "" : $" in {context}";
        Write(LogLevel.Error, $"{e.GetType().Name}{where}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>
    /// Sees every line of every log before its sinks do, whatever sinks a log has: the test
    /// harness fails a test on a warning or error logged while it ran. Called on the writing thread.
    /// </summary>
    internal static Action<LogLevel, string>? Observer { get; set; }

    public void Write(LogLevel level, string message)
    {
        Observer?.Invoke(level, message);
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
