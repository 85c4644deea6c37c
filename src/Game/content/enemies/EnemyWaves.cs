using Gameplay;

namespace IronTread.Content;

/// <summary>The enemies of each authored level, in order of appearance.</summary>
public static class EnemyWaves
{
    /// <summary>The enemy list of the authored level at <paramref name="levelIndex"/>.</summary>
    public static List<SAI> ForLevel(int levelIndex) => new();

    /// <summary>The enemy list of the boss level of <paramref name="bossId"/>.</summary>
    public static List<SAI> ForBoss(int bossId) => new();
}
