namespace IronTread.Platform;

/// <summary>Finds the folder that holds the player's store, log and analytics.</summary>
public static class DataPaths
{
    /// <summary>Folder name under the platform's per-user data folder.</summary>
    public const string UnixFolderName = "irontread";

    public const string WindowsFolderName = "IronTread";

    /// <summary>
    /// Returns the full path of the data folder, creating it: <paramref name="overrideDir"/> when
    /// given, else <c>$XDG_DATA_HOME/irontread</c>, else <c>~/.local/share/irontread</c>
    /// (<c>%LOCALAPPDATA%/IronTread</c> on Windows).
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            OperatingSystem.IsWindows());

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string home,
        string localAppData, bool windows)
    {
        string dir = Path.GetFullPath(Choose(overrideDir, environment, home, localAppData, windows));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment, string home,
        string localAppData, bool windows)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return overrideDir;
        if (windows && !string.IsNullOrEmpty(localAppData)) return Path.Combine(localAppData, WindowsFolderName);

        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored, like an empty one.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, UnixFolderName);

        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("No home folder is known; pass a data folder with --data-dir.");
        return Path.Combine(home, ".local", "share", UnixFolderName);
    }
}
