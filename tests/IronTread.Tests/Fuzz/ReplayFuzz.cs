using System.Buffers.Binary;
using System.Text.Json.Nodes;
using CsCheck;
using IronTread.Platform;
using IronTread.Replay;
using IronTread.Tests.Replay;

namespace IronTread.Tests.Fuzz;

/// <summary>
/// Replays mutated the way a stranger would craft them: a valid recording taken apart into its
/// fields (the start's JSON, the frame entries, the records and the end count), changed there,
/// and put back together with every length and checksum recomputed, so that the reader meets
/// contents it must judge, not just a broken checksum; now and then the bytes are broken too.
/// Every file must be played (each frame in range, as many as it says) or refused in one line,
/// with bounded memory.
/// </summary>
public static class ReplayFuzz
{
    /// <summary>Most bytes one replay may take to read and walk.</summary>
    public const long MaxBytesPerInput = 16L * 1024 * 1024;

    private static readonly string[] StartPaths =
    {
        "seed", "clock.time", "clock.fixedTime", "clock.unscaledTime", "clock.realtime", "clock.frameCount", "clock.accumulator",
        "clock.timeScale", "clock.deltaTime", "clock.unscaledDeltaTime", "ints." + PrefKeys.SelectLevel, "ints." + PrefKeys.CurrentTank,
        "ints." + PrefKeys.CurrentBoss, "ints." + PrefKeys.Level(1), "strings." + PrefKeys.Boss, "autoplay", "hackWinAt", "pauseAt", "clock", "ints",
    };

    private static readonly string[] Numbers = { "0", "-1", "1", "0.5", "1e308", "-1e308", "1e999", "2147483647", "-2147483648", "4294967296", "119", "120", "4", "5", "3", "99" };

    /// <summary>One change to a replay's structure.</summary>
    public readonly record struct Mutation(int Kind, int Where, int Pick, ulong Bits);

    public static readonly Gen<Mutation> Mutations =
        Gen.Select(Gen.Int[0, 13], Gen.Int[0, 1000], Gen.Int[0, 1000], Gen.ULong, (k, w, p, b) => new Mutation(k, w, p, b));

    /// <summary>A recording of 1 to 400 frames of varied input, and up to four changes to it.</summary>
    public static readonly Gen<(int frames, int seed, Mutation[] changes)> Inputs =
        Gen.Select(Gen.Int[1, 400], Gen.Int, Mutations.Array[0, 4], (f, s, m) => (f, s, m));

    /// <summary>Builds the file of <paramref name="input"/>.</summary>
    public static byte[] Build((int frames, int seed, Mutation[] changes) input)
    {
        var data = Recording(input.frames, input.seed);
        var start = ReplayCraft.StartJson(data);
        var records = FrameRecords(data);
        int? end = data.FrameCount;
        var rawEdits = new List<Mutation>();
        string? startText = null;
        foreach (var m in input.changes)
        {
            switch (m.Kind)
            {
                case 0: SetNumber(start, StartPaths[m.Where % StartPaths.Length], Numbers[m.Pick % Numbers.Length], ref startText); break;
                case 1: Set(start, StartPaths[m.Where % StartPaths.Length], null); break;
                case 2: Set(start, StartPaths[m.Where % StartPaths.Length], JsonValue.Create("x" + m.Pick)); break;
                case 3: Remove(start, StartPaths[m.Where % StartPaths.Length]); break;
                case 4: start["unknown" + m.Pick] = m.Pick; break;
                case 5: Entry(records, m, RandomEntry(m.Bits)); break;
                case 6: Entry(records, m, ReplayCraft.Run((uint)(m.Bits % (1UL << 31)) + 1)); break;
                case 7: end = (int)(uint)m.Bits; break;
                case 8: end = null; break;
                case 9:
                    if (records.Count > 1)
                    {
                        int a = m.Where % records.Count, b = m.Pick % records.Count;
                        (records[a], records[b]) = (records[b], records[a]);
                    }
                    break;
                case 10: if (records.Count > 0) records.Insert(m.Where % records.Count, records[m.Pick % records.Count]); break;
                default: rawEdits.Add(m); break;
            }
        }
        var parts = new List<byte[]> { startText is null ? ReplayCraft.Start(start) : ReplayCraft.Start(startText) };
        parts.AddRange(records.Select(r => ReplayCraft.Frames(r.SelectMany(e => e).ToArray())));
        if (end is { } count) parts.Add(ReplayCraft.End(count));
        var bytes = ReplayCraft.File(parts.ToArray());
        foreach (var m in rawEdits) bytes = RawEdit(bytes, m);
        return bytes;
    }

    /// <summary>Reads and walks one file; throws when the reader did anything but play it or refuse it in one line.</summary>
    public static void Check(byte[] file, string path, FuzzTally tally)
    {
        File.WriteAllBytes(path, file);
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            var replay = ReplayFile.Read(path);
            if (ReplayChecks.StartProblem(replay) is { } start) throw new InvalidOperationException($"accepted a start with {start}");
            int walked = 0;
            foreach (var frame in replay.Frames)
            {
                if (ReplayChecks.FrameProblem(frame) is { } problem) throw new InvalidOperationException($"accepted {problem}");
                walked++;
            }
            if (walked != replay.FrameCount) throw new InvalidOperationException($"said {replay.FrameCount} frames, walked {walked}");
            tally.Accept();
        }
        catch (ReplayRefusedException e)
        {
            if (e.Message.Contains('\n') || e.Message.Length > 400) throw new InvalidOperationException($"a refusal of more than one line: {e.Message}");
            tally.Refuse();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        tally.Allocated(allocated);
        if (allocated > MaxBytesPerInput) throw new InvalidOperationException($"reading it took {allocated / 1024} KB");
    }

