using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Platform.Audio;

public class AudioMixerTests
{
    private const int Rate = Synth.SampleRate;

    private readonly AudioMixer _mixer = new();

    /// <summary>A clip holding one level throughout, so the output shows the gain directly.</summary>
    private static AudioClip Level(string name, float level, float seconds = 1f, int maxCopies = 0)
    {
        var samples = new float[(int)(seconds * Rate)];
        Array.Fill(samples, level);
        var clip = AudioClip.Create(name, samples, Rate);
        clip.maxCopies = maxCopies;
        return clip;
    }

    private float[] Render(float seconds)
    {
        var buffer = new float[(int)(seconds * Rate)];
        _mixer.Render(buffer);
        return buffer;
    }

    [Fact]
    public void Past_a_clips_copy_cap_the_quietest_copy_gives_way_and_among_equals_the_oldest()
    {
        var shot = Level("shot", 0.1f, maxCopies: 2);

        int loud = Started(shot, 1f);
        int quiet = Started(shot, 0.3f);
        int third = Started(shot, 1f);
        Assert.Equal((true, false, true), (_mixer.IsPlaying(loud), _mixer.IsPlaying(quiet), _mixer.IsPlaying(third)));

        int fourth = Started(shot, 1f);
        Assert.Equal((false, true, true), (_mixer.IsPlaying(loud), _mixer.IsPlaying(third), _mixer.IsPlaying(fourth)));

        Render(0.05f);
        Assert.Equal(2, _mixer.VoiceCount); // the displaced ones have faded out and gone
    }

    [Fact]
    public void The_same_clip_asked_for_twice_before_it_sounds_plays_once_at_the_louder_volume()
    {
        var thud = Level("thud", 0.1f, maxCopies: 4);

        int first = _mixer.Play(thud, 0.5f, 1f, false, AudioBus.Effects);
        int again = _mixer.Play(thud, 0.8f, 1f, false, AudioBus.Effects);
        var once = Render(0.01f);
        int later = _mixer.Play(thud, 0.5f, 1f, false, AudioBus.Effects);
        var twice = Render(0.01f);

        Assert.Equal(first, again);
        Assert.NotEqual(first, later);
        Assert.Equal(0.08f, once[^1], 3);
        Assert.Equal(0.13f, twice[^1], 3);
    }

    /// <summary>Starts a copy and lets it sound for a moment, so that the next copy is a copy of its own.</summary>
    private int Started(AudioClip clip, float volume)
    {
        int voice = _mixer.Play(clip, volume, 1f, false, AudioBus.Effects);
        Render(0.001f);
        return voice;
    }

    [Fact]
    public void A_clip_without_a_cap_of_its_own_keeps_the_default_number_of_copies()
    {
        var pop = Level("pop", 0.1f);
        var voices = Enumerable.Range(0, AudioMixer.DefaultMaxCopies + 3).Select(_ => Started(pop, 1f)).ToList();

        Assert.Equal(AudioMixer.DefaultMaxCopies, voices.Count(_mixer.IsPlaying));
        Assert.All(voices.TakeLast(AudioMixer.DefaultMaxCopies), v => Assert.True(_mixer.IsPlaying(v)));
    }

    [Fact]
    public void Past_the_mixers_voice_limit_the_quietest_voice_of_any_clip_gives_way()
    {
        var voices = Enumerable.Range(0, AudioMixer.MaxVoices)
            .Select(i => _mixer.Play(Level("clip" + i, 0.01f), i == 7 ? 0.2f : 0.9f, 1f, false, AudioBus.Effects)).ToList();

        int extra = _mixer.Play(Level("one more", 0.01f), 0.9f, 1f, false, AudioBus.Effects);

        Assert.True(_mixer.IsPlaying(extra));
        Assert.False(_mixer.IsPlaying(voices[7]));
        Assert.Equal(AudioMixer.MaxVoices - 1, voices.Count(_mixer.IsPlaying));
    }

    [Fact]
    public void Any_pile_of_full_scale_sounds_comes_out_under_the_ceiling_without_a_clipped_sample()
    {
        for (int i = 0; i < 30; i++)
            _mixer.Play(AudioClip.Create("tone" + i, Synth.Tone(Waveform.Square, 60f + i * 37f, 0.5f)), 1f, 1f, false, AudioBus.Effects);

        var mix = Render(0.6f);

        Assert.Equal(0, LoudnessMeter.ClippedCount(mix));
        Assert.True(LoudnessMeter.PeakDb(mix) <= AudioMixer.CeilingDb + 0.01f);
        Assert.True(LoudnessMeter.RmsDb(mix) > -24f, "the limiter holds the level down, not to silence");
    }

