using System.Globalization;
using System.Text;
using System.Text.Json;
using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The analytics service on the desktop: every event is appended as one JSON line
/// (<c>{"time":"2025-01-31T12:00:00.000Z","name":"WIN_LEVEL_12"}</c>) to analytics.jsonl in the
/// data directory, opened in append mode for each event, one whole line per write, flushed per
/// event, and kept in <see cref="Events"/>. A torn last line left by a crash is closed before the
/// first event. The directory is created when missing; a file that cannot be written is reported
/// once and the events stay in memory.
/// </summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly string _directory;
    private readonly Func<DateTime> _utcNow;
    private readonly ServiceReadiness _checkResult;
    private readonly List<AnalyticsEvent> _events = new();
    private readonly object _lock = new();
    private volatile object? _app;
    private bool _writeFailed;
    private bool _tailChecked;

    /// <param name="dataDirectory">Directory of analytics.jsonl.</param>
    /// <param name="utcNow">The clock of the events' time stamps (UTC).</param>
    /// <param name="checkResult">What the dependency check reports; other than Available to exercise the failure path.</param>
    public DesktopAnalyticsService(string dataDirectory, Func<DateTime>? utcNow = null,
        ServiceReadiness checkResult = ServiceReadiness.Ready)
    {
        _directory = dataDirectory;
#pragma warning disable RS0030 // Analytics events carry real time stamps; tests pass their own clock.
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
#pragma warning restore RS0030
        _checkResult = checkResult;
    }

    public string FilePath => Path.Combine(_directory, FileName);

    public object? Handle => _app;

    /// <summary>Every event logged so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (_lock) return _events.ToArray(); }
    }

    public Task<ServiceReadiness> CheckReadinessAsync() => Task.Run(() =>
    {
        if (_checkResult == ServiceReadiness.Ready) _app = new object();
        return _checkResult;
    });

    public void LogEvent(string name)
    {
        var e = new AnalyticsEvent(_utcNow().ToUniversalTime(), name);
        lock (_lock)
        {
            _events.Add(e);
            Append(FormatLine(e));
        }
    }

    /// <summary>The file's line for one event, without the line end.</summary>
    public static string FormatLine(AnalyticsEvent e) => JsonSerializer.Serialize(new
    {
        time = e.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        name = e.Name,
    });

    private void Append(string line)
    {
        if (_writeFailed) return;
        try
        {
            Directory.CreateDirectory(_directory);
            // A run that died mid-line left the file without its last line end: the first event
            // of this run starts a line of its own, so the torn line stays alone and skippable.
            // Read before the file is opened to append: Windows refuses a reader beside our writer.
            bool tornTail = !_tailChecked && File.Exists(FilePath) && EndsWithoutNewline();
            _tailChecked = true;
            // Opened as our own file: a link in its place is refused, never appended through.
            using var stream = OwnFile.OpenAppend(FilePath);
            // One write per event: a line reaches the file whole or not at all.
            var bytes = Encoding.UTF8.GetBytes((tornTail ? "\n" : "") + line + "\n");
            stream.Write(bytes);
            stream.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            Debug.LogError($"Analytics events can no longer be written to '{FilePath}': {ex.Message}. They are kept in memory only.");
        }
    }

    private bool EndsWithoutNewline()
    {
        using var reader = OwnFile.OpenRead(FilePath);
        if (reader.Length == 0) return false;
        reader.Seek(-1, SeekOrigin.End);
        return reader.ReadByte() != '\n';
    }
}
