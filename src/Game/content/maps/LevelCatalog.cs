using Gameplay;

namespace IronTread.Content;

/// <summary>The authored levels: the regular list (repeated beyond its end) and the four boss levels.</summary>
public static class LevelCatalog
{
    public static List<Level> Regular() => new();

    public static List<Level> Boss() => new();
}
