namespace IronTread.Platform;

/// <summary>
/// The files the game keeps in its data directory. A file the player names for the game to write
/// (a replay, a screenshot) may never be one of them, nor anything but a regular file or a new one.
/// </summary>
public static class DataDirectoryFiles
{
    /// <summary>Names of the game's own files; each may carry a suffix (a journal, a rolled log, a file moved aside, a temporary copy).</summary>
    private static readonly string[] OwnStems =
    {
        "prefs.db", "irontread.log", "irontread", "analytics.jsonl", "last.replay",
    };

    /// <summary>True when <paramref name="name"/> is (or begins as) one of the game's own files.</summary>
    public static bool IsOwnName(string name)
    {
        foreach (var stem in OwnStems)
            if (name.StartsWith(stem, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Why <paramref name="option"/> may not write to <paramref name="path"/>: it is one of the data
    /// directory's own files, a link, or not a regular file. Null when the path is free to write
    /// (or no path was given).
    /// </summary>
    public static string? OutputProblem(string option, string? path, string dataDir)
    {
        if (path is null) return null;
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null && SameFolder(folder, dataDir) && IsOwnName(Path.GetFileName(full)))
            return $"{option} {path} is one of the game's own files in its data directory; name another file.";
        if (OwnFile.Problem(full) is { } problem) return $"{option} cannot write there: {problem}.";
        return null;
    }

    private static bool SameFolder(string a, string b)
    {
        string fa = Path.TrimEndingDirectorySeparator(Path.GetFullPath(a));
        string fb = Path.TrimEndingDirectorySeparator(Path.GetFullPath(b));
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        if (string.Equals(fa, fb, comparison)) return true;
        // The same folder reached through a link (or another spelling) is the same folder.
        try
        {
            var ia = new DirectoryInfo(fa);
            var ib = new DirectoryInfo(fb);
            string ra = ia.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? ia.FullName;
            string rb = ib.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? ib.FullName;
            return string.Equals(Path.TrimEndingDirectorySeparator(ra), Path.TrimEndingDirectorySeparator(rb), comparison);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
