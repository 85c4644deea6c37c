using System.Runtime.CompilerServices;
using IronTread.Platform;

namespace IronTread.Tests.Platform;

/// <summary>A fact that needs a display to open a window; skipped with the reason when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!RaylibBackend.IsDisplayAvailable())
            Skip = "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include this test.";
    }
}
