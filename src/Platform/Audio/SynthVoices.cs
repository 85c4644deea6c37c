namespace IronTread.Platform;

/// <summary>Ready voices for <see cref="Sequencer"/>: a lead, a bass and a small drum kit.</summary>
public static class SynthVoices
{
    public const int Kick = 36;
    public const int Snare = 38;
    public const int HiHat = 42;

    /// <summary>A bright square lead (25 % duty) with a short attack and release.</summary>
    public static float[] Lead(int midi, float seconds, float velocity) =>
        SynthEnvelope.Adsr(SynthFilter.LowPass(Synth.Tone(Waveform.Square, Synth.MidiToHz(midi), seconds, 0.25f), 4000f),
            0.01f, 0.08f, 0.6f, Math.Min(0.08f, seconds * 0.3f));

    /// <summary>A round saw bass, low-passed.</summary>
    public static float[] Bass(int midi, float seconds, float velocity) =>
        SynthEnvelope.Adsr(SynthFilter.LowPass(Synth.Tone(Waveform.Saw, Synth.MidiToHz(midi), seconds), 600f),
            0.005f, 0.1f, 0.7f, Math.Min(0.05f, seconds * 0.3f));

    /// <summary>General-MIDI style drums: <see cref="Kick"/>, <see cref="Snare"/>, <see cref="HiHat"/>; other numbers are silent.</summary>
    public static float[] Drums(int midi, float seconds, float velocity) => midi switch
    {
        Kick => SynthEnvelope.Decay(Synth.Sweep(Waveform.Sine, 150f, 40f, 0.35f), 0.09f),
        Snare => SynthEnvelope.Decay(SynthEffects.Mix(
            (SynthFilter.HighPass(Synth.Tone(Waveform.WhiteNoise, 0, 0.25f, seed: 7), 1500f), 0.8f),
            (Synth.Sweep(Waveform.Triangle, 220f, 160f, 0.25f), 0.4f)), 0.06f),
        HiHat => SynthEnvelope.Decay(SynthFilter.HighPass(Synth.Tone(Waveform.WhiteNoise, 0, 0.08f, seed: 11), 7000f), 0.02f),
        _ => Array.Empty<float>(),
    };
}
