using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Jingles, the engine, the siren and the rain.</summary>
internal static class EffectSounds
{
    /// <summary>A bright rising arpeggio with a sparkle.</summary>
    public static float[] Upgrade()
    {
        var notes = new List<SequenceNote>();
        int[] arpeggio = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < arpeggio.Length; i++) notes.Add(new SequenceNote(arpeggio[i], i * 0.25f, i == 4 ? 1.2f : 0.3f));
        var tune = Sequencer.Render(240f, 3f, new SequenceTrack(Bell, 0.6f, notes), new SequenceTrack(SynthVoices.Lead, 0.25f, notes));
        return SynthEnvelope.Fade(Trim(tune, 0.75f), 0.002f, 0.2f);
    }

    /// <summary>A short brass fanfare over a drum roll, ending on a held C major chord.</summary>
    public static float[] Victory()
    {
        var melody = new List<SequenceNote>
        {
            new(67, 0, 0.3f), new(72, 1 / 3f, 0.3f), new(76, 2 / 3f, 0.3f),
            new(79, 1, 0.9f), new(76, 2, 0.4f), new(79, 2.5f, 3f),
        };
        var chord = new List<SequenceNote> { new(48, 2.5f, 3f), new(60, 2.5f, 3f), new(64, 2.5f, 3f), new(67, 2.5f, 3f) };
        var drums = new List<SequenceNote>();
        for (float b = 0; b < 2.5f; b += 0.125f) drums.Add(new SequenceNote(SynthVoices.Snare, b, 0.125f, 0.25f + b * 0.15f));
        drums.Add(new SequenceNote(SynthVoices.Kick, 2.5f, 1f));
        var fanfare = Sequencer.Render(120f, 6f,
            new SequenceTrack(Brass, 0.6f, melody), new SequenceTrack(Brass, 0.25f, chord), new SequenceTrack(SynthVoices.Drums, 0.4f, drums));
        SfxKit.Overlay(fanfare, SynthEnvelope.Decay(SynthFilter.HighPass(SfxKit.Noise(1.5f, 51), 5000f), 0.4f), 1.25f, 0.15f);
        return SynthEnvelope.Fade(Trim(fanfare, 2.9f), 0.002f, 0.4f);
    }

    /// <summary>The engine revving up: a growling saw climbing in pitch with a rumble under it.</summary>
    public static float[] TankRev()
    {
        const float seconds = 1.0f;
        var growl = SynthFilter.LowPass(SynthEffects.Distort(Synth.Sweep(Waveform.Saw, 38f, 95f, seconds), 2.5f), 1200f);
        var rumble = SynthFilter.LowPass(SfxKit.Noise(seconds, 53, brown: true), 300f);
        var engine = SfxKit.Tremolo(SynthEffects.Mix((growl, 0.7f), (rumble, 0.8f)), 22f, 0.3f);
        return SynthEnvelope.Adsr(engine, 0.05f, 0.2f, 0.85f, 0.2f);
    }

    /// <summary>The tracks starting to move: a chugging engine with a clank of the tread.</summary>
    public static float[] TankDrive()
    {
        const float seconds = 0.7f;
        var chug = SfxKit.Tremolo(SynthFilter.LowPass(Synth.Tone(Waveform.Square, 52f, seconds, 0.3f), 500f), 14f, 0.7f);
        var rumble = SynthFilter.LowPass(SfxKit.Noise(seconds, 55, brown: true), 400f);
        var drive = SynthEffects.Mix((chug, 0.5f), (rumble, 0.7f), (SfxKit.Clang(520f, 0.25f), 0.2f));
        return SynthEnvelope.Adsr(drive, 0.02f, 0.2f, 0.7f, 0.25f);
    }

    /// <summary>An alarm siren: two rising and falling wails.</summary>
    public static float[] BossWarning()
    {
        float[] Wail() => SfxKit.Concat(Synth.Sweep(Waveform.Saw, 520f, 980f, 0.5f), Synth.Sweep(Waveform.Saw, 980f, 520f, 0.5f));
        var siren = SynthFilter.LowPass(SfxKit.Concat(Wail(), Wail()), 3000f);
        var tone = SynthEffects.Mix((siren, 0.6f), (SynthFilter.LowPass(SfxKit.Concat(Wail(), Wail()), 700f), 0.4f));
        return SynthEnvelope.Fade(tone, 0.02f, 0.1f);
    }

    /// <summary>A steady rain with scattered drops, four seconds that loop without a seam.</summary>
    public static float[] Rain()
    {
        const float seconds = 4.5f;
        var hiss = SfxKit.Band(SfxKit.Noise(seconds, 57), 500f, 4500f);
        var wash = SynthFilter.LowPass(SfxKit.Noise(seconds, 59, brown: true), 800f);
        var rain = SynthEffects.Mix((hiss, 0.35f), (wash, 0.5f));
        var drop = SynthEnvelope.Decay(SfxKit.Band(SfxKit.Noise(0.05f, 61), 2000f, 8000f), 0.006f);
        uint state = 97;
        for (int i = 0; i < 90; i++)
        {
            state = state * 1664525u + 1013904223u; // a fixed scatter of drops, the same every run
            SfxKit.Overlay(rain, drop, state % 4400 / 1000f, 0.15f + state % 7 * 0.04f);
        }
        return SynthEffects.Normalize(SfxKit.SeamlessLoop(rain, 0.5f), 0.6f);
    }

    private static float[] Bell(int midi, float seconds, float velocity) =>
        SynthEnvelope.Decay(SynthEffects.Mix(
            (Synth.Tone(Waveform.Sine, Synth.MidiToHz(midi), seconds), 1f),
            (Synth.Tone(Waveform.Sine, Synth.MidiToHz(midi) * 3f, seconds), 0.25f)), 0.35f);

    private static float[] Brass(int midi, float seconds, float velocity) =>
        SynthEnvelope.Adsr(SynthFilter.LowPass(SynthEffects.Mix(
            (Synth.Tone(Waveform.Saw, Synth.MidiToHz(midi), seconds), 0.7f),
            (Synth.Tone(Waveform.Square, Synth.MidiToHz(midi) * 1.003f, seconds, 0.4f), 0.3f)), 2200f),
            0.03f, 0.1f, 0.75f, Math.Min(0.2f, seconds * 0.3f));

    private static float[] Trim(float[] buffer, float seconds) => buffer[..Math.Min(buffer.Length, Synth.Samples(seconds))];
}