    [Fact]
    public void A_crest_between_the_samples_is_held_under_the_ceiling_too_and_the_limiter_counts_its_work()
    {
        // A quarter of the rate, its crests halfway between samples: the samples read 0.85, the waveform 1.2.
        var tone = new float[Rate / 2];
        for (int i = 0; i < tone.Length; i++) tone[i] = 1.2f * MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f);
        _mixer.Play(AudioClip.Create("overs", tone, Rate), 1f, 1f, false, AudioBus.Effects);

        var mix = Render(0.6f);

        Assert.True(LoudnessMeter.PeakDb(mix) < AudioMixer.CeilingDb - 0.5f, "the samples alone are brought down");
        Assert.True(Bs1770Meter.Db(Bs1770Meter.TruePeakLinear(mix)) <= AudioMixer.CeilingDb + 0.1);
        Assert.True(_mixer.LimitedBlockShare > 0.8, $"the limiter counted {_mixer.LimitedBlockShare:P0} of the blocks as limited");
    }

    [Fact]
    public void A_sound_under_the_ceiling_passes_the_limiter_untouched()
    {
        var tone = AudioClip.Create("tone", SynthEffects.Gain(Synth.Tone(Waveform.Sine, 440f, 0.5f), 0.5f));
        _mixer.Play(tone, 1f, 1f, false, AudioBus.Effects);

        var mix = Render(0.6f);

        int delay = Array.FindIndex(mix, s => s != 0f) - Array.FindIndex(tone.samples, s => s != 0f);
        Assert.InRange(delay, 0, Rate / 100); // at most 10 ms of look-ahead
        for (int i = 0; i < tone.samples.Length; i += 97) Assert.Equal(tone.samples[i], mix[i + delay], 5);
    }

    [Theory]
    [InlineData(1f, 1f, 0.4f)]
    [InlineData(0.5f, 1f, 0.3f)] // the music at half: 0.1 + 0.2
    [InlineData(1f, 0f, 0.2f)] // effects off: only the music
    [InlineData(0f, 0.25f, 0.05f)]
    public void Each_bus_gain_scales_only_its_own_voices(float musicBus, float effectsBus, float expected)
    {
        _mixer.Play(Level("music", 0.2f), 1f, 1f, true, AudioBus.Music);
        _mixer.Play(Level("engine", 0.4f), 0.5f, 1f, true, AudioBus.Effects);
        _mixer.SetBusVolume(AudioBus.Music, musicBus);
        _mixer.SetBusVolume(AudioBus.Effects, effectsBus);

        var mix = Render(0.2f);

        Assert.Equal(expected, mix[^1], 4);
    }

    [Fact]
    public void Stopping_a_voice_fades_it_out_in_milliseconds_instead_of_cutting_it()
    {
        int voice = _mixer.Play(Level("hum", 0.5f, seconds: 2f), 1f, 1f, false, AudioBus.Effects);
        var before = Render(0.1f);

        _mixer.Stop(voice);
        var after = Render(0.05f);

        Assert.False(_mixer.IsPlaying(voice));
        var joined = before[^100..].Concat(after).ToArray();
        float largestStep = joined.Zip(joined.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(largestStep < 0.01f, $"a step of {largestStep}");
        Assert.Equal(0f, after[^1]);
        Assert.Equal(0, _mixer.VoiceCount);
    }

    [Theory]
    [InlineData(1f, false, 0.5f, 0)]
    [InlineData(2f, false, 0.25f, 0)] // twice the speed, half as long
    [InlineData(1f, true, 0.5f, 1)] // a loop plays on past its end
    public void A_voice_ends_with_its_clip_at_its_pitch_unless_it_loops(float pitch, bool loop, float length, int voicesAfter)
    {
        int voice = _mixer.Play(Level("clip", 0.3f, seconds: 0.5f), 1f, pitch, loop, AudioBus.Effects);

        Render(length * 0.9f);
        Assert.True(_mixer.IsPlaying(voice));
        Render(length * 0.2f + 0.01f);

        Assert.Equal(voicesAfter == 1, _mixer.IsPlaying(voice));
        Assert.Equal(voicesAfter, _mixer.VoiceCount);
    }
}
