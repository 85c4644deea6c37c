namespace IronTread.Platform;

/// <summary>
/// The store of a run that began on a full disk: its file could not be opened for writing, so
/// the progress is read from it (or the run starts empty when there was none), and every commit
/// tries to open it for writing again. Until one can, commits fail like a save on a full disk, so
/// the game keeps the changes, retries them and says once that saving waits; the first commit that
/// can write puts every change of the run into the file, and from then on it is the usual store.
/// </summary>
internal sealed class WaitingPreferenceStore : IPreferenceStore, IPreferenceSnapshot
{
    private readonly string _path;
    private readonly Func<string, SqlitePreferenceStore> _openWritable;
    private readonly Dictionary<string, PreferenceValue> _pending = new(StringComparer.Ordinal);
    private IPreferenceStore _inner;
    private bool _writable;

    /// <param name="reading">The file's progress as it could be read (read-only), or an empty store when there was none.</param>
    public WaitingPreferenceStore(string path, Func<string, SqlitePreferenceStore> openWritable, IPreferenceStore reading)
    {
        _path = path;
        _openWritable = openWritable;
        _inner = reading;
    }

    /// <summary>True once the file has been opened for writing.</summary>
    public bool Writable => _writable;

    public string? ReadOnlyReason => null;

    public bool HasPendingWrites => _writable ? _inner.HasPendingWrites : _pending.Count > 0;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (_writable || !_pending.TryGetValue(key, out var v)) return _inner.GetInt(key, defaultValue);
        return v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (_writable || !_pending.TryGetValue(key, out var v)) return _inner.GetString(key, defaultValue);
        return v.Kind == PreferenceKind.String ? v.StringValue ?? "" : defaultValue;
    }

    public bool HasKey(string key)
    {
        if (_writable || !_pending.TryGetValue(key, out var v)) return _inner.HasKey(key);
        return v.Kind != PreferenceKind.Deleted;
    }

    public void SetInt(string key, int value)
    {
        if (_writable) _inner.SetInt(key, value);
        else _pending[key] = PreferenceValue.Int(value);
    }

    public void SetString(string key, string value)
    {
        if (_writable) _inner.SetString(key, value);
        else _pending[key] = PreferenceValue.String(value ?? "");
    }

    public void DeleteKey(string key)
    {
        if (_writable) _inner.DeleteKey(key);
        else _pending[key] = PreferenceValue.Deleted;
    }

    public (IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) Snapshot()
    {
        var (innerInts, innerStrings) = _inner is IPreferenceSnapshot s
            ? s.Snapshot()
            : (new Dictionary<string, int>(), new Dictionary<string, string>());
        if (_writable) return (innerInts, innerStrings);
        var ints = new Dictionary<string, int>(innerInts);
        var strings = new Dictionary<string, string>(innerStrings);
        foreach (var (key, v) in _pending)
        {
            ints.Remove(key);
            strings.Remove(key);
            if (v.Kind == PreferenceKind.Int) ints[key] = v.IntValue;
            else if (v.Kind == PreferenceKind.String) strings[key] = v.StringValue ?? "";
        }
        return (ints, strings);
    }

    /// <summary>
    /// Commits; while the file still cannot be written this throws (so the caller keeps the
    /// changes and retries), and the first time it can, the run's changes all go into it.
    /// </summary>
    public void Commit()
    {
        if (_writable)
        {
            _inner.Commit();
            return;
        }
        if (_pending.Count == 0) return;
        var store = _openWritable(_path);
        try
        {
            if (store.ReadOnlyReason is { } still) throw new IOException($"{SqlitePreferenceStore.FileName} still cannot be written ({still})");
            foreach (var (key, v) in _pending)
            {
                if (v.Kind == PreferenceKind.Int) store.SetInt(key, v.IntValue);
                else if (v.Kind == PreferenceKind.String) store.SetString(key, v.StringValue ?? "");
                else store.DeleteKey(key);
            }
            store.Commit();
        }
        catch
        {
            store.Dispose();
            throw;
        }
        var reading = _inner;
        _inner = store;
        _writable = true;
        _pending.Clear();
        reading.Dispose();
        Debug.Log($"Preference store {_path} can be written again; the run's changes are saved in it.");
    }

    public void Dispose()
    {
        if (!_writable && _pending.Count > 0)
        {
            try
            {
                Commit();
            }
            catch (Exception e)
            {
                Debug.LogError($"Preference store {_path}: {_pending.Count} unsaved change(s) were lost at close: {e.Message}");
            }
        }
        _inner.Dispose();
    }
}
