namespace IronTread.Content;

/// <summary>
/// Ground height (units, y up) along a map by shape family. Every profile is 0 and flat around
/// the player's start at x = 0 and climbs into walls at both ends so tanks stay on the map.
/// </summary>
public static class TerrainProfiles
{
    /// <summary>Left end of every map's ground, units.</summary>
    public const float Left = -500f;
    /// <summary>Right end of every map's ground, units.</summary>
    public const float Right = 2500f;
    /// <summary>Half-width (units) of the flat ground around the start.</summary>
    public const float FlatHalfWidth = 70f;
    /// <summary>Distance (units) over which the shape grows from flat to full.</summary>
    public const float Blend = 240f;
    /// <summary>Where the end walls begin, units.</summary>
    public const float WallLeft = -380f, WallRight = 2380f;
    /// <summary>Rise of the end walls per unit of x.</summary>
    public const float WallSlope = 1.3f;

    public static float Height(TerrainProfile profile, float x, int variant)
    {
        float phase = variant * 1.9f;
        float shape = Shape(profile, x + variant * 137f, phase);
        float d = MathF.Abs(x - 15f);
        float t = Math.Clamp((d - FlatHalfWidth) / Blend, 0f, 1f);
        float mask = t * t * (3f - 2f * t);
        float walls = MathF.Max(0f, WallLeft - x) * WallSlope + MathF.Max(0f, x - WallRight) * WallSlope;
        return mask * shape + walls;
    }

    private static float Shape(TerrainProfile p, float x, float phase) => p switch
    {
        TerrainProfile.Rolling => 45f * S(x / 190f + phase) + 18f * S(x / 95f + 2f * phase) + 4f * S(x / 45f),
        TerrainProfile.Dunes => 70f * (MathF.Pow(MathF.Abs(S(x / 230f + phase)), 1.5f) - 0.35f) + 8f * S(x / 70f),
        TerrainProfile.Plateaus => Steps(50f * S(x / 260f + phase) + 25f * S(x / 120f), 28f),
        TerrainProfile.Gentle => 32f * S(x / 240f + phase) + 12f * S(x / 97f + phase),
        TerrainProfile.ForestHills => 50f * S(x / 160f + phase) + 16f * S(x / 62f + phase),
        TerrainProfile.Volcanic => Steps(45f * S(x / 220f + phase) + 12f * S(x / 90f), 22f) + 2f * S(x / 25f),
        TerrainProfile.Swamp => 14f * S(x / 130f + phase) + 6f * S(x / 40f) - 28f * MathF.Pow(MathF.Max(0f, S(x / 310f + phase)), 4f),
        TerrainProfile.CitySteps => Steps(40f * S(x / 220f + phase) + 22f * S(x / 90f), 24f),
        TerrainProfile.Mesas => 55f * MathF.Tanh(2.5f * S(x / 260f + phase)) + 6f * S(x / 50f),
        TerrainProfile.Coast => 26f * S(x / 300f + phase) + 10f * S(x / 77f),
        TerrainProfile.Arena => 12f * S(x / 140f + phase) + 70f * MathF.Pow(MathF.Abs(x - 1000f) / 1400f, 3f),
        _ => 0f,
    };

    private static float S(float v) => MathF.Sin(v);

    /// <summary>Terraces <paramref name="step"/> units high joined by smooth ramps.</summary>
    private static float Steps(float h, float step)
    {
        float t = h / step;
        return step * (t - MathF.Sin(2f * MathF.PI * t) / (2f * MathF.PI));
    }
}
