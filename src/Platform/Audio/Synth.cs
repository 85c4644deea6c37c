namespace IronTread.Platform;

/// <summary>
/// Oscillators for the game's own sounds. Every call returns a new buffer of mono samples at
/// <see cref="SampleRate"/>; the shaping steps (<see cref="SynthEnvelope"/>, <see cref="SynthFilter"/>,
/// <see cref="SynthEffects"/>) work on such buffers in place and return them, so calls chain.
/// Noise is seeded, so a sound is the same on every run.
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
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Shape(wave, (float)phase, duty);
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
            frequency *= ratio;
        }
        return buffer;
    }

    /// <summary>The frequency of a MIDI note number, in Hz (69 = A4 = 440 Hz).</summary>
    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static float Shape(Waveform wave, float phase, float duty) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < duty ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => 0f,
    };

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
    }
}
