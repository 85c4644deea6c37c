namespace IronTread.Platform;

/// <summary>A store that can list everything it holds (a replay keeps the save a battle started from).</summary>
public interface IPreferenceSnapshot
{
    /// <summary>Every integer and every string value, as reads see them now.</summary>
    (IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) Snapshot();
}
