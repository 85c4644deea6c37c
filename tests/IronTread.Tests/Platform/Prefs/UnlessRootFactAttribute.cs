using System.Runtime.CompilerServices;
namespace IronTread.Tests.Platform.Prefs;

/// <summary>A test of file permissions: skipped on Windows and for root, whom permissions do not stop.</summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    public UnlessRootFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes only";
        else if (Environment.UserName == "root") Skip = "root writes to read-only files; run as a normal user to check this";
    }
}
