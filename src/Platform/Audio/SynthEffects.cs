namespace IronTread.Platform;

/// <summary>Level, colour and space effects, plus mixing. In-place ones return their buffer.</summary>
public static class SynthEffects
{
    public static float[] Gain(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Soft clipping by tanh after a <paramref name="drive"/> gain (1 = gentle, 10 = fuzz); output stays within ±1.</summary>
    public static float[] Distort(float[] buffer, float drive)
    {
        float norm = 1f / MathF.Tanh(Math.Max(drive, 1e-3f));
        // The scale brings a full-scale input back to ±1; louder inputs saturate there rather than overshoot.
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(MathF.Tanh(buffer[i] * drive) * norm, -1f, 1f);
        return buffer;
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
