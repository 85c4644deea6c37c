using IronTread.Platform;

namespace IronTread.Tests.Platform.Audio;

public class ClipMasteringTests
{
    [Theory]
    [InlineData(0.9f, -14f)]
    [InlineData(0.01f, -14f)] // a quiet sound is brought up
    [InlineData(0.5f, -24f)]
    public void A_clip_is_brought_to_its_loudness_whatever_level_it_was_made_at(float madeAt, float target)
    {
        var tone = SynthEffects.Gain(Synth.Tone(Waveform.Sine, 800f, 0.4f), madeAt);

        ClipMastering.Master(tone, target, -3f);

        Assert.Equal(target, ClipMastering.Loudness(tone), 1);
        Assert.True(LoudnessMeter.PeakDb(tone) <= -3f + 0.01f);
    }

    [Fact]
    public void A_spiky_clip_keeps_under_the_ceiling_and_is_rounded_off_rather_than_left_quiet()
    {
        // A crack of under a millisecond ten times louder than the body behind it, as at the start of a blast.
        var blast = SynthEffects.Gain(Synth.Tone(Waveform.Sine, 300f, 0.5f), 0.1f);
        for (int i = 0; i < 30; i++) blast[i] = MathF.Sin(2f * MathF.PI * 3000f * i / Synth.SampleRate);
        float scaledOnly = -3f - LoudnessMeter.PeakDb(blast) + ClipMastering.Loudness(blast);

        ClipMastering.Master(blast, -12f, -3f);

        Assert.True(TruePeak.Db(blast) <= -3f + 0.05f);
        Assert.True(ClipMastering.Loudness(blast) > scaledOnly + 3f, "the spike should not hold the whole clip down");
        Assert.True(ClipMastering.Loudness(blast) <= -12f + 0.5f);
    }

    [Fact]
    public void Rumble_reads_quieter_than_a_tone_of_the_same_level_and_silence_stays_silent()
    {
        var rumble = Synth.Tone(Waveform.Sine, 25f, 1f);
        var tone = Synth.Tone(Waveform.Sine, 1000f, 1f);
        var silence = new float[4410];

        Assert.True(ClipMastering.Loudness(rumble) < ClipMastering.Loudness(tone) - 3f);
        Assert.All(ClipMastering.Master(silence, -12f, -3f), s => Assert.Equal(0f, s));
    }
}
