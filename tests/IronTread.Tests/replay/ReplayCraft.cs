using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using IronTread.Platform;
using IronTread.Replay;

namespace IronTread.Tests.Replay;

/// <summary>
/// Builds replay files field by field, the way someone crafting one would: a start whose JSON
/// can be changed at will, frame records of any contents, and every checksum recomputed so the
/// file passes as whole and only its contents are wrong.
/// </summary>
internal static class ReplayCraft
{
    public static ReplayData Battle(int frames = 120) => new()
    {
        Seed = 7,
        Clock = new FrameClockState(2.5, 2.48, 2.5, 2.6, 150, 0.004f, 1f, 1f / 60f, 1f / 60f),
        Ints = new() { [PrefKeys.SelectLevel] = 4, [PrefKeys.CurrentTank] = 1, [PrefKeys.Level(1)] = 3, ["tutorial"] = 3 },
        Strings = new() { [PrefKeys.Boss] = "0" },
        Frames = Enumerable.Range(0, frames)
            .Select(i => new ReplayFrame(1f / 60f, i % 30 < 15 ? 1UL << (int)KeyCode.D : 0, 0, 0f, 100f + i % 7, 200f, i % 50 == 0, 0f, 1280, 720))
            .ToList(),
    };

    /// <summary>The start record's JSON of <paramref name="data"/>, as the writer makes it.</summary>
    public static JsonObject StartJson(ReplayData data)
    {
        using var memory = new MemoryStream();
        using (var writer = new ReplayWriter(new Stream[] { memory }, data))
        {
        }
        var bytes = memory.ToArray();
        int at = HeaderBytes().Length;
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 1));
        var json = Inflate(bytes.AsSpan(at + ReplayRecord.HeadBytes, length).ToArray());
        return (JsonObject)JsonNode.Parse(json)!;
    }

    public static byte[] HeaderBytes() => Encoding.ASCII.GetBytes($"{ReplayFile.Magic}\nformat {ReplayFile.Format}\ngame {ReplayFile.GameVersion}\n");

    public static byte[] Record(byte kind, byte[] contents)
    {
        var head = new byte[ReplayRecord.HeadBytes];
        head[0] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(1), contents.Length);
        var check = new byte[ReplayRecord.CheckBytes];
        ReplayWriter.Check(head, contents, check);
        return head.Concat(contents).Concat(check).ToArray();
    }

    public static byte[] Start(JsonObject json) => Record(ReplayRecord.Start, Deflate(Encoding.UTF8.GetBytes(json.ToJsonString())));

    public static byte[] Start(string json) => Record(ReplayRecord.Start, Deflate(Encoding.UTF8.GetBytes(json)));

    /// <summary>A frames record holding <paramref name="entries"/> as the codec reads them.</summary>
    public static byte[] Frames(byte[] entries) => Record(ReplayRecord.Frames, Deflate(entries));

    public static byte[] End(int frames)
    {
        var count = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(count, frames);
        return Record(ReplayRecord.End, count);
    }

    /// <summary>An end record as this version writes it: the count, then the slowest game speed.</summary>
    public static byte[] End(int frames, float slowest)
    {
        var end = new byte[ReplayRecord.EndBytes];
        BinaryPrimitives.WriteInt32LittleEndian(end, frames);
        BinaryPrimitives.WriteSingleLittleEndian(end.AsSpan(4), slowest);
        return Record(ReplayRecord.End, end);
    }

    /// <summary>One frame stating every field, as a replay's first frame does.</summary>
    public static byte[] FullFrame(float seconds = 1f / 60f)
    {
        var buffer = new byte[ReplayFrameCodec.MaxFrameBytes];
        int at = 0, run = 0;
        ReplayFrameCodec.Append(buffer, ref at, ref run, default, new ReplayFrame(seconds, 0, 0, 0f, 0f, 0f, false, 0f, 1280, 720), first: true);
        return buffer[..at];
    }

    /// <summary>A run of <paramref name="count"/> frames like the one before.</summary>
    public static byte[] Run(uint count)
    {
        var bytes = new List<byte> { 0 };
        while (count >= 0x80)
        {
            bytes.Add((byte)(count | 0x80));
            count >>= 7;
        }
        bytes.Add((byte)count);
        return bytes.ToArray();
    }

    public static byte[] File(params byte[][] parts) => HeaderBytes().Concat(parts.SelectMany(p => p)).ToArray();

    public static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(data);
        return output.ToArray();
    }

    private static byte[] Inflate(byte[] data)
    {
        using var input = new DeflateStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }
}
