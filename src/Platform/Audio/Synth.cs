namespace IronTread.Platform;

/// <summary>
/// Oscillators for the game's own sounds. Every call returns a new buffer of mono samples at
/// <see cref="SampleRate"/>; the shaping steps (<see cref="SynthEnvelope"/>, <see cref="SynthFilter"/>,
/// <see cref="SynthEffects"/>) work on such buffers in place and return them, so calls chain.
/// Noise is seeded, so a sound is the same on every run.
/// <para>
/// The oscillators are band-limited: the square's and saw's jumps are rounded by a polynomial
/// band-limited step (PolyBLEP), and white noise is low-passed under the top octave, so nothing
/// folds back from above half the sample rate and a sound card rebuilding a clip does not
/// overshoot its samples.
/// </para>
/// </summary>
public static class Synth
{
    /// <summary>Samples per second of everything the toolbox makes, in Hz.</summary>
    public const int SampleRate = 44100;

    /// <summary>Number of samples in <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>A steady tone of <paramref name="frequencyHz"/> for <paramref name="seconds"/>; <paramref name="duty"/> is the square's high fraction.</summary>
    public static float[] Tone(Waveform wave, float frequencyHz, float seconds, float duty = 0.5f, uint seed = 1) =>
        Sweep(wave, frequencyHz, frequencyHz, seconds, duty, seed);

    /// <summary>
    /// A tone whose pitch glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>
    /// over <paramref name="seconds"/> (shots, falling bombs, engine revs).
    /// </summary>
    public static float[] Sweep(Waveform wave, float startHz, float endHz, float seconds, float duty = 0.5f, uint seed = 1)
    {
        var buffer = new float[Samples(seconds)];
        if (wave is Waveform.WhiteNoise or Waveform.BrownNoise)
        {
            FillNoise(buffer, wave == Waveform.BrownNoise, seed);
            return buffer;
        }
        startHz = Math.Max(startHz, 0.01f);
        endHz = Math.Max(endHz, 0.01f);
        double ratio = buffer.Length > 1 ? Math.Pow(endHz / (double)startHz, 1.0 / (buffer.Length - 1)) : 1.0;
        double frequency = startHz;
        double phase = 0; // in cycles, 0..1
        duty = Math.Clamp(duty, 0.01f, 0.99f);
        for (int i = 0; i < buffer.Length; i++)
        {
            double increment = frequency / SampleRate;
            buffer[i] = Shape(wave, phase, duty, Math.Min(increment, 0.5));
            phase += increment;
            phase -= Math.Floor(phase);
            frequency *= ratio;
        }
        return buffer;
    }

    /// <summary>The frequency of a MIDI note number, in Hz (69 = A4 = 440 Hz).</summary>
    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The wave at <paramref name="phase"/> (cycles, 0..1), which moves on by <paramref name="increment"/> per sample.</summary>
    private static float Shape(Waveform wave, double phase, float duty, double increment) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2 * Math.PI),
        Waveform.Square => (float)((phase < duty ? 1 : -1) + Blep(phase, increment) - Blep(Wrap(phase - duty), increment)),
        Waveform.Saw => (float)(2 * phase - 1 - Blep(phase, increment)),
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        _ => 0f,
    };

    /// <summary>
    /// The PolyBLEP correction of a unit upward jump at phase 0: the two samples either side of the
    /// jump are bent along a polynomial step instead of leaping, which takes most of the aliasing out.
    /// </summary>
    private static double Blep(double t, double increment)
    {
        if (t < increment)
        {
            t /= increment;
            return t + t - t * t - 1;
        }
        if (t > 1 - increment)
        {
            t = (t - 1) / increment;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    /// <summary>White noise keeps to the band under this, in Hz.</summary>
    private const float NoiseTopHz = 12000f;

    private static void FillNoise(float[] buffer, bool brown, uint seed)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float level = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            // xorshift32: cheap and seeded, so noise is repeatable.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            if (!brown)
            {
                buffer[i] = white;
                continue;
            }
            // Leaky integration keeps the walk bounded; the gain brings it back to about ±1.
            level = level * 0.995f + white * 0.1f;
            buffer[i] = Math.Clamp(level * 1.6f, -1f, 1f);
        }
        // Flat to the top octave and no further: full-band noise peaks well above its samples when rebuilt.
        if (!brown) SynthFilter.Butterworth4LowPass(buffer, NoiseTopHz);
    }
}
