using System.Security.Cryptography;
using System.Text.Json;
using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>
/// The replay file: three text lines (what it is, the format, the game version that made it),
/// then records (<see cref="ReplayRecord"/>): the start, frames about a second at a time, and an
/// end. A replay only plays in the version that recorded it (another version may play the same
/// inputs differently); a record that does not match its checksum is refused as damaged; a file
/// whose recording was cut off (the game was killed) plays up to its last whole record.
/// </summary>
public static class ReplayFile
{
    public const string Magic = "IRONTREAD REPLAY";
    public const int Format = 2;

    /// <summary>The name of the last battle's replay in the data directory.</summary>
    public const string LastReplayName = "last.replay";

    /// <summary>Added to a replay's name while it is being recorded; the finished file is renamed over the name.</summary>
    public const string RecordingSuffix = ".part";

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

    /// <summary>Writes a whole replay: aside first, then renamed over <paramref name="path"/> (never through a link there).</summary>
    public static void Write(string path, ReplayData data)
    {
        string temp = path + RecordingSuffix;
        using (var writer = new ReplayWriter(new Stream[] { OwnFile.Create(temp) }, data))
        {
            foreach (var frame in data.Frames) writer.Add(frame);
            if (data.SlowestSpeed is { } slowest) writer.PlayedAt(slowest);
            writer.Finish();
        }
        Publish(temp, path);
    }

    /// <summary>Renames a finished recording over its name; a link or anything but a regular file there is refused, not replaced.</summary>
    public static void Publish(string temp, string path)
    {
        if (OwnFile.Problem(path) is { } problem) throw new OwnFileException(problem);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Reads and checks a replay from end to end (holding one record at a time); throws
    /// <see cref="ReplayRefusedException"/> with one line saying why it cannot be played. The
    /// frames of the result are read from the file again as they are played.
    /// </summary>
    public static ReplayData Read(string path)
    {
        using var reader = ReplayReader.Open(path);
        var start = ReadStart(reader);
        while (reader.NextFrame(out _))
        {
        }
        if (reader.FramesSoFar == 0) throw new ReplayRefusedException("it holds no frames");
        if (reader.EndSlowestSpeed is { } slowest && ReplayChecks.SpeedProblem(slowest, "a slowest game speed") is { } problem)
            throw new ReplayRefusedException($"it is not a battle this game can play ({problem})");
        return new ReplayData
        {
            Seed = start.Seed,
            Clock = start.Clock,
            Ints = start.Ints,
            Strings = start.Strings,
            Autoplay = start.Autoplay,
            HackWinAt = start.HackWinAt,
            HackLoseAt = start.HackLoseAt,
            PauseAt = start.PauseAt,
            SpeedAssist = start.SpeedAssist,
            SlowestSpeed = MathF.Min(reader.EndSlowestSpeed ?? start.SpeedAssist, start.SpeedAssist),
            Frames = new ReplayFrames(path, reader.FramesSoFar),
            FrameCount = reader.FramesSoFar,
            Finished = reader.Finished,
        };
    }

    /// <summary>Opens <paramref name="path"/> past its start record, for its frames.</summary>
    internal static ReplayReader OpenFrames(string path)
    {
        var reader = ReplayReader.Open(path);
        try
        {
            ReadStart(reader);
            return reader;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    private static ReplayData ReadStart(ReplayReader reader)
    {
        if (!reader.NextRecord(out byte kind) || kind != ReplayRecord.Start) throw new ReplayRefusedException("it is damaged (it does not begin with its start)");
        ReplayData start;
        try
        {
            start = ReplayStartJson.Parse(reader.Unpacked);
        }
        catch (FormatException e)
        {
            throw new ReplayRefusedException($"it is damaged (its start cannot be read: {e.Message})", e);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            throw new ReplayRefusedException("it is damaged (its start cannot be read)", e);
        }
        if (ReplayChecks.StartProblem(start) is { } problem) throw new ReplayRefusedException($"it is not a battle this game can play ({problem})");
        return start;
    }
}
