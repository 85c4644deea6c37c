using IronTread.Platform;

namespace IronTread.Tests.Support;

/// <summary>A store whose commits fail while <see cref="Failing"/> is set, as on a full disk; reads and writes go to the inner store.</summary>
public sealed class FlakyStore : IPreferenceStore
{
    private readonly IPreferenceStore _inner;

    public FlakyStore(IPreferenceStore inner) => _inner = inner;

    public bool Failing { get; set; }

    /// <summary>Commits tried while pending writes were waiting, failed ones included.</summary>
    public int Attempts { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetString(string key, string value) => _inner.SetString(key, value);
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public bool HasPendingWrites => _inner.HasPendingWrites;

    public void Commit()
    {
        if (!_inner.HasPendingWrites) return;
        Attempts++;
        if (Failing) throw new IOException("No space left on device");
        _inner.Commit();
    }

    public void Dispose()
    {
        if (Failing) throw new IOException("No space left on device");
        _inner.Dispose();
    }
}
