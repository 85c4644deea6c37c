namespace IronTread.Platform;

/// <summary>A preference store that lives only in memory (tests, or a store that could not be opened).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore, IPreferenceSnapshot
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();

    /// <param name="readOnlyReason">Why the run has no store file, when this one stands in for it; null in tests.</param>
    public MemoryPreferenceStore(string? readOnlyReason = null) => ReadOnlyReason = readOnlyReason;

    public string? ReadOnlyReason { get; }

    public int Commits { get; private set; }

    public (IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) Snapshot() =>
        (new Dictionary<string, int>(_ints), new Dictionary<string, string>(_strings));

    public bool HasPendingWrites { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        HasPendingWrites = true;
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value ?? "";
        HasPendingWrites = true;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        HasPendingWrites = true;
    }

    public void Commit()
    {
        if (!HasPendingWrites) return;
        HasPendingWrites = false;
        Commits++;
    }

    public void Dispose()
    {
    }
}
