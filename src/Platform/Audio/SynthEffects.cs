namespace IronTread.Platform;

/// <summary>Level, colour and space effects, plus mixing. In-place ones return their buffer.</summary>
public static class SynthEffects
{
    public static float[] Gain(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Times the rate at which <see cref="Distort"/> bends the wave.</summary>
    private const int DistortOversampling = 4;

    /// <summary>Taps of the low-pass that takes the bent wave back to the clip's rate.</summary>
    private const int DecimatorTaps = 64;

    private static readonly float[] Decimator = DesignDecimator();

    /// <summary>
    /// Soft clipping by tanh after a <paramref name="drive"/> gain (1 = gentle, 10 = fuzz); output stays
    /// within ±1. The bending makes overtones far above the clip's band, so it is done at four times
    /// the rate and filtered back down: at the clip's own rate they would fold back as harsh aliases.
    /// </summary>
    public static float[] Distort(float[] buffer, float drive)
    {
        float norm = 1f / MathF.Tanh(Math.Max(drive, 1e-3f));
        int n = buffer.Length;
        var fast = new float[n * DistortOversampling];
        var interpolators = TruePeak.Interpolators;
        for (int i = 0; i < n; i++)
        {
            fast[i * DistortOversampling] = buffer[i];
            int first = i - TruePeak.Reach + 1;
            for (int phase = 0; phase < TruePeak.Phases; phase++)
            {
                float y = 0;
                for (int t = 0; t < TruePeak.Taps; t++)
                {
                    int at = first + t;
                    if ((uint)at < (uint)n) y += buffer[at] * interpolators[phase * TruePeak.Taps + t];
                }
                fast[i * DistortOversampling + phase + 1] = y;
            }
        }
        for (int i = 0; i < fast.Length; i++) fast[i] = MathF.Tanh(fast[i] * drive) * norm;
        const int half = DecimatorTaps / 2;
        for (int i = 0; i < n; i++)
        {
            float y = 0;
            int centre = i * DistortOversampling;
            for (int t = 0; t < DecimatorTaps; t++)
            {
                int at = centre + t - half;
                if ((uint)at < (uint)fast.Length) y += fast[at] * Decimator[t];
            }
            // The scale brings a full-scale input back to ±1; louder inputs saturate there rather than overshoot.
            buffer[i] = Math.Clamp(y, -1f, 1f);
        }
        return buffer;
    }

    /// <summary>A Blackman-windowed sinc low-pass at 0.45 of the clip's rate, for the four-times rate, with a gain of one in its pass band.</summary>
    private static float[] DesignDecimator()
    {
        const int half = DecimatorTaps / 2;
        const double cutoff = 0.45 / DistortOversampling; // in cycles per fast sample
        var taps = new float[DecimatorTaps];
        double sum = 0;
        var row = new double[DecimatorTaps];
        for (int t = 0; t < DecimatorTaps; t++)
        {
            double u = t - half;
            double sinc = u == 0 ? 2 * cutoff : Math.Sin(2 * Math.PI * cutoff * u) / (Math.PI * u);
            double w = (t + 0.5) / DecimatorTaps;
            row[t] = sinc * (0.42 - 0.5 * Math.Cos(2 * Math.PI * w) + 0.08 * Math.Cos(4 * Math.PI * w));
            sum += row[t];
        }
        for (int t = 0; t < DecimatorTaps; t++) taps[t] = (float)(row[t] / sum);
        return taps;
    }

    /// <summary>
    /// Feedback echo every <paramref name="delaySeconds"/>; each repeat is <paramref name="feedback"/> (0..1)
    /// of the last. With <paramref name="wrap"/> the tail folds back to the start, for loops.
    /// </summary>
    public static float[] Echo(float[] buffer, float delaySeconds, float feedback, float mix = 0.5f, bool wrap = false)
    {
        int delay = Math.Max(1, (int)(delaySeconds * Synth.SampleRate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var wet = new float[buffer.Length];
        int passes = wrap ? 2 : 1; // the second pass carries the loop's tail into its start
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                int from = i - delay;
                if (from < 0 && !wrap) continue;
                if (from < 0) from += buffer.Length;
                if (from < 0) continue;
                wet[i] = (buffer[from] + wet[from]) * feedback;
            }
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] += wet[i] * mix;
        return buffer;
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.95f)
    {
        float max = 0;
        foreach (float s in buffer) max = Math.Max(max, Math.Abs(s));
        return max > 1e-9f ? Gain(buffer, peak / max) : buffer;
    }

    /// <summary>Sums layers with their gains into a buffer as long as the longest.</summary>
    public static float[] Mix(params (float[] samples, float gain)[] layers)
    {
        int length = 0;
        foreach (var (samples, _) in layers) length = Math.Max(length, samples.Length);
        var result = new float[length];
        foreach (var (samples, gain) in layers) AddInto(result, samples, 0, gain);
        return result;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>; with <paramref name="wrap"/> what runs past the end continues at the start.</summary>
    public static void AddInto(float[] target, float[] source, int offset, float gain, bool wrap = false)
    {
        if (target.Length == 0) return;
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (at >= target.Length)
            {
                if (!wrap) break;
                at %= target.Length;
            }
            if (at < 0) continue;
            target[at] += source[i] * gain;
        }
    }
}
