using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The authored levels: one regular level per level number (10 regions of 12, each region in
/// its own theme, its levels cycling through the theme's ground variants) and the four boss
/// levels. Map templates are made once and shared; each call returns fresh lists.
/// A region is a row in three tables read together here: its theme (<see cref="MapThemes.Regions"/>:
/// sky, ground, props), its ground variants (<see cref="VariantsPerTheme"/>, from the theme's
/// terrain profiles) and its enemies (<see cref="EnemyWaves"/>); the level count is the level map's.
/// </summary>
public static class LevelCatalog
{
    public const int Regions = LevelMap.RegionCount;
    public const int LevelsPerRegion = LevelMap.LevelsPerRegion;
    /// <summary>Ground variants per theme; a region's levels cycle through them.</summary>
    public const int VariantsPerTheme = 3;

    private static readonly Lazy<Prefab[][]> RegularMaps = new(() =>
        MapThemes.Regions.Select(t => Enumerable.Range(0, VariantsPerTheme)
            .Select(v => MapBuilder.Build($"{t.Name} {v + 1}", t, v, boss: false)).ToArray()).ToArray());

    private static readonly Lazy<Prefab[]> BossMaps = new(() =>
        MapThemes.Bosses.Select(t => MapBuilder.Build(t.Name, t, 0, boss: true)).ToArray());

    /// <summary>Every distinct regular map template, theme by theme.</summary>
    public static IEnumerable<Prefab> RegularMapTemplates => RegularMaps.Value.SelectMany(m => m);

    public static IReadOnlyList<Prefab> BossMapTemplates => BossMaps.Value;

    /// <summary>The map template of a regular level number.</summary>
    public static Prefab MapFor(int levelIndex)
    {
        int region = levelIndex / LevelsPerRegion % MapThemes.Regions.Length;
        return RegularMaps.Value[region][levelIndex % LevelsPerRegion % VariantsPerTheme];
    }

    public static List<Level> Regular() =>
        Enumerable.Range(0, Regions * LevelsPerRegion)
            .Select(i => new Level { map = MapFor(i), aiPrefabs = EnemyWaves.ForLevel(i) })
            .ToList();

    public static List<Level> Boss() =>
        Enumerable.Range(0, BossMaps.Value.Length)
            .Select(id => new Level { map = BossMaps.Value[id], aiPrefabs = EnemyWaves.ForBoss(id) })
            .ToList();
}
