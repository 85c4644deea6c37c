// The second test hands the encoded wave to Raylib's own decoder: the point is that the library reads it.
#pragma warning disable RS0030
using System.Buffers.Binary;
using System.Text;
using IronTread.Platform;
using Raylib_cs;

namespace IronTread.Tests.Platform.Audio;

public sealed class RiffWaveTests
{
    [Fact]
    public void The_riff_of_a_clip_has_consistent_chunk_sizes_and_clamped_16_bit_samples()
    {
        var clip = AudioClip.Create("blip", new[] { 0f, 1f, -1f, 2f, float.NaN, 0.5f }, 22050);
        var b = RiffWave.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28))); // bytes per second
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        Assert.Equal(44 + 12, b.Length);
        short[] samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 0, 16384 }, samples);
    }

    [Fact]
    public void Raylib_reads_the_riff_back_with_the_clips_rate_and_frame_count()
    {
        // Decoding a wave needs no audio device, so this runs on CI too.
        var clip = AudioClip.Create("tone", Synth.Tone(Waveform.Sine, 440f, 0.25f));
        Wave wave = Raylib.LoadWaveFromMemory(".wav", RiffWave.Encode(clip));
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((uint)clip.sampleRate, wave.SampleRate);
            Assert.Equal((uint)clip.samples.Length, wave.SampleCount);
            Assert.Equal(1u, wave.Channels);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
