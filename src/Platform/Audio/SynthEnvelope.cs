namespace IronTread.Platform;

/// <summary>Loudness shapes over time, applied in place. All times in seconds.</summary>
public static class SynthEnvelope
{
    /// <summary>
    /// Attack to full level, decay to <paramref name="sustain"/> (0..1), hold, then release to
    /// silence over the last <paramref name="release"/> seconds of the buffer.
    /// </summary>
    public static float[] Adsr(float[] buffer, float attack, float decay, float sustain, float release)
    {
        float rate = Synth.SampleRate;
        int n = buffer.Length;
        int releaseStart = Math.Max(0, n - (int)(release * rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / rate;
            float level;
            if (t < attack) level = t / attack;
            else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
            else level = sustain;
            if (i >= releaseStart && n > releaseStart)
                level *= 1f - (i - releaseStart) / (float)(n - releaseStart);
            buffer[i] *= level;
        }
        return buffer;
    }

    /// <summary>Exponential fade: the level falls to 1/e every <paramref name="timeConstant"/> seconds.</summary>
    public static float[] Decay(float[] buffer, float timeConstant)
    {
        float factor = MathF.Exp(-1f / (Math.Max(timeConstant, 1e-4f) * Synth.SampleRate));
        float level = 1f;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= level;
            level *= factor;
        }
        return buffer;
    }

    /// <summary>Short linear fades at both ends, so a clip starts and stops without a click.</summary>
    public static float[] Fade(float[] buffer, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(buffer.Length, (int)(inSeconds * Synth.SampleRate));
        int fadeOut = Math.Min(buffer.Length, (int)(outSeconds * Synth.SampleRate));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
        return buffer;
    }
}
