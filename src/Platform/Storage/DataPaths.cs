namespace IronTread.Platform;

/// <summary>Finds the folder that holds the player's store, log and analytics.</summary>
public static class DataPaths
{
    /// <summary>Folder name under the platform's per-user data folder.</summary>
    public const string UnixFolderName = "irontread";

    /// <summary>Folder name under the per-user data folder of Windows and macOS.</summary>
    public const string WindowsFolderName = "IronTread";

    /// <summary>
    /// Returns the full path of the data folder, creating it: <paramref name="overrideDir"/> when
    /// given, else <c>%LOCALAPPDATA%\IronTread</c> on Windows, <c>~/Library/Application Support/IronTread</c>
    /// on macOS, and elsewhere <c>$XDG_DATA_HOME/irontread</c>, else <c>~/.local/share/irontread</c>.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux");

    /// <param name="system">"windows", "macos", or anything else for a free desktop.</param>
    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string home,
        string localAppData, string system)
    {
        string dir = Path.GetFullPath(Choose(overrideDir, environment, home, localAppData, system));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment, string home,
        string localAppData, string system)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return overrideDir;
        if (system == "windows" && !string.IsNullOrEmpty(localAppData)) return Path.Combine(localAppData, WindowsFolderName);
        // The Mac keeps every program's own files under Application Support, whatever XDG says.
        if (system == "macos" && !string.IsNullOrEmpty(home)) return Path.Combine(home, "Library", "Application Support", WindowsFolderName);

        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored, like an empty one.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, UnixFolderName);

        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("No home folder is known; pass a data folder with --data-dir.");
        return Path.Combine(home, ".local", "share", UnixFolderName);
    }

    /// <summary>
    /// The folder of the game's log, created: the data folder itself when one was given on the
    /// command line, or on Windows; <c>~/Library/Logs/IronTread</c> on macOS, where the system's log
    /// viewer looks; elsewhere <c>$XDG_STATE_HOME/irontread</c>, else <c>~/.local/state/irontread</c>,
    /// the free desktops' place for logs. When that folder cannot be made, the data folder.
    /// </summary>
    public static string LogDirectory(string dataDir, bool dataDirGiven) =>
        LogDirectory(dataDir, dataDirGiven, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux");

    internal static string LogDirectory(string dataDir, bool dataDirGiven, Func<string, string?> environment, string home, string system)
    {
        if (dataDirGiven || system == "windows" || string.IsNullOrEmpty(home)) return dataDir;
        string dir;
        if (system == "macos") dir = Path.Combine(home, "Library", "Logs", WindowsFolderName);
        else
        {
            string? state = environment("XDG_STATE_HOME");
            dir = !string.IsNullOrWhiteSpace(state) && Path.IsPathRooted(state)
                ? Path.Combine(state, UnixFolderName)
                : Path.Combine(home, ".local", "state", UnixFolderName);
        }
        try
        {
            Directory.CreateDirectory(dir);
            return Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return dataDir;
        }
    }
}
