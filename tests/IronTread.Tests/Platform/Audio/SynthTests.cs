using IronTread.Platform;

namespace IronTread.Tests.Platform.Audio;

public sealed class SynthTests
{
    public static TheoryData<string, float[], float> Sounds() => new()
    {
        { "sine", Synth.Tone(Waveform.Sine, 440f, 0.5f), 0.5f },
        { "square", Synth.Tone(Waveform.Square, 110f, 0.25f, duty: 0.2f), 0.25f },
        { "saw sweep", Synth.Sweep(Waveform.Saw, 800f, 60f, 0.3f), 0.3f },
        { "brown", SynthFilter.LowPass(Synth.Tone(Waveform.BrownNoise, 0, 1f), 300f), 1f },
        { "distorted", SynthEffects.Distort(SynthEffects.Gain(Synth.Tone(Waveform.Triangle, 90f, 0.2f), 4f), 6f), 0.2f },
        { "echo", SynthEffects.Normalize(SynthEffects.Echo(Synth.Tone(Waveform.WhiteNoise, 0, 0.4f), 0.1f, 0.6f)), 0.4f },
        { "mix", SynthEffects.Normalize(SynthEffects.Mix((Synth.Tone(Waveform.Sine, 60f, 0.6f), 1f), (Synth.Tone(Waveform.Square, 61f, 0.3f), 1f))), 0.6f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Made_sounds_have_the_asked_length_and_stay_within_full_scale(string kind, float[] samples, float seconds)
    {
        Assert.Equal(Synth.Samples(seconds), samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Any(s => Math.Abs(s) > 0.05f), kind + " is silent");
    }

    [Fact]
    public void A_sweep_falls_in_pitch_from_start_to_end()
    {
        var s = Synth.Sweep(Waveform.Sine, 1000f, 100f, 1f);
        int Crossings(int from, int count) => Enumerable.Range(from, count - 1).Count(i => s[i] < 0 && s[i + 1] >= 0);
        int tenth = Synth.SampleRate / 10;
        Assert.InRange(Crossings(0, tenth), 85, 100);          // ~1000 Hz at the start
        Assert.InRange(Crossings(s.Length - tenth, tenth), 9, 14); // ~100 Hz at the end
    }

    [Fact]
    public void Adsr_starts_silent_peaks_after_the_attack_and_ends_silent()
    {
        var s = SynthEnvelope.Adsr(Enumerable.Repeat(1f, Synth.Samples(1f)).ToArray(), 0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, s[0]);
        Assert.Equal(1f, s[Synth.Samples(0.1f)], 2);
        Assert.Equal(0.5f, s[Synth.Samples(0.5f)], 2);
        Assert.True(Math.Abs(s[^1]) < 0.01f);
    }

    [Fact]
    public void A_sequenced_loop_has_the_tempo_length_is_normalised_and_wraps_its_tail_to_the_start()
    {
        var melody = new[] { new SequenceNote(72, 0, 1), new SequenceNote(76, 1, 1), new SequenceNote(79, 7.5f, 2) };
        var bass = new[] { new SequenceNote(36, 0, 4), new SequenceNote(43, 4, 4) };
        var loop = Sequencer.Render(120f, 8f,
            new SequenceTrack(SynthVoices.Lead, 0.5f, melody),
            new SequenceTrack(SynthVoices.Bass, 0.7f, bass),
            new SequenceTrack(SynthVoices.Drums, 0.8f, Sequencer.Every(SynthVoices.Kick, 1f, 8f)
                .Concat(Sequencer.Every(SynthVoices.Snare, 2f, 8f, offsetBeats: 1f))
                .Concat(Sequencer.Every(SynthVoices.HiHat, 0.5f, 8f, velocity: 0.4f)).ToArray()));

        Assert.Equal(Synth.Samples(4f), loop.Length); // 8 beats at 120 bpm
        Assert.Equal(0.95f, loop.Max(Math.Abs), 3);

        // Only the last lead note rings past the end; render it alone and its tail must sit at the start.
        var tailOnly = Sequencer.Render(120f, 8f, new SequenceTrack(SynthVoices.Lead, 1f, new[] { melody[2] }));
        Assert.Contains(tailOnly.Take(Synth.Samples(0.5f)), s => Math.Abs(s) > 0.1f);
    }
}
