using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace IronTread.Platform;

/// <summary>
/// Sends the debug log to a size-rolled file and, optionally, to standard error (standard output
/// stays free for the program's one-line summaries).
/// </summary>
public sealed class SerilogLogSink : ILogSink, IDisposable
{
    /// <summary>Size at which the log file rolls over, in bytes.</summary>
    public const long FileSizeLimitBytes = 5L * 1024 * 1024;

    /// <summary>Log files kept, the current one included.</summary>
    public const int RetainedFiles = 3;

    private const string Template = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}";

    private const string ConsoleTemplate = "[{Level:u3}] {Message:l}{NewLine}";

    private readonly Logger _logger;

    /// <param name="consoleWriter">Where the console lines go instead of the process's standard error (a test's writer).</param>
    /// <param name="verbose">Also show the game's debug lines on the console (the file always has them).</param>
    public SerilogLogSink(string logFilePath, bool console, bool verbose = false, TextWriter? consoleWriter = null)
    {
        LogFilePath = logFilePath;
        var config = new LoggerConfiguration()
            .MinimumLevel.Verbose()
            .WriteTo.File(logFilePath,
                outputTemplate: Template,
                fileSizeLimitBytes: FileSizeLimitBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: RetainedFiles,
                // Two game processes may share a data folder (a replay beside a game); shared mode keeps
                // their lines whole. It names a system lock after the path, which a long path overflows
                // and then loses every line without a word: such a path logs unshared.
                shared: SharedFits(logFilePath));
        var consoleMinimum = verbose ? LogEventLevel.Debug : LogEventLevel.Information;
        if (console && consoleWriter is not null)
            config = config.WriteTo.Sink(new WriterEventSink(consoleWriter, ConsoleTemplate), restrictedToMinimumLevel: consoleMinimum);
        else if (console)
            config = config.WriteTo.Console(outputTemplate: ConsoleTemplate,
                standardErrorFromLevel: LogEventLevel.Verbose, restrictedToMinimumLevel: consoleMinimum);
        _logger = config.CreateLogger();
    }

    public string LogFilePath { get; }

    /// <summary>Longest log path whose shared lock name the system takes, characters.</summary>
    public const int MaxSharedPathLength = 200;

    internal static bool SharedFits(string logFilePath) => Path.GetFullPath(logFilePath).Length <= MaxSharedPathLength;

    public void Write(LogLevel level, string message) =>
        // The text is passed as a property, never as a template, so braces in it are kept as written.
        _logger.Write(ToSerilog(level), "{Text:l}", message);

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Warning => LogEventLevel.Warning,
        LogLevel.Error => LogEventLevel.Error,
        _ => LogEventLevel.Information,
    };

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose() => _logger.Dispose();
}
