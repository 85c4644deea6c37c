using DefaultNamespace;
using IronTread.Platform;

namespace Gameplay;

/// <summary>One enemy template of a level and the stats of each enemy made from it.</summary>
public sealed class SAI
{
    public Prefab aiPrefab = null!;
    public List<AIStat> aiStats = new();
}
