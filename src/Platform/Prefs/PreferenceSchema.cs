using Microsoft.Data.Sqlite;

namespace IronTread.Platform;

/// <summary>The SQL of the preference file: its settings, its one table, reading and writing.</summary>
internal static class PreferenceSchema
{
    public const int SqliteCorrupt = 11;
    public const int SqliteNotADatabase = 26;
    public const int SqliteReadOnly = 8;

    /// <summary>Journal pages written before they are folded into the file.</summary>
    public const int AutoCheckpointPages = 64;

    /// <summary>Largest journal kept once folded in, bytes.</summary>
    public const int JournalSizeLimitBytes = 256 * 1024;

    private static readonly string[] Columns = { "key", "kind", "int_value", "str_value" };

    /// <summary>
    /// Checks the file and the table's columns, then (when <paramref name="writable"/>) sets WAL
    /// and creates the table if missing. The checks come first and only read, so a file found
    /// unreadable is moved aside unchanged. A database that holds other tables but not ours
    /// belongs to some other program and is refused the same way, never written into.
    /// </summary>
    public static void Prepare(SqliteConnection connection, bool writable)
    {
        Execute(connection, $"PRAGMA busy_timeout = {SqlitePreferenceStore.BusyTimeoutMs};");
        string check = Scalar(connection, "PRAGMA quick_check;") ?? "";
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            throw new UnreadableStoreException($"integrity check failed: {check}");

        var found = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA table_info(prefs);";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) found.Add(reader.GetString(1));
        }
        if (found.Count > 0 && !found.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
            throw new UnreadableStoreException($"table 'prefs' has columns ({string.Join(", ", found)}), not ({string.Join(", ", Columns)})");
        if (found.Count > 0) CheckLayout(connection);
        if (found.Count == 0)
        {
            string? other = Scalar(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' LIMIT 1;");
            if (other is not null)
                throw new UnreadableStoreException($"it is a database of another program (table '{other}', no 'prefs')");
        }
        if (!writable) return;

        // WAL lets a second process read while one writes, and keeps a crash mid-commit harmless.
        Execute(connection, "PRAGMA journal_mode = WAL;");
        // The journal is folded back into the file every few dozen pages and cut back to a few
        // hundred KB after that, so a save of a few KB never keeps megabytes of journal beside it
        // (on a nearly full disk, that journal is what runs out of room).
        Execute(connection, $"PRAGMA wal_autocheckpoint = {AutoCheckpointPages};");
        Execute(connection, $"PRAGMA journal_size_limit = {JournalSizeLimitBytes};");
        Execute(connection,
            "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER, str_value TEXT);");
        TryWrite(connection);
    }

    /// <summary>
    /// A 'prefs' of the right columns may still refuse every write (a view, no primary key on the
    /// key, a trigger that raises, a constraint): such a file would lose every change of every run,
    /// so it counts as another layout. Checked by reading only, before anything is changed.
    /// </summary>
    private static void CheckLayout(SqliteConnection connection)
    {
        string type = Scalar(connection, "SELECT type FROM sqlite_schema WHERE name = 'prefs';") ?? "";
        if (!string.Equals(type, "table", StringComparison.OrdinalIgnoreCase))
            throw new UnreadableStoreException($"'prefs' is a {type}, not a table");
        string sql = Scalar(connection, "SELECT sql FROM sqlite_schema WHERE name = 'prefs';") ?? "";
        if (sql.Contains("CHECK", StringComparison.OrdinalIgnoreCase))
            throw new UnreadableStoreException("table 'prefs' carries constraints this game does not write to");
        if (Scalar(connection, "SELECT name FROM sqlite_schema WHERE type = 'trigger' AND tbl_name = 'prefs' LIMIT 1;") is { } trigger)
            throw new UnreadableStoreException($"table 'prefs' has a trigger ('{trigger}')");
        string? primary = null;
        int keys = 0;
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA table_info(prefs);";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetInt64(5) == 0) continue;
                keys++;
                primary = reader.GetString(1);
            }
        }
        if (keys != 1 || !string.Equals(primary, "key", StringComparison.OrdinalIgnoreCase))
            throw new UnreadableStoreException("table 'prefs' is not keyed by its key column");
    }

    /// <summary>A trial write of both kinds of row, rolled back: the last word on whether the table takes our writes.</summary>
    private static void TryWrite(SqliteConnection connection)
    {
        try
        {
            using var tx = connection.BeginTransaction(deferred: false);
            Write(connection, new Dictionary<string, PreferenceValue>
            {
                ["\u0001trial int"] = PreferenceValue.Int(int.MinValue),
                ["\u0001trial text"] = PreferenceValue.String(""),
            }, tx);
            tx.Rollback();
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteError or SqliteConstraint or SqliteMismatch)
        {
            throw new UnreadableStoreException($"table 'prefs' cannot be written ({e.Message})", e);
        }
    }

    private const int SqliteError = 1, SqliteConstraint = 19, SqliteMismatch = 20;

    /// <summary>True when the table exists (a read-only file may not have it yet).</summary>
    public static bool HasTable(SqliteConnection connection) =>
        Scalar(connection, "SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = 'prefs';") is not null;

    public static Dictionary<string, PreferenceValue> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, int_value, str_value FROM prefs WHERE key IS NOT NULL;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
            if (kind == (long)PreferenceKind.Int)
                values[key] = PreferenceValue.Int(reader.IsDBNull(2) ? 0 : (int)Math.Clamp(reader.GetInt64(2), int.MinValue, int.MaxValue));
            else if (kind == (long)PreferenceKind.String)
                values[key] = PreferenceValue.String(reader.IsDBNull(3) ? "" : reader.GetString(3));
            // A row of another kind was not written by this store; it is left in the file untouched.
        }
        return values;
    }

    /// <summary>Upserts or deletes each changed key inside one BEGIN IMMEDIATE transaction.</summary>
    public static void Write(SqliteConnection connection, IReadOnlyDictionary<string, PreferenceValue> changes)
    {
        // Non-deferred transactions start with BEGIN IMMEDIATE: the write lock is taken (or waited
        // for, up to the busy timeout) before anything is read, so two writers never deadlock.
        using var tx = connection.BeginTransaction(deferred: false);
        Write(connection, changes, tx);
        tx.Commit();
    }

    private static void Write(SqliteConnection connection, IReadOnlyDictionary<string, PreferenceValue> changes, SqliteTransaction tx)
    {
        using var upsert = connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText =
            "INSERT INTO prefs(key, kind, int_value, str_value) VALUES($key, $kind, $int, $str) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, str_value = excluded.str_value;";
        var pKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var pInt = upsert.Parameters.Add("$int", SqliteType.Integer);
        var pStr = upsert.Parameters.Add("$str", SqliteType.Text);

        using var delete = connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        var pDeleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, value) in changes)
        {
            if (value.Kind == PreferenceKind.Deleted)
            {
                pDeleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            pKey.Value = key;
            pKind.Value = (int)value.Kind;
            pInt.Value = value.Kind == PreferenceKind.Int ? value.IntValue : DBNull.Value;
            pStr.Value = value.Kind == PreferenceKind.String ? value.StringValue ?? "" : DBNull.Value;
            upsert.ExecuteNonQuery();
        }
    }

    /// <summary>Folds the journal into the file and empties it.</summary>
    public static void Checkpoint(SqliteConnection connection) => Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar()?.ToString();
    }
}
