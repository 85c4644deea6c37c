namespace IronTread.Tests;

/// <summary>
/// The process's standard output and error while one test runs: replaced with memory writers until
/// disposed, then put back. Tests using it belong to <see cref="ConsoleCollection"/>, or to another
/// collection that runs alone.
/// </summary>
public sealed class ConsoleCapture : IDisposable
{
    private readonly TextWriter _out = Console.Out;
    private readonly TextWriter _error = Console.Error;

    public ConsoleCapture()
    {
        Console.SetOut(Out);
        Console.SetError(Error);
    }

    public StringWriter Out { get; } = new();

    public StringWriter Error { get; } = new();

    /// <summary>The last non-empty line written to standard output, or "" when nothing was.</summary>
    public string LastLine => Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";

    public void Dispose()
    {
        Console.SetOut(_out);
        Console.SetError(_error);
    }
}
