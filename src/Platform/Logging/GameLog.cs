namespace IronTread.Platform;

/// <summary>Installs the game's log file as the <see cref="Debug"/> log for the run.</summary>
public static class GameLog
{
    public const string FileName = "irontread.log";

    private static readonly object Gate = new();
    private static SerilogLogSink? _sink;

    /// <summary>The file being written, or null when no file log is open.</summary>
    public static string? LogFilePath
    {
        get { lock (Gate) return _sink?.LogFilePath; }
    }

    /// <summary>
    /// Logs to <c>irontread.log</c> in <paramref name="dataDir"/> (and to standard error when
    /// <paramref name="console"/>; the game's debug lines only when <paramref name="verbose"/>). If the file cannot
    /// be opened, one line on standard error says so and the log stays on the console, so a read-only folder never stops the game.
    /// </summary>
    public static void Configure(string dataDir, bool console = true, bool verbose = false)
    {
        lock (Gate)
        {
            CloseLocked();
            string path = Path.Combine(dataDir, FileName);
            try
            {
                // The file sink drops a file it cannot open without a word: try it first.
                using (new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                {
                }
                _sink = new SerilogLogSink(path, console, verbose);
                Debug.SetSinks(_sink);
            }
            catch (Exception e)
            {
                Debug.SetSinks(new ConsoleLogSink(verbose ? LogLevel.Debug : LogLevel.Info));
                Console.Error.WriteLine($"The log file {path} could not be opened ({e.Message}); logging to the console only.");
            }
        }
    }

    /// <summary>Flushes and closes the log file; later lines go to the console. Never throws (a full disk included).</summary>
    public static void Close()
    {
        lock (Gate) CloseLocked();
    }

    private static void CloseLocked()
    {
        if (_sink is null) return;
        if (Debug.Sinks.Contains(_sink)) Debug.SetSinks(new ConsoleLogSink());
        try
        {
            _sink.Dispose();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The log file {_sink.LogFilePath} could not be completed ({e.Message}); its last lines may be missing.");
        }
        _sink = null;
    }
}
