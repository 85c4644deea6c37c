using Microsoft.Data.Sqlite;

namespace IronTread.Platform;

/// <summary>
/// The preference store in <c>prefs.db</c>. Every value is read into memory at open; writes change
/// that copy at once and reach the file in one transaction at <see cref="Commit"/>, which upserts
/// only the keys that changed, so two processes on one folder keep each other's keys.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    /// <summary>How long a commit waits for another process's write lock, in milliseconds.</summary>
    public const int BusyTimeoutMs = 5000;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Dictionary<string, PreferenceValue> _pending = new();
    private bool _disposed;

    private SqlitePreferenceStore(string path, SqliteConnection connection, Dictionary<string, PreferenceValue> values)
    {
        FilePath = path;
        _connection = connection;
        _values = values;
    }

    public string FilePath { get; }

    public bool HasPendingWrites => _pending.Count > 0;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataDir"/>. An unreadable file is moved aside
    /// and a fresh store started; if no file can be used at all, the result lives in memory only.
    /// Both cases are logged. Never throws for a bad or missing file.
    /// </summary>
#pragma warning disable RS0030 // The wall clock only dates the name a broken save is moved aside under.
    public static IPreferenceStore Open(string dataDir) => PreferenceStoreOpener.Open(dataDir, () => DateTime.Now);
#pragma warning restore RS0030

    /// <summary>Opens the file at <paramref name="path"/>; throws <see cref="UnreadableStoreException"/> when it is not a store.</summary>
    internal static SqlitePreferenceStore OpenFile(string path)
    {
        // No pooling: a closed store must release the file, so it can be moved aside or reopened.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            PreferenceSchema.Prepare(connection);
            var values = PreferenceSchema.ReadAll(connection);
            return new SqlitePreferenceStore(path, connection, values);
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
    /// changes stay pending for the next commit, and the error is thrown to the caller.
    /// </summary>
    public void Commit()
    {
        if (_pending.Count == 0) return;
        ObjectDisposedException.ThrowIf(_disposed, this);
        PreferenceSchema.Write(_connection, _pending);
        _pending.Clear();
    }

    /// <summary>Commits what is still pending (logging a failure) and closes the file.</summary>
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
        _connection.Dispose();
    }
}