    private static ReplayData Recording(int frames, int seed)
    {
        var battle = ReplayCraft.Battle(frames: 0);
        var list = new List<ReplayFrame>(frames);
        uint s = (uint)seed | 1;
        uint Next() => s = s * 1664525 + 1013904223;
        ulong keys = 0;
        for (int i = 0; i < frames; i++)
        {
            if (Next() % 8 == 0) keys ^= 1UL << (int)(Next() % 20);
            float seconds = Next() % 3 == 0 ? 1f / 60f : (Next() % 100) / 1000f;
            list.Add(new ReplayFrame(seconds, keys, Next() % 5 == 0 ? 1u : 0u, 0f, Next() % 1280, Next() % 720, Next() % 7 == 0, 0f, 1280, 720));
        }
        return new ReplayData
        {
            Seed = battle.Seed,
            Clock = battle.Clock,
            Ints = battle.Ints,
            Strings = battle.Strings,
            Frames = list,
            FrameCount = frames,
        };
    }

    /// <summary>The frames as the recorder would cut them into records: entries of about 60 frames a record.</summary>
    private static List<List<byte[]>> FrameRecords(ReplayData data)
    {
        var records = new List<List<byte[]>>();
        var buffer = new byte[ReplayFrameCodec.MaxFrameBytes + 8];
        ReplayFrame previous = default;
        int index = 0;
        foreach (var frame in data.Frames)
        {
            if (index % 60 == 0) records.Add(new List<byte[]>());
            int at = 0, run = 0;
            ReplayFrameCodec.Append(buffer, ref at, ref run, previous, frame, first: index == 0);
            ReplayFrameCodec.EndRun(buffer, ref at, ref run);
            // An unchanged frame is a run of one here; the recorder would have merged it into a longer one.
            if (at == 0)
            {
                run = 1;
                ReplayFrameCodec.EndRun(buffer, ref at, ref run);
            }
            records[^1].Add(buffer[..at]);
            previous = frame;
            index++;
        }
        return records;
    }

    private static byte[] RandomEntry(ulong bits)
    {
        var entry = new byte[1 + 40];
        BinaryPrimitives.WriteUInt64LittleEndian(entry.AsSpan(1), bits);
        BinaryPrimitives.WriteUInt64LittleEndian(entry.AsSpan(9), bits * 0x9E3779B97F4A7C15UL);
        BinaryPrimitives.WriteUInt64LittleEndian(entry.AsSpan(17), ~bits);
        entry[0] = (byte)(bits >> 56 | 1);
        return entry[..(int)(2 + bits % 38)];
    }

    private static void Entry(List<List<byte[]>> records, Mutation m, byte[] entry)
    {
        if (records.Count == 0) return;
        var record = records[m.Where % records.Count];
        int at = record.Count == 0 ? 0 : m.Pick % (record.Count + 1);
        if (m.Bits % 2 == 0 && at < record.Count) record[at] = entry;
        else record.Insert(at, entry);
    }

    private static byte[] RawEdit(byte[] bytes, Mutation m)
    {
        if (bytes.Length == 0) return bytes;
        int at = (int)(m.Bits % (ulong)bytes.Length);
        switch (m.Kind)
        {
            case 11:
                bytes = (byte[])bytes.Clone();
                bytes[at] ^= (byte)(1 << m.Pick % 8);
                return bytes;
            case 12:
                return bytes[..at];
            default:
                {
                    // A record's stated length changed, its checksum made to match.
                    var header = ReplayCraft.HeaderBytes().Length;
                    if (bytes.Length < header + ReplayRecord.HeadBytes) return bytes;
                    var copy = (byte[])bytes.Clone();
                    BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(header + 1), (int)(m.Bits >> 33));
                    return copy;
                }
        }
    }

    private static void SetNumber(JsonObject start, string path, string number, ref string? text)
    {
        if (number == "1e999")
        {
            // Too large for JSON's numbers here, so written into the text itself.
            Set(start, path, JsonValue.Create(424242.0));
            text = start.ToJsonString().Replace("424242", "1e999", StringComparison.Ordinal);
            return;
        }
        Set(start, path, JsonNode.Parse(number));
        text = null;
    }

    private static void Set(JsonObject start, string path, JsonNode? value)
    {
        var (parent, name) = Locate(start, path);
        if (parent is not null) parent[name] = value;
    }

    private static void Remove(JsonObject start, string path)
    {
        var (parent, name) = Locate(start, path);
        parent?.Remove(name);
    }

    private static (JsonObject? parent, string name) Locate(JsonObject start, string path)
    {
        int dot = path.IndexOf('.');
        if (dot < 0) return (start, path);
        return (start[path[..dot]] as JsonObject, path[(dot + 1)..]);
    }

    /// <summary>For reports: a short description of an input.</summary>
    public static string Describe((int frames, int seed, Mutation[] changes) input) =>
        $"{input.frames} frames, seed {input.seed}, changes [{string.Join(", ", input.changes.Select(c => $"{c.Kind}/{c.Where}/{c.Pick}/{c.Bits:x}"))}]";
}
