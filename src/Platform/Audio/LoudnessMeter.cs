namespace IronTread.Platform;

/// <summary>Level measurements of mono sample buffers (full scale is ±1), in dBFS where they say so.</summary>
public static class LoudnessMeter
{
    /// <summary>Level of silence in dBFS, so that silence compares below every real level.</summary>
    public const float SilenceDb = -150f;

    public static float ToDb(double linear) => linear > 1e-8 ? (float)(20 * Math.Log10(linear)) : SilenceDb;

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        return max;
    }

    public static float PeakDb(ReadOnlySpan<float> samples) => ToDb(Peak(samples));

    /// <summary>Root-mean-square level of the whole buffer, in dBFS.</summary>
    public static float RmsDb(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return SilenceDb;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return ToDb(Math.Sqrt(sum / samples.Length));
    }

    /// <summary>
    /// The loudest stretch: the highest RMS over any <paramref name="windowSeconds"/> window (stepped
    /// by a tenth of it), in dBFS. This is how loud a short sound seems, where the whole-clip RMS
    /// would count its silent tail against it.
    /// </summary>
    public static float MaxWindowRmsDb(ReadOnlySpan<float> samples, int sampleRate, float windowSeconds = 0.1f)
    {
        int window = Math.Max(1, (int)(windowSeconds * sampleRate));
        if (samples.Length <= window) return RmsDb(samples);
        int hop = Math.Max(1, window / 10);
        // The window slides: each hop takes the samples it leaves out of the sum and adds the ones
        // it reaches, so the whole clip is read about twice instead of ten times.
        double sum = SumOfSquares(samples[..window]);
        double best = sum;
        for (int start = hop; start + window <= samples.Length; start += hop)
        {
            sum += SumOfSquares(samples.Slice(start - hop + window, hop)) - SumOfSquares(samples.Slice(start - hop, hop));
            best = Math.Max(best, sum);
        }
        return ToDb(Math.Sqrt(Math.Max(0, best) / window));
    }

    private static double SumOfSquares(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return sum;
    }

    /// <summary>Samples at or beyond <paramref name="threshold"/> (a 16-bit output clips at 32767/32768 of full scale).</summary>
    public static int ClippedCount(ReadOnlySpan<float> samples, float threshold = 32767f / 32768f)
    {
        int count = 0;
        foreach (float s in samples)
            if (Math.Abs(s) >= threshold) count++;
        return count;
    }
}
