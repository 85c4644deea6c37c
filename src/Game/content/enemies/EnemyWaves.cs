using DefaultNamespace;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The enemies of each level, in order of appearance. The first region teaches: one weak soldier,
/// then pairs, then the officer and the rapid-fire variants one at a time. Each later region has
/// its own mix of kinds and grows from two to five enemies across its twelve levels. Named kinds
/// take their stats from their name at start-up; the stats here are their base values, kept for
/// the tables' readers.
/// </summary>
public static class EnemyWaves
{
    /// <summary>Levels per region.</summary>
    public const int LevelsPerRegion = LevelMap.LevelsPerRegion;

    /// <summary>Regions whose enemies are written here: the first region's list and one mix per later region.</summary>
    public static int RegionCount => 1 + RegionMix.Length;

    /// <summary>Most enemies in one regular level.</summary>
    public const int MaxEnemies = 5;

    /// <summary>The first region, level by level (template keys: S soldier, s soldier 70 %, O officer, o officer 70 %, G general, g general 70 %).</summary>
    private static readonly string[] FirstRegion =
    {
        "S", "S S", "S S", "O", "S O", "S s", "O O", "s S O", "o", "S o O", "s s O", "S O o G",
    };

    /// <summary>The kinds of each later region (1 to 9), cycled in order as enemies are added.</summary>
    private static readonly string[] RegionMix =
    {
        "O S o",   // officers lead
        "s S s",   // rapid-fire soldiers
        "O G S",   // the first generals
        "o s O",   // light and fast
        "G S O",   // heavy front
        "g o s",   // all rapid-fire variants
        "G O G",   // generals in number
        "g G o",
        "G g O",
    };

    /// <summary>The enemy list of the regular level at <paramref name="levelIndex"/> (0-based; beyond 119 the last region repeats).</summary>
    public static List<SAI> ForLevel(int levelIndex)
    {
        if (levelIndex < 0) levelIndex = 0;
        int region = Math.Min(levelIndex / LevelsPerRegion, RegionMix.Length);
        int position = levelIndex % LevelsPerRegion;
        return region == 0 ? FromKeys(FirstRegion[position].Split(' ')) : FromKeys(RegionKinds(region, position));
    }

    /// <summary>Escorts sent before each boss, by boss id (same keys as the regular levels).</summary>
    private static readonly string[][] BossEscorts =
    {
        Array.Empty<string>(),
        new[] { "O" },
        new[] { "G" },
        new[] { "o", "g" },
    };

    /// <summary>
    /// The enemy list of the boss level of <paramref name="bossId"/> (0 to 3; others wrap): its
    /// escorts, then the boss, which the waves bring in with its entrance.
    /// </summary>
    public static List<SAI> ForBoss(int bossId)
    {
        int id = ((bossId % BossTemplates.Count) + BossTemplates.Count) % BossTemplates.Count;
        var list = FromKeys(BossEscorts[id]);
        var boss = BossTemplates.ForBoss(id);
        list.Add(new SAI { aiPrefab = boss, aiStats = { BaseStat(boss.Name) } });
        return list;
    }

    private static string[] RegionKinds(int region, int position)
    {
        var mix = RegionMix[region - 1].Split(' ');
        // Two enemies at the region's start, one more every three levels.
        int count = Math.Min(MaxEnemies, 2 + position / 3);
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = mix[(i + position) % mix.Length];
        return keys;
    }

    /// <summary>One entry per run of equal kinds, so consecutive enemies of one template share an entry.</summary>
    private static List<SAI> FromKeys(IReadOnlyList<string> keys)
    {
        var list = new List<SAI>();
        foreach (var key in keys)
        {
            var prefab = Template(key);
            if (list.Count == 0 || list[^1].aiPrefab != prefab) list.Add(new SAI { aiPrefab = prefab });
            list[^1].aiStats.Add(BaseStat(prefab.Name));
        }
        return list;
    }

    private static Prefab Template(string key) => key switch
    {
        "S" => EnemyTemplates.Solider,
        "s" => EnemyTemplates.Solider70,
        "O" => EnemyTemplates.Officer,
        "o" => EnemyTemplates.Officer70,
        "G" => EnemyTemplates.General,
        "g" => EnemyTemplates.General70,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "unknown enemy key"),
    };

    private static AIStat BaseStat(string kindName)
    {
        var row = AIKindStats.Find(kindName)!.Value;
        return new AIStat(row.Damage, AIKindStats.Reach, AIKindStats.Reach, row.AttackSpeed, row.Health);
    }
}
