using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using IronTread.Replay;
using Xunit;

namespace IronTread.Tests.Replay;

/// <summary>
/// Replays crafted to break the reader (each with valid checksums, so only its contents are
/// wrong) and paths that are no replay file at all: every one is refused with one line, quickly,
/// and with a few megabytes of memory at most.
/// </summary>
public sealed class ReplayRefusalTests : IDisposable
{
    /// <summary>Most bytes reading any one file may allocate.</summary>
    private const long MaxAllocatedBytes = 8L * 1024 * 1024;

    private readonly string _dir = Directory.CreateTempSubdirectory("irontread-refusal-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("short clock", "its start cannot be read")]
    [InlineData("clock of the wrong kind", "its start cannot be read")]
    [InlineData("frame count overflowing", "its end says")]
    [InlineData("negative frame count", "its end says")]
    [InlineData("record claiming 2 GB", "a record claims")]
    [InlineData("packed bomb of frames", "unpacks to more than")]
    [InlineData("packed bomb of a start", "unpacks to more than")]
    [InlineData("12M frames in one run", "more than 1296000 frames")]
    [InlineData("12M frames in many records", "more than 1296000 frames")]
    [InlineData("infinite clock", "time is not a finite number")]
    [InlineData("clock running backwards", "fixed time runs ahead")]
    [InlineData("infinite frame time", "frame 1: a frame of")]
    [InlineData("frame time not a number", "frame 1: a frame of")]
    [InlineData("frame longer than the loop runs", "frame 2: a frame of")]
    [InlineData("run before any frame", "starts with a run")]
    [InlineData("level 1000", "level 1000")]
    [InlineData("level int.MinValue", "level -2147483648")]
    [InlineData("boss 99", "boss 99")]
    [InlineData("tank -1", "tank -1")]
    [InlineData("speed 0.2", "a game speed of 0.2")]
    [InlineData("speed 1.5", "a game speed of 1.5")]
    [InlineData("speed in words", "its start cannot be read")]
    [InlineData("infinite speed", "speedAssist is not a finite number")]
    [InlineData("slowest speed 0.2", "a slowest game speed of 0.2")]
    [InlineData("slowest speed 1.5", "a slowest game speed of 1.5")]
    [InlineData("slowest speed not a number", "a slowest game speed of NaN")]
    [InlineData("no frames", "holds no frames")]
    [InlineData("something after the end", "more after its end")]
    [InlineData("second start", "a second start record")]
    [InlineData("empty path", "no file was named")]
    [InlineData("/dev/zero", "character device")]
    [InlineData("/dev/urandom", "character device")]
    [InlineData("FIFO", "FIFO")]
    [InlineData("folder", "folder")]
    [InlineData("symbolic link", "symbolic link")]
    public void A_crafted_or_foreign_file_is_refused_in_one_line_with_bounded_memory(string craft, string said)
    {
        if (OperatingSystem.IsWindows() && (craft.StartsWith('/') || craft is "FIFO" or "symbolic link")) return;
        string path = Make(craft);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(path));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(said, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.True(allocated < MaxAllocatedBytes, $"reading it allocated {allocated / 1024} KB");
    }

    [Fact]
    public void A_recording_cut_off_between_records_plays_up_to_where_it_stops()
    {
        var data = ReplayCraft.Battle(frames: 90);
        string path = Path.Combine(_dir, "cut.replay");
        using (var writer = new ReplayWriter(new Stream[] { File.Create(path) }, data))
        {
            foreach (var f in data.Frames.Take(60)) writer.Add(f);
            writer.Flush();
            foreach (var f in data.Frames.Skip(60)) writer.Add(f);
            // Killed here: the last 30 frames never left the buffer, and there is no end.
        }

        var back = ReplayFile.Read(path);

        Assert.False(back.Finished);
        Assert.Equal(60, back.FrameCount);
        Assert.Equal(data.Frames.Take(60), back.Frames);
    }

    private string Make(string craft)
    {
        var data = ReplayCraft.Battle();
        var json = ReplayCraft.StartJson(data);
        var frame = ReplayCraft.FullFrame();
        var start = ReplayCraft.Start(json);
        byte[] bytes;
        switch (craft)
        {
            case "empty path":
                return "";
            case "/dev/zero" or "/dev/urandom":
                return craft;
            case "folder":
                return _dir;
            case "FIFO":
                {
                    string fifo = Path.Combine(_dir, "pipe.replay");
                    using var mk = Process.Start("mkfifo", fifo);
                    mk.WaitForExit();
                    return fifo;
                }
            case "symbolic link":
                {
                    string real = Path.Combine(_dir, "real.replay");
                    ReplayFile.Write(real, data);
                    string link = Path.Combine(_dir, "link.replay");
                    File.CreateSymbolicLink(link, real);
                    return link;
                }
            case "short clock":
                json["clock"] = new JsonObject { ["time"] = 1.0 };
                bytes = ReplayCraft.File(ReplayCraft.Start(json), ReplayCraft.Frames(frame), ReplayCraft.End(1));
                break;
            case "clock of the wrong kind":
                json["clock"] = new JsonArray(1.0, 2.0);
                bytes = ReplayCraft.File(ReplayCraft.Start(json), ReplayCraft.Frames(frame), ReplayCraft.End(1));
                break;
            case "frame count overflowing":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(frame), ReplayCraft.End(int.MaxValue));
                break;
            case "negative frame count":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(frame), ReplayCraft.End(-1));
                break;
            case "record claiming 2 GB":
                {
                    var head = new byte[] { ReplayRecord.Frames, 0xFF, 0xFF, 0xFF, 0x7F };
                    bytes = ReplayCraft.File(start, head, new byte[64]);
                    break;
                }
            case "packed bomb of frames":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(frame.Concat(new byte[16 * 1024 * 1024]).ToArray()), ReplayCraft.End(1));
                break;
            case "packed bomb of a start":
                bytes = ReplayCraft.File(ReplayCraft.Start(json.ToJsonString() + new string(' ', 16 * 1024 * 1024)), ReplayCraft.End(0));
                break;
            case "12M frames in one run":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(frame.Concat(ReplayCraft.Run(12_000_000)).ToArray()), ReplayCraft.End(12_000_001));
                break;
            case "12M frames in many records":
                bytes = ReplayCraft.File(new[] { start, ReplayCraft.Frames(frame) }
                    .Concat(Enumerable.Repeat(ReplayCraft.Frames(ReplayCraft.Run(1_000_000)), 12)).ToArray());
                break;
            case "infinite clock":
                bytes = ReplayCraft.File(ReplayCraft.Start(json.ToJsonString().Replace("\"time\":2.5", "\"time\":1e999")),
                    ReplayCraft.Frames(frame), ReplayCraft.End(1));
                break;
            case "clock running backwards":
                json["clock"]!["fixedTime"] = 900.0;
                bytes = ReplayCraft.File(ReplayCraft.Start(json), ReplayCraft.Frames(frame), ReplayCraft.End(1));
                break;
            case "infinite frame time":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(ReplayCraft.FullFrame(float.PositiveInfinity)), ReplayCraft.End(1));
                break;
            case "frame time not a number":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(ReplayCraft.FullFrame(float.NaN)), ReplayCraft.End(1));
                break;
            case "frame longer than the loop runs":
                {
                    // A changed frame: flags 1 (the frame length only), then 5 s.
                    var longer = new byte[] { 1 }.Concat(BitConverter.GetBytes(5f)).ToArray();
                    bytes = ReplayCraft.File(start, ReplayCraft.Frames(frame.Concat(longer).ToArray()), ReplayCraft.End(2));
                    break;
                }
            case "run before any frame":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(ReplayCraft.Run(10)), ReplayCraft.End(10));
                break;
            case "level 1000" or "level int.MinValue" or "boss 99" or "tank -1":
                {
                    var ints = (JsonObject)json["ints"]!;
                    if (craft == "level 1000") ints[PrefKeys.SelectLevel] = 1000;
                    if (craft == "level int.MinValue") ints[PrefKeys.SelectLevel] = int.MinValue;
                    if (craft == "boss 99") ints[PrefKeys.CurrentBoss] = 99;
                    if (craft == "tank -1") ints[PrefKeys.CurrentTank] = -1;
                    bytes = ReplayCraft.File(ReplayCraft.Start(json), ReplayCraft.Frames(frame), ReplayCraft.End(1));
                    break;
                }
            case "speed 0.2" or "speed 1.5" or "speed in words":
                json["speedAssist"] = craft switch { "speed 0.2" => JsonValue.Create(0.2), "speed 1.5" => JsonValue.Create(1.5), _ => JsonValue.Create("half") };
                bytes = ReplayCraft.File(ReplayCraft.Start(json), ReplayCraft.Frames(frame), ReplayCraft.End(1));
                break;
            case "infinite speed":
                bytes = ReplayCraft.File(ReplayCraft.Start(json.ToJsonString().Replace("\"speedAssist\":1", "\"speedAssist\":1e999")),
                    ReplayCraft.Frames(frame), ReplayCraft.End(1));
                break;
            case "slowest speed 0.2" or "slowest speed 1.5" or "slowest speed not a number":
                {
                    float slowest = craft switch { "slowest speed 0.2" => 0.2f, "slowest speed 1.5" => 1.5f, _ => float.NaN };
                    bytes = ReplayCraft.File(start, ReplayCraft.Frames(frame), ReplayCraft.End(1, slowest));
                    break;
                }
            case "no frames":
                bytes = ReplayCraft.File(start, ReplayCraft.End(0));
                break;
            case "something after the end":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(frame), ReplayCraft.End(1), ReplayCraft.Frames(frame));
                break;
            case "second start":
                bytes = ReplayCraft.File(start, ReplayCraft.Frames(frame), start, ReplayCraft.End(1));
                break;
            default:
                throw new ArgumentException(craft);
        }
        string file = Path.Combine(_dir, "crafted.replay");
        File.WriteAllBytes(file, bytes);
        return file;
    }
}
