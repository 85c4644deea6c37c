using IronTread.Platform;

namespace IronTread.Tests;

/// <summary>
/// Standard output and error of one in-process run, in memory: pass <see cref="Out"/> and
/// <see cref="Error"/> to <c>GameHost.Run</c>, or <see cref="Log"/> to the session or engine, and the
/// process's console stays untouched, so runs capturing their console go side by side.
/// </summary>
public sealed class ConsoleCapture
{
    public ConsoleCapture() => Log = new EngineLog(Out, Error);

    public StringWriter Out { get; } = new();

    public StringWriter Error { get; } = new();

    /// <summary>A log and console writing to <see cref="Out"/> and <see cref="Error"/>.</summary>
    public EngineLog Log { get; }

    /// <summary>The last non-empty line written to standard output, or "" when nothing was.</summary>
    public string LastLine => Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
}
