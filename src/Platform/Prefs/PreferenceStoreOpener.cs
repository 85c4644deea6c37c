using Microsoft.Data.Sqlite;

namespace IronTread.Platform;

/// <summary>
/// Opens the preference file, recovering from a bad one. Only a file that SQLite reports as not a
/// database, corrupt, or of another layout is moved aside; a file that is merely locked or not
/// writable is left alone (its data is intact) and the run uses a memory store instead.
/// </summary>
internal static class PreferenceStoreOpener
{
    public static IPreferenceStore Open(string dataDir, Func<DateTime> now)
    {
        string path = Path.Combine(Path.GetFullPath(dataDir), SqlitePreferenceStore.FileName);
        try
        {
            return SqlitePreferenceStore.OpenFile(path);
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
                return new MemoryPreferenceStore();
            }
            Debug.LogError($"Preference store {path} was unreadable ({e.Message}); moved it to {aside} and started a fresh store.");
            return OpenFresh(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory(path, e);
        }
    }

    private static IPreferenceStore OpenFresh(string path)
    {
        try
        {
            return SqlitePreferenceStore.OpenFile(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnreadableStoreException)
        {
            return InMemory(path, e);
        }
    }

    private static IPreferenceStore InMemory(string path, Exception e)
    {
        Debug.LogError($"Preference store {path} could not be opened ({e.Message}); preferences are kept in memory for this run only.");
        return new MemoryPreferenceStore();
    }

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
