using IronTread.Platform;

namespace IronTread.Tests.Platform.Audio;

public class LoudnessMeterTests
{
    /// <summary>Every window read afresh: what the sliding sum must agree with.</summary>
    private static float Reference(float[] samples, int sampleRate, float windowSeconds)
    {
        int window = Math.Max(1, (int)(windowSeconds * sampleRate));
        if (samples.Length <= window) return LoudnessMeter.RmsDb(samples);
        int hop = Math.Max(1, window / 10);
        double best = 0;
        for (int start = 0; start + window <= samples.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += (double)samples[i] * samples[i];
            best = Math.Max(best, sum / window);
        }
        return LoudnessMeter.ToDb(Math.Sqrt(best));
    }

    [Theory]
    [InlineData(44100, 0.1f, 3.0f)] // a music-length clip
    [InlineData(44100, 0.1f, 0.13f)] // barely longer than one window
    [InlineData(1000, 0.0137f, 0.5f)] // a window the hop does not divide
    [InlineData(100, 0.01f, 0.2f)] // a one-sample window
    public void The_loudest_window_matches_reading_every_window_afresh(int sampleRate, float windowSeconds, float seconds)
    {
        // A quiet start, a burst in the middle and a fading tail: the loudest stretch is not at either end.
        int n = (int)(seconds * sampleRate);
        var samples = new float[n];
        uint state = 7;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float noise = state / (float)uint.MaxValue * 2f - 1f;
            float envelope = i > n / 3 && i < n / 2 ? 0.9f : 0.05f * (1f - i / (float)n);
            samples[i] = noise * envelope;
        }

        Assert.Equal(Reference(samples, sampleRate, windowSeconds), LoudnessMeter.MaxWindowRmsDb(samples, sampleRate, windowSeconds), 3);
    }

    [Fact]
    public void Silence_and_a_clip_shorter_than_the_window_read_as_a_whole()
    {
        Assert.Equal(LoudnessMeter.SilenceDb, LoudnessMeter.MaxWindowRmsDb(new float[10000], 44100));
        var shortTone = Synth.Tone(Waveform.Sine, 440f, 0.05f);
        Assert.Equal(LoudnessMeter.RmsDb(shortTone), LoudnessMeter.MaxWindowRmsDb(shortTone, Synth.SampleRate));
    }
}
