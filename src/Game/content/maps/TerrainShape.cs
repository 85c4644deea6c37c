using System.Collections.Concurrent;
using System.Numerics;

namespace IronTread.Content;

/// <summary>
/// The sampled ground line of one map, shared by every instance of that map (built once, never
/// changed afterwards): the collider chain and the drawn surface.
/// </summary>
public sealed class TerrainShape
{
    /// <summary>Spacing of the samples along x, units.</summary>
    public const float SampleStep = 8f;
    /// <summary>Bottom of the drawn ground, units.</summary>
    public const float Bottom = -700f;

    private static readonly ConcurrentDictionary<(TerrainProfile, int), Lazy<TerrainShape>> Cache = new();

    private TerrainShape(Vector2[] surface) => Surface = surface;

    /// <summary>Surface points left to right, evenly spaced by <see cref="SampleStep"/>.</summary>
    public Vector2[] Surface { get; }

    public float Left => Surface[0].X;

    public float Right => Surface[^1].X;

    public static TerrainShape For(TerrainProfile profile, int variant) =>
        Cache.GetOrAdd((profile, variant), k => new Lazy<TerrainShape>(() => Build(k.Item1, k.Item2))).Value;

    /// <summary>Ground height at <paramref name="x"/> on the sampled line (clamped to its ends).</summary>
    public float HeightAt(float x)
    {
        float f = Math.Clamp((x - Left) / SampleStep, 0f, Surface.Length - 1.001f);
        int i = (int)f;
        return float.Lerp(Surface[i].Y, Surface[i + 1].Y, f - i);
    }

    /// <summary>Slope angle at <paramref name="x"/>, degrees counter-clockwise.</summary>
    public float AngleAt(float x)
    {
        float dy = HeightAt(x + 4f) - HeightAt(x - 4f);
        return MathF.Atan2(dy, 8f) * 180f / MathF.PI;
    }

    private static TerrainShape Build(TerrainProfile profile, int variant)
    {
        int n = (int)((TerrainProfiles.Right - TerrainProfiles.Left) / SampleStep) + 1;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float x = TerrainProfiles.Left + i * SampleStep;
            points[i] = new Vector2(x, TerrainProfiles.Height(profile, x, variant));
        }
        return new TerrainShape(points);
    }
}
