using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>
/// The replay file: four text lines (what it is, the format, the game version that made it, the
/// SHA-256 of the body), then the body: gzipped JSON of the start and the frames. A replay only
/// plays in the version that recorded it (another version may play the same inputs differently),
/// and a body that does not match its hash is refused as damaged.
/// </summary>
public static class ReplayFile
{
    public const string Magic = "IRONTREAD REPLAY";
    public const int Format = 1;

    /// <summary>The name of the last battle's replay in the data directory.</summary>
    public const string LastReplayName = "last.replay";

    /// <summary>
    /// This build, as the file names it: the version and the identity of the compiled game and
    /// engine (the same sources compile to the same identity), since any change to the code may
    /// play the same inputs out differently.
    /// </summary>
    public static string GameVersion => LazyVersion.Value;

    private static readonly Lazy<string> LazyVersion = new(() =>
    {
        var game = typeof(ReplayFile).Assembly;
        var engine = typeof(Engine).Assembly;
        var ids = game.ManifestModule.ModuleVersionId.ToByteArray().Concat(engine.ManifestModule.ModuleVersionId.ToByteArray()).ToArray();
        string build = Convert.ToHexString(SHA256.HashData(ids))[..12].ToLowerInvariant();
        return $"{game.GetName().Version?.ToString() ?? "0"} build {build}";
    });

    public static void Write(string path, ReplayData data)
    {
        var body = Compress(Serialize(data));
        var head = $"{Magic}\nformat {Format}\ngame {GameVersion}\nsha256 {Convert.ToHexString(SHA256.HashData(body))}\n";
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Written aside first, so a crash mid-write never leaves half a replay under the name.
        string temp = path + ".tmp";
        using (var file = File.Create(temp))
        {
            file.Write(Encoding.ASCII.GetBytes(head));
            file.Write(body);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads a replay; throws <see cref="ReplayRefusedException"/> with one line saying why it cannot be played.</summary>
    public static ReplayData Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"cannot read it ({e.Message})", e);
        }
        int at = 0;
        if (ReadLine(bytes, ref at) != Magic) throw new ReplayRefusedException("it is not an IronTread replay");
        string format = ReadLine(bytes, ref at) ?? "";
        string game = ReadLine(bytes, ref at) ?? "";
        if (format != $"format {Format}" || game != $"game {GameVersion}")
            throw new ReplayRefusedException(
                $"it was recorded by another version ({Words(game)}, {Words(format)}); this is game {GameVersion}, format {Format}");
        string hash = ReadLine(bytes, ref at) ?? "";
        if (!hash.StartsWith("sha256 ", StringComparison.Ordinal) || at < 0) throw new ReplayRefusedException("it is damaged (no checksum)");
        var body = bytes.AsSpan(at);
        if (!string.Equals(Convert.ToHexString(SHA256.HashData(body)), hash[7..], StringComparison.OrdinalIgnoreCase))
            throw new ReplayRefusedException("it is damaged (its checksum does not match)");
        try
        {
            return Deserialize(Decompress(body.ToArray()));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or EndOfStreamException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ReplayRefusedException("it is damaged (its contents cannot be read)", e);
        }
    }

    private static string Words(string line) => line.Length == 0 ? "unknown" : line;

    /// <summary>The next '\n'-ended ASCII line from <paramref name="at"/>; null (and at = −1) when there is none.</summary>
    private static string? ReadLine(byte[] bytes, ref int at)
    {
        if (at < 0) return null;
        int end = Array.IndexOf(bytes, (byte)'\n', at);
        if (end < 0 || end - at > 200)
        {
            at = -1;
            return null;
        }
        var line = Encoding.ASCII.GetString(bytes, at, end - at);
        at = end + 1;
        return line;
    }

    private static byte[] Serialize(ReplayData d)
    {
        using var frames = new MemoryStream();
        using (var w = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true))
            foreach (var f in d.Frames) f.Write(w);
        var c = d.Clock;
        var doc = new Dictionary<string, object?>
        {
            ["seed"] = d.Seed,
            ["clock"] = new[] { c.Time, c.FixedTime, c.UnscaledTime, c.Realtime, c.FrameCount, c.Accumulator, c.TimeScale, c.DeltaTime, c.UnscaledDeltaTime },
            ["ints"] = d.Ints,
            ["strings"] = d.Strings,
            ["autoplay"] = d.Autoplay,
            ["hackWinAt"] = d.HackWinAt,
            ["hackLoseAt"] = d.HackLoseAt,
            ["pauseAt"] = d.PauseAt,
            ["frameCount"] = d.Frames.Count,
            ["frames"] = Convert.ToBase64String(frames.ToArray()),
        };
        return JsonSerializer.SerializeToUtf8Bytes(doc);
    }

    private static ReplayData Deserialize(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var clock = root.GetProperty("clock");
        double C(int i) => clock[i].GetDouble();
        var state = new FrameClockState(C(0), C(1), C(2), C(3), (int)C(4), (float)C(5), (float)C(6), (float)C(7), (float)C(8));
        var ints = new Dictionary<string, int>();
        foreach (var p in root.GetProperty("ints").EnumerateObject()) ints[p.Name] = p.Value.GetInt32();
        var strings = new Dictionary<string, string>();
        foreach (var p in root.GetProperty("strings").EnumerateObject()) strings[p.Name] = p.Value.GetString() ?? "";
        int count = root.GetProperty("frameCount").GetInt32();
        var raw = Convert.FromBase64String(root.GetProperty("frames").GetString() ?? "");
        if (count < 0 || raw.Length != count * ReplayFrame.Size) throw new InvalidDataException("frame data of the wrong length");
        var frames = new List<ReplayFrame>(count);
        using (var r = new BinaryReader(new MemoryStream(raw)))
            for (int i = 0; i < count; i++) frames.Add(ReplayFrame.Read(r));
        return new ReplayData
        {
            Seed = root.GetProperty("seed").GetInt32(),
            Clock = state,
            Ints = ints,
            Strings = strings,
            Autoplay = root.GetProperty("autoplay").GetBoolean(),
            HackWinAt = Optional(root, "hackWinAt"),
            HackLoseAt = Optional(root, "hackLoseAt"),
            PauseAt = Optional(root, "pauseAt"),
            Frames = frames,
        };
    }

    private static float? Optional(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : null;

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        using (var gz = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true)) gz.Write(data);
        return output.ToArray();
    }

    private static byte[] Decompress(byte[] data)
    {
        using var input = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

}
