using System.Runtime.InteropServices;

namespace IronTread.PlatformServices;

/// <summary>
/// On Windows the game is a window program, so a start from the desktop opens no console. A run
/// from a prompt (a headless battle, --help, a bad option) still owes that prompt its lines: with
/// no output handles of its own the process attaches to its parent's console before anything is
/// written. Output sent to a file or a pipe already has its handles and is left alone.
/// </summary>
public static class WindowsConsole
{
    private const int StdOutputHandle = -11;
    private const int StdErrorHandle = -12;
    private const uint AttachParentProcess = uint.MaxValue;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StdOutputHandle) != 0 && GetStdHandle(StdErrorHandle) != 0) return;
        // Fails when started from the desktop (no parent console): the lines then go nowhere, as for any window program.
        AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(uint processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);
}
