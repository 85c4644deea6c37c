using Microsoft.Data.Sqlite;

namespace IronTread.Platform;

/// <summary>
/// The preference store in <c>prefs.db</c>. Every value is read into memory at open; writes change
/// that copy at once and reach the file in one transaction at <see cref="Commit"/>, which upserts
/// only the keys that changed, so two processes on one folder keep each other's keys.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IPreferenceSnapshot
{
    public const string FileName = "prefs.db";

    /// <summary>How long a commit waits for another process's write lock, in milliseconds.</summary>
    public const int BusyTimeoutMs = 5000;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Dictionary<string, PreferenceValue> _pending = new();
    private bool _disposed;

    private SqlitePreferenceStore(string path, SqliteConnection connection, Dictionary<string, PreferenceValue> values, string? readOnlyReason)
    {
        FilePath = path;
        _connection = connection;
        _values = values;
        ReadOnlyReason = readOnlyReason;
    }

    public string FilePath { get; }

    /// <summary>Why this store cannot save (the file or its folder is read-only); null when it can.</summary>
    public string? ReadOnlyReason { get; }

    public bool HasPendingWrites => _pending.Count > 0;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataDir"/>. An unreadable file is moved aside
    /// and a fresh store started; a file that cannot be written is opened read-only for its
    /// progress; if no file can be used at all, the result lives in memory only. Each case is
    /// logged once and shows in <see cref="IPreferenceStore.ReadOnlyReason"/>. Never throws for a
    /// bad or missing file.
    /// </summary>
    public static IPreferenceStore Open(string dataDir) => PreferenceStoreOpener.Open(dataDir, WallClock);

    /// <summary>Opens the store of <paramref name="dataDir"/> for reading only, for <paramref name="reason"/>.</summary>
    public static IPreferenceStore OpenReadOnly(string dataDir, string reason) =>
        PreferenceStoreOpener.Open(dataDir, WallClock, reason);

#pragma warning disable RS0030 // The wall clock only dates the name a broken save is moved aside under.
    private static DateTime WallClock() => DateTime.Now;
#pragma warning restore RS0030

    /// <summary>
    /// Opens the file at <paramref name="path"/> for writing; throws <see cref="UnreadableStoreException"/>
    /// when it is not a store. A file SQLite could open only for reading comes back read-only.
    /// </summary>
    internal static SqlitePreferenceStore OpenFile(string path) => OpenFile(path, SqliteOpenMode.ReadWriteCreate, null);

    /// <summary>
    /// Opens an existing file for reading only; <paramref name="reason"/> says why it cannot be
    /// written. <paramref name="immutable"/> reads it as a file nobody changes, which needs no
    /// companion files: the only way to read a WAL file in a folder where they cannot be made.
    /// </summary>
    internal static SqlitePreferenceStore OpenFileReadOnly(string path, string reason, bool immutable = false) =>
        OpenFile(immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path, SqliteOpenMode.ReadOnly, reason, path);

    private static SqlitePreferenceStore OpenFile(string path, SqliteOpenMode mode, string? reason) => OpenFile(path, mode, reason, path);

    private static SqlitePreferenceStore OpenFile(string dataSource, SqliteOpenMode mode, string? reason, string path)
    {
        // No pooling: a closed store must release the file, so it can be moved aside or reopened.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // SQLite opens a write-protected file for reading without saying so; ask it.
            if (reason is null && SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                reason = $"{FileName} is read-only";
            PreferenceSchema.Prepare(connection, writable: reason is null);
            var values = reason is null || PreferenceSchema.HasTable(connection)
                ? PreferenceSchema.ReadAll(connection)
                : new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            return new SqlitePreferenceStore(path, connection, values, reason);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is PreferenceSchema.SqliteCorrupt or PreferenceSchema.SqliteNotADatabase)
        {
            connection.Dispose();
            throw new UnreadableStoreException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue ?? "" : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public (IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) Snapshot()
    {
        var ints = new Dictionary<string, int>();
        var strings = new Dictionary<string, string>();
        foreach (var (key, v) in _values)
        {
            if (v.Kind == PreferenceKind.Int) ints[key] = v.IntValue;
            else if (v.Kind == PreferenceKind.String) strings[key] = v.StringValue ?? "";
        }
        return (ints, strings);
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Int(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.String(value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) _pending[key] = PreferenceValue.Deleted;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
        _pending[key] = value;
    }

    /// <summary>
    /// Writes the pending changes in one immediate transaction. On failure nothing is written, the
    /// changes stay pending for the next commit, and the error is thrown to the caller. A read-only
    /// store keeps its changes in memory only and never touches the file.
    /// </summary>
    public void Commit()
    {
        if (_pending.Count == 0) return;
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (ReadOnlyReason is null) PreferenceSchema.Write(_connection, _pending);
        _pending.Clear();
    }

    /// <summary>Commits what is still pending (logging a failure) and closes the file. Never throws.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        try
        {
            Commit();
        }
        catch (Exception e)
        {
            Debug.LogError($"Preference store {FilePath}: {_pending.Count} unsaved change(s) were lost at close: {e.Message}");
        }
        _disposed = true;
        try
        {
            // Closing folds the journal in; truncating it first leaves none on disk even while another reader holds the file open.
            if (ReadOnlyReason is null) PreferenceSchema.Checkpoint(_connection);
        }
        catch (SqliteException e)
        {
            Debug.Log($"Preference store {FilePath}: the journal could not be emptied at close ({e.Message}).");
        }
        try
        {
            _connection.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogError($"Preference store {FilePath} did not close cleanly: {e.Message}");
        }
    }
}
