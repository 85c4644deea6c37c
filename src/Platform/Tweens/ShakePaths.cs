using System.Numerics;

namespace IronTread.Platform;

/// <summary>Builds the offset lists of position shakes and scale punches.</summary>
public static class ShakePaths
{
    /// <summary>
    /// Random jolts: <paramref name="vibrato"/> legs per second, each at most
    /// <paramref name="strength"/> (world units) from the start, turning about half a turn each
    /// time give or take <paramref name="randomness"/> degrees, shrinking to nothing when
    /// <paramref name="fadeOut"/> is set. Drawn from the engine's seeded random source.
    /// </summary>
    public static Vector2[] Shake(RandomSource random, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        int legs = LegCount(duration, vibrato);
        var offsets = new Vector2[legs];
        float angle = random.Range(0f, 360f);
        randomness = Mathf.Clamp(randomness, 0f, 180f);
        for (int i = 0; i < legs - 1; i++)
        {
            float size = fadeOut ? strength * (1f - (float)i / (legs - 1)) : strength;
            offsets[i] = Mathf.Direction(angle) * size;
            angle += 180f + random.Range(-randomness, randomness);
        }
        offsets[^1] = Vector2.Zero;
        return offsets;
    }

    /// <summary>
    /// A springy punch: out by <paramref name="punch"/>, back the other way by
    /// <paramref name="elasticity"/> (0..1) of that, and so on, shrinking to nothing.
    /// </summary>
    public static Vector2[] Punch(Vector2 punch, float duration, int vibrato, float elasticity)
    {
        int legs = LegCount(duration, vibrato);
        var offsets = new Vector2[legs];
        elasticity = Mathf.Clamp01(elasticity);
        for (int i = 0; i < legs - 1; i++)
        {
            float decay = 1f - (float)i / (legs - 1);
            offsets[i] = (i & 1) == 0 ? punch * decay : -punch * (decay * elasticity);
        }
        offsets[^1] = Vector2.Zero;
        return offsets;
    }

    // At least one jolt out and one leg home, however short the tween.
    private static int LegCount(float duration, int vibrato) => Math.Max(2, (int)(Math.Max(0, vibrato) * Math.Max(0f, duration)) + 1);
}
