namespace IronTread.Content;

/// <summary>The scenery row in front of the far silhouette.</summary>
public enum MidKind
{
    RoundTrees,
    Pines,
    Cacti,
    Ruins,
    DeadTrees,
    Spires,
    Palms,
}
