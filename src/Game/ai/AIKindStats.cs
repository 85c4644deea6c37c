namespace Gameplay.AIState;

/// <summary>
/// Start-up stats of the named enemy kinds. Rows are tried in order and the first whose kind name
/// the tank's name contains wins, so "Tank Officer 70%" takes the "Tank Officer" row.
/// </summary>
public static class AIKindStats
{
    /// <summary>Distance (units) at which every named kind notices and attacks its target.</summary>
    public const float Reach = 250f;

    /// <summary>Selected levels up to this one use the base stats.</summary>
    public const int FlatUpToLevel = 10;

    /// <summary>Share of the base added per level once the stats grow.</summary>
    public const float GrowthPerLevel = 0.1f;

    /// <summary>One kind: base health, base damage per shot, seconds between attacks.</summary>
    public readonly record struct Row(string Kind, int Health, float Damage, float AttackSpeed);

    public static readonly Row[] Rows =
    {
        new("Tank Officer", 750, 60.25f, 1.5f),
        new("Tank Solider", 900, 60.25f, 1.5f),
        new("Tank General", 1000, 250f, 1.5f),
        new("Tank Ranga", 7000, 350f, 3f),
        new("Tank Tempest Iron", 14000, 400f, 3f),
        new("Tank Devil Skull", 15000, 300f, 3f),
        new("Tank Renus", 18000, 100f, 3f),
    };

    /// <summary>The first row whose kind <paramref name="tankName"/> contains, if any.</summary>
    public static Row? Find(string tankName)
    {
        foreach (var row in Rows)
            if (tankName.Contains(row.Kind, StringComparison.Ordinal)) return row;
        return null;
    }

    /// <summary>The level the growth is computed from: 0 up to <see cref="FlatUpToLevel"/>, else the level.</summary>
    public static int EffectiveLevel(int selectedLevel) => selectedLevel <= FlatUpToLevel ? 0 : selectedLevel;

    /// <summary>Health at <paramref name="level"/> (already passed through <see cref="EffectiveLevel"/>).</summary>
    public static float HealthAt(Row row, int level) => row.Health + GrowthPerLevel * (row.Health * level);

    /// <summary>Damage per shot at <paramref name="level"/> (already passed through <see cref="EffectiveLevel"/>).</summary>
    public static float DamageAt(Row row, int level) => row.Damage + GrowthPerLevel * (row.Damage * level);
}
