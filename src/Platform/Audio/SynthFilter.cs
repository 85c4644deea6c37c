namespace IronTread.Platform;

/// <summary>One-pole filters, applied in place. Cut-offs in Hz.</summary>
public static class SynthFilter
{
    public static float[] LowPass(float[] buffer, float cutoffHz)
    {
        float a = Coefficient(cutoffHz);
        float y = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
        return buffer;
    }

    public static float[] HighPass(float[] buffer, float cutoffHz)
    {
        float a = Coefficient(cutoffHz);
        float low = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] -= low;
        }
        return buffer;
    }

    /// <summary>A steep fourth-order Butterworth low-pass (two second-order sections), flat below <paramref name="cutoffHz"/>.</summary>
    public static float[] Butterworth4LowPass(float[] buffer, float cutoffHz)
    {
        // The two sections of a fourth-order Butterworth: Q = 1 / (2 cos(π/8)) and 1 / (2 cos(3π/8)).
        Section(buffer, cutoffHz, 0.5411961);
        Section(buffer, cutoffHz, 1.3065630);
        return buffer;
    }

    /// <summary>A second-order low-pass section (bilinear transform) of quality <paramref name="q"/>, in place.</summary>
    private static void Section(float[] buffer, float cutoffHz, double q)
    {
        double k = Math.Tan(Math.PI * Math.Clamp(cutoffHz, 1f, Synth.SampleRate * 0.49f) / Synth.SampleRate);
        double norm = 1 / (1 + k / q + k * k);
        double b0 = k * k * norm, b1 = 2 * b0, b2 = b0;
        double a1 = 2 * (k * k - 1) * norm, a2 = (1 - k / q + k * k) * norm;
        double z1 = 0, z2 = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double x = buffer[i];
            double y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            buffer[i] = (float)y;
        }
    }

    private static float Coefficient(float cutoffHz)
    {
        // Cut-offs under 1 Hz count as 1, so the division stays finite and the returned fraction
        // lies between 0 and 1.
        float rc = 1f / (2f * MathF.PI * Math.Max(cutoffHz, 1f));
        float dt = 1f / Synth.SampleRate;
        return dt / (rc + dt);
    }
}
