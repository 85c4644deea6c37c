using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace IronTread.Tests.Support;

/// <summary>
/// ffmpeg's EBU R128 meter (<c>-af ebur128=peak=true</c>) on a recording written as a WAV file:
/// an independent reading to hold our meter against.
/// </summary>
public static class FfmpegLoudness
{
    /// <summary>The ffmpeg program on the PATH, or null.</summary>
    public static string? Program { get; } = Find();

    /// <summary>Writes <paramref name="channels"/> as a 32-bit float WAV file and reads ffmpeg's summary of it.</summary>
    public static LoudnessReading Measure(IReadOnlyList<float[]> channels, int sampleRate)
    {
        string path = Path.Combine(Path.GetTempPath(), "irontread-loudness-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            File.WriteAllBytes(path, FloatWave(channels, sampleRate));
            var start = new ProcessStartInfo(Program!)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "-hide_banner", "-nostats", "-i", path, "-af", "ebur128=peak=true", "-f", "null", "-" })
                start.ArgumentList.Add(arg);
            using var ffmpeg = Process.Start(start)!;
            // The summary comes on standard error; standard output is drained beside it so a full pipe never stalls ffmpeg.
            ffmpeg.OutputDataReceived += (_, _) => { };
            ffmpeg.BeginOutputReadLine();
            string log = ffmpeg.StandardError.ReadToEnd();
            ffmpeg.WaitForExit();
            if (ffmpeg.ExitCode != 0) throw new InvalidOperationException("ffmpeg failed: " + log);
            string summary = log[log.LastIndexOf("Summary:", StringComparison.Ordinal)..];
            return new LoudnessReading(Figure(summary, "I"), Figure(summary, "LRA"), Figure(summary, "Peak"),
                double.NaN, double.NaN, double.NaN);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static double Figure(string summary, string name)
    {
        var match = Regex.Match(summary, @"\b" + name + @":\s+(-?[0-9.]+|-inf)");
        if (!match.Success) throw new InvalidOperationException($"no {name} in ffmpeg's summary: {summary}");
        string value = match.Groups[1].Value;
        return value == "-inf" ? double.NegativeInfinity : double.Parse(value, CultureInfo.InvariantCulture);
    }

    private static byte[] FloatWave(IReadOnlyList<float[]> channels, int sampleRate)
    {
        int count = channels.Count, frames = channels.Min(c => c.Length);
        int dataBytes = frames * count * 4;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 3); // IEEE float
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * count * 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(count * 4));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 32);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < count; c++)
                BinaryPrimitives.WriteSingleLittleEndian(span[(44 + (f * count + c) * 4)..], channels[c][f]);
        return bytes;
    }

    private static string? Find()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, "ffmpeg");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
