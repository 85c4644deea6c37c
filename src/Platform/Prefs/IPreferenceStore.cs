namespace IronTread.Platform;

/// <summary>
/// The persistent key-value store of integers and strings. Reads come from memory; writes are
/// kept until <see cref="Commit"/>, which the engine calls at the end of each frame that made them.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>
    /// Why this store cannot keep changes past the run (its file is read-only, or no file could be
    /// used), in words for the player; null for a store that saves.
    /// </summary>
    string? ReadOnlyReason => null;

    /// <summary>True when writes are waiting for a commit.</summary>
    bool HasPendingWrites { get; }

    /// <summary>Writes every pending change durably, in one transaction.</summary>
    void Commit();
}
