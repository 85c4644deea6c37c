namespace IronTread.Platform;

/// <summary>
/// Peaks of the waveform a sound card rebuilds from the samples, which can rise above every
/// sample between two of them. Read at three points between each pair of samples (four times
/// oversampled) by short windowed-sinc interpolators.
/// </summary>
public static class TruePeak
{
    /// <summary>Taps of each interpolator: the samples from <see cref="Reach"/> − 1 before to <see cref="Reach"/> after the gap read.</summary>
    public const int Taps = 16;

    /// <summary>Samples an interpolator reads ahead of the gap it reads: how late a streaming reader knows a gap's peak.</summary>
    public const int Reach = Taps / 2;

    /// <summary>Points read between two samples.</summary>
    public const int Phases = 3;

    /// <summary>
    /// The interpolators, phase after phase: <c>Taps</c> taps reading the waveform a quarter, a
    /// half and three quarters of the way from sample n to n + 1, from samples n − 7 … n + 8.
    /// </summary>
    internal static readonly float[] Interpolators = Design();

    /// <summary>Loudest absolute value of the rebuilt waveform (at least the loudest sample).</summary>
    public static float Linear(ReadOnlySpan<float> samples)
    {
        float max = LoudnessMeter.Peak(samples);
        for (int n = 0; n + 1 < samples.Length; n++)
        {
            // Between two small samples nothing rebuilt can come near the loud ones.
            if (Math.Max(Math.Abs(samples[n]), Math.Abs(samples[n + 1])) * 2f < max) continue;
            max = Math.Max(max, Between(samples, n));
        }
        return max;
    }

    public static float Db(ReadOnlySpan<float> samples) => LoudnessMeter.ToDb(Linear(samples));

    /// <summary>Loudest of the three points between samples <paramref name="n"/> and n + 1 (samples off the ends read as silence).</summary>
    public static float Between(ReadOnlySpan<float> samples, int n)
    {
        float max = 0;
        int first = n - Reach + 1;
        for (int phase = 0; phase < Phases; phase++)
        {
            float y = 0;
            int tap = phase * Taps;
            for (int t = 0; t < Taps; t++)
            {
                int at = first + t;
                if ((uint)at < (uint)samples.Length) y += samples[at] * Interpolators[tap + t];
            }
            max = Math.Max(max, Math.Abs(y));
        }
        return max;
    }

    private static float[] Design()
    {
        var taps = new float[Phases * Taps];
        for (int phase = 0; phase < Phases; phase++)
        {
            double fraction = (phase + 1) / (double)(Phases + 1);
            double sum = 0;
            var row = new double[Taps];
            for (int t = 0; t < Taps; t++)
            {
                double u = fraction - (t - Reach + 1);
                double sinc = Math.Sin(Math.PI * u) / (Math.PI * u);
                // Blackman window over the taps' span.
                double w = (u + Reach) / (2.0 * Reach);
                double window = 0.42 - 0.5 * Math.Cos(2 * Math.PI * w) + 0.08 * Math.Cos(4 * Math.PI * w);
                row[t] = sinc * window;
                sum += row[t];
            }
            for (int t = 0; t < Taps; t++) taps[phase * Taps + t] = (float)(row[t] / sum);
        }
        return taps;
    }
}
