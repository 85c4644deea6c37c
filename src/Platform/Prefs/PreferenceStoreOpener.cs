using Microsoft.Data.Sqlite;

namespace IronTread.Platform;

/// <summary>
/// Opens the preference file, recovering from a bad one. Only a file that SQLite reports as not a
/// database, corrupt, of another layout or of another program is moved aside. A file that merely
/// cannot be written is never replaced: it is opened read-only, so the player keeps the progress
/// in it, and the run's changes stay in memory. Each of these cases is logged once.
/// </summary>
internal static class PreferenceStoreOpener
{
    /// <param name="readOnlyBecause">When set, the file is only read (the folder could not be claimed for writing), for this reason.</param>
    /// <param name="openWritable">Opens the file for writing; tests put a failing one in.</param>
    public static IPreferenceStore Open(string dataDir, Func<DateTime> now, string? readOnlyBecause = null,
        Func<string, SqlitePreferenceStore>? openWritable = null)
    {
        openWritable ??= SqlitePreferenceStore.OpenFile;
        string path = Path.Combine(Path.GetFullPath(dataDir), SqlitePreferenceStore.FileName);
        if (readOnlyBecause is not null) return OpenForReading(path, readOnlyBecause, cause: null);
        // Our own file is never written through a link (nor created at a dangling one's target):
        // a link there is only read.
        if (OwnFile.Problem(path) is { } notOurs)
        {
            bool readableLink = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is FileInfo { Exists: true };
            return readableLink ? OpenForReading(path, notOurs, cause: null) : InMemory(path, notOurs, "");
        }
        try
        {
            var store = openWritable(path);
            if (store.ReadOnlyReason is { } reason)
                Debug.LogError($"Preference store {path}: {reason}; progress is loaded from it, and changes are kept for this run only.");
            return store;
        }
        catch (UnreadableStoreException e)
        {
            string aside;
            try
            {
                aside = MoveAside(path, now());
            }
            catch (Exception moveError)
            {
                Debug.LogError($"Preference store {path} was unreadable ({e.Message}) and could not be moved aside ({moveError.Message}); " +
                    "preferences are kept in memory for this run only.");
                return new MemoryPreferenceStore($"{SqlitePreferenceStore.FileName} is unreadable and could not be moved aside");
            }
            Debug.LogError($"Preference store {path} was unreadable ({e.Message}); moved it to {aside} and started a fresh store.");
            return OpenFresh(path);
        }
        catch (Exception e) when (IsDiskFull(e))
        {
            Debug.LogError($"Preference store {path} could not be opened for writing: the disk is full or failing ({e.Message}); progress is loaded " +
                "from it, and saving is retried until there is room.");
            return new WaitingPreferenceStore(path, openWritable, ReadQuietly(path));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            string reason = Directory.Exists(path)
                ? $"{SqlitePreferenceStore.FileName} is a folder, not a save file"
                : $"{SqlitePreferenceStore.FileName} could not be opened for writing";
            return OpenForReading(path, reason, e);
        }
    }

    /// <summary>
    /// A full disk: SQLite's "database or disk is full", or its "disk I/O error" (what a full disk
    /// gives when the journal's companion files cannot grow), or the system's "no space left".
    /// Either passes once there is room, so the store is opened again later rather than given up.
    /// </summary>
    internal static bool IsDiskFull(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) is SqliteFull or SqliteIoError,
        IOException io => io.HResult is 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027)
            || io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase),
        _ => false,
    };

    private const int SqliteFull = 13, SqliteIoError = 10;

    /// <summary>The file's progress read-only, or an empty store when it cannot be read; logs nothing.</summary>
    private static IPreferenceStore ReadQuietly(string path)
    {
        if (File.Exists(path))
        {
            foreach (bool immutable in new[] { false, true })
            {
                try
                {
                    return SqlitePreferenceStore.OpenFileReadOnly(path, "the disk is full", immutable);
                }
                catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnreadableStoreException)
                {
                    if (e is UnreadableStoreException) break;
                }
            }
        }
        return new MemoryPreferenceStore();
    }

    private static IPreferenceStore OpenFresh(string path)
    {
        try
        {
            return SqlitePreferenceStore.OpenFile(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnreadableStoreException)
        {
            return InMemory(path, $"{SqlitePreferenceStore.FileName} could not be created", e.Message);
        }
    }

    /// <summary>The progress of a file that cannot be written, read-only; memory only when there is no readable file.</summary>
    private static IPreferenceStore OpenForReading(string path, string reason, Exception? cause)
    {
        string details = cause?.Message ?? "";
        if (File.Exists(path))
        {
            foreach (bool immutable in new[] { false, true })
            {
                try
                {
                    var store = SqlitePreferenceStore.OpenFileReadOnly(path, reason, immutable);
                    Debug.LogError($"Preference store {path}: {reason}{Parenthesised(details)}; progress is loaded from it read-only, " +
                        "and changes are kept for this run only.");
                    return store;
                }
                catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnreadableStoreException)
                {
                    // A WAL file in a read-only folder cannot be read the usual way: the second try reads it as it stands.
                    if (immutable || e is UnreadableStoreException)
                    {
                        details = details.Length == 0 ? $"reading failed too: {e.Message}" : $"{details}; reading failed too: {e.Message}";
                        break;
                    }
                }
            }
        }
        return InMemory(path, reason, details);
    }

    private static IPreferenceStore InMemory(string path, string reason, string details)
    {
        Debug.LogError($"Preference store {path} could not be opened: {reason}{Parenthesised(details)}; nothing on disk was changed, " +
            "and preferences are kept in memory for this run only.");
        return new MemoryPreferenceStore(reason);
    }

    private static string Parenthesised(string details) => details.Length == 0 ? "" : $" ({details})";

    /// <summary>Renames the file (and its WAL companions) to <c>prefs.db.corrupt-yyyyMMdd-HHmmss[-n]</c>; never deletes.</summary>
    private static string MoveAside(string path, DateTime now)
    {
        string stem = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int n = 2; File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"); n++)
            target = $"{stem}-{n}";
        File.Move(path, target);
        // A stale log beside a fresh file could be replayed into it: the companions go along.
        foreach (string suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}
