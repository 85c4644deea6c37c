namespace IronTread.Platform;

/// <summary>
/// One-dimensional gradient (Perlin) noise: smooth, repeatable, in [−1, 1], zero at whole
/// numbers, about one swing per unit of input. Stateless; randomness comes from where the caller
/// samples it.
/// </summary>
public static class SmoothNoise
{
    public static float Sample(float x)
    {
        float floor = MathF.Floor(x);
        int i = (int)floor;
        float f = x - floor;
        float a = Gradient(i) * f;
        float b = Gradient(i + 1) * (f - 1f);
        float u = f * f * f * (f * (f * 6f - 15f) + 10f);
        // 1D gradient noise peaks at ±0.5; doubling fills the documented range.
        return Math.Clamp((a + (b - a) * u) * 2f, -1f, 1f);
    }

    /// <summary>A fixed pseudo-random slope in [−1, 1] for each lattice point.</summary>
    private static float Gradient(int i)
    {
        uint h = (uint)i * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        h *= 0xC2B2AE3Du;
        h ^= h >> 16;
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}
