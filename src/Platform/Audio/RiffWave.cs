using System.Buffers.Binary;

namespace IronTread.Platform;

/// <summary>Encodes a clip as a 16-bit PCM RIFF/WAVE file in memory, the form the audio device loads.</summary>
public static class RiffWave
{
    /// <summary>Bytes before the first sample: RIFF header (12), fmt chunk (24), data chunk header (8).</summary>
    public const int HeaderBytes = 44;

    private const short BitsPerSample = 16;

    public static byte[] Encode(AudioClip clip)
    {
        int blockAlign = clip.channels * BitsPerSample / 8;
        int dataBytes = clip.samples.Length * blockAlign;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var data = span[HeaderBytes..];
        var samples = clip.samples;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0;
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
        return bytes;
    }
}
