namespace IronTread.Platform;

/// <summary>The game's log file, installed as the sinks of one run's <see cref="EngineLog"/>.</summary>
public sealed class GameLog
{
    public const string FileName = "irontread.log";

    private readonly object _gate = new();
    private readonly EngineLog _log;
    private SerilogLogSink? _sink;

    private GameLog(EngineLog log) => _log = log;

    /// <summary>The file being written, or null when no file log is open.</summary>
    public string? LogFilePath
    {
        get { lock (_gate) return _sink?.LogFilePath; }
    }

    /// <summary>
    /// Logs <paramref name="log"/>'s lines to <c>irontread.log</c> in <paramref name="dataDir"/> (and to
    /// its standard error when <paramref name="console"/>; the game's debug lines there only when
    /// <paramref name="verbose"/>). If the file cannot be opened, one line on standard error says so and
    /// the log stays on the console, so a read-only folder never stops the game.
    /// </summary>
    public static GameLog Open(EngineLog log, string dataDir, bool console = true, bool verbose = false)
    {
        var gameLog = new GameLog(log);
        string path = Path.Combine(dataDir, FileName);
        try
        {
            // The file sink drops a file it cannot open without a word: try it first, as our own
            // file (a link in its place is refused, never written through).
            using (OwnFile.OpenAppend(path))
            {
            }
            gameLog._sink = new SerilogLogSink(path, console, verbose, log.GivenError);
            log.SetSinks(gameLog._sink);
        }
        catch (Exception e)
        {
            log.SetSinks(log.ConsoleSink(verbose ? LogLevel.Debug : LogLevel.Info));
            log.Error.WriteLine($"The log file {path} could not be opened ({e.Message}); logging to the console only.");
        }
        return gameLog;
    }

    /// <summary>Flushes and closes the log file; later lines go to the console. Never throws (a full disk included).</summary>
    public void Close()
    {
        lock (_gate)
        {
            if (_sink is null) return;
            if (_log.Sinks.Contains(_sink)) _log.SetSinks(_log.ConsoleSink());
            try
            {
                _sink.Dispose();
            }
            catch (Exception e)
            {
                _log.Error.WriteLine($"The log file {_sink.LogFilePath} could not be completed ({e.Message}); its last lines may be missing.");
            }
            _sink = null;
        }
    }
}
