/*
 * Splits sound by pitch with a running average that moves a fixed fraction towards each sample:
 * LowPass keeps the average, HighPass what it leaves over.
 */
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

    private static float Coefficient(float cutoffHz)
    {
        // Cut-offs under 1 Hz count as 1, so the division stays finite and the returned fraction
        // lies between 0 and 1.
        float rc = 1f / (2f * MathF.PI * Math.Max(cutoffHz, 1f));
        float dt = 1f / Synth.SampleRate;
        return dt / (rc + dt);
    }
}
