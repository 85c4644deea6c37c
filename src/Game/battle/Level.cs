using IronTread.Platform;

namespace Gameplay;

/// <summary>A level: a map template and its enemies in order of appearance.</summary>
public sealed class Level
{
    /// <summary>Template whose root carries a <see cref="Map"/>.</summary>
    public Prefab map = null!;
    public List<SAI> aiPrefabs = new();
}
