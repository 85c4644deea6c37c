using Gameplay;
using IronTread.Content;

namespace IronTread.Tests.Content;

/// <summary>A region is a row of the theme table and of the enemy table: both hold one per region of the level map.</summary>
public class RegionRowTests
{
    [Fact]
    public void Every_region_of_the_level_map_has_a_theme_and_its_enemies()
    {
        Assert.Equal(LevelMap.RegionCount, MapThemes.Regions.Length);
        Assert.Equal(LevelMap.RegionCount, EnemyWaves.RegionCount);
        Assert.Equal(LevelMap.LevelCount, LevelCatalog.Regular().Count);
    }
}
