using IronTread.Platform;

namespace Gameplay;

/// <summary>A level: a map template and its enemies in order of appearance.</summary>
public sealed class Level
{
    public Prefab map = null!;
    public List<SAI> aiPrefabs = new();
}
