using System.Diagnostics;

namespace IronTread.Tests.Support;

/// <summary>
/// The built game started as a child process, as a player's shell would start it. A child runs
/// headless unless it is given a display: the test's own display never leaks into it.
/// </summary>
internal static class GameProcess
{
    /// <summary>How to start the game with <paramref name="arguments"/>; <paramref name="display"/> null gives it none.</summary>
    public static ProcessStartInfo StartInfo(string arguments, string? display = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "IronTread.dll");
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null) psi.Environment["DISPLAY"] = display;
        return psi;
    }

    /// <summary>
    /// Starts the game with its output read and thrown away as it comes, so a test that kills it or
    /// waits on something else never stalls it on a full pipe.
    /// </summary>
    public static Process StartDrained(string arguments)
    {
        var process = Process.Start(StartInfo(arguments))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
