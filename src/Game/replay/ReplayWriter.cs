using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace IronTread.Replay;

/// <summary>
/// Writes a replay as the battle goes: the header and the start at once, then frames into a
/// fixed buffer that goes out as one record at each <see cref="Flush"/> (the recorder flushes
/// about every second), so a file cut off at any moment plays up to its last record, and the
/// memory held never grows with the battle. Adding a frame allocates nothing. The frame buffer
/// is a large-object-heap array: a recorder that writes battle after battle hands the same one to
/// each writer, so a long run does not leave one behind per battle for a full collection to find.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly Stream[] _outputs;
    private readonly byte[] _frames;
    private readonly MemoryStream _packed = new();
    private readonly byte[] _head = new byte[ReplayRecord.HeadBytes];
    private ReplayFrame _previous;
    private int _at, _run, _total;
    private bool _finished;
    private float _slowest;

    /// <summary>
    /// Starts the replay of <paramref name="start"/> (its frames are not written: add them) in every
    /// one of <paramref name="outputs"/>, gathering frames in <paramref name="frames"/> (from
    /// <see cref="NewFrameBuffer"/>, and used by no other writer at the same time) or in a buffer of its own.
    /// </summary>
    public ReplayWriter(IReadOnlyList<Stream> outputs, ReplayData start, byte[]? frames = null)
    {
        if (frames is not null && frames.Length != ReplayLimits.MaxFramesRecordBytes)
            throw new ArgumentException($"A replay's frame buffer holds {ReplayLimits.MaxFramesRecordBytes} bytes, not {frames.Length}.", nameof(frames));
        _frames = frames ?? NewFrameBuffer();
        _outputs = outputs.ToArray();
        _slowest = start.SpeedAssist;
        var head = Encoding.ASCII.GetBytes($"{ReplayFile.Magic}\nformat {ReplayFile.Format}\ngame {ReplayFile.GameVersion}\n");
        foreach (var o in _outputs) o.Write(head);
        var json = StartJson(start);
        WriteRecord(ReplayRecord.Start, Pack(json, 0, json.Length));
        FlushOutputs(durable: false);
    }

    /// <summary>A buffer for the frames of one writer at a time, to be handed to writer after writer.</summary>
    public static byte[] NewFrameBuffer() => new byte[ReplayLimits.MaxFramesRecordBytes];

    /// <summary>Frames added so far.</summary>
    public int FrameCount => _total;

    /// <summary>True once the replay holds <see cref="ReplayLimits.MaxFrames"/> frames: later ones are dropped.</summary>
    public bool Full => _total >= ReplayLimits.MaxFrames;

    /// <summary>Adds a frame; false (and nothing added) once the replay is full.</summary>
    public bool Add(in ReplayFrame frame)
    {
        if (_finished || Full) return false;
        if (_at > _frames.Length - ReplayFrameCodec.MaxFrameBytes - 6) Flush();
        ReplayFrameCodec.Append(_frames, ref _at, ref _run, _previous, frame, first: _total == 0);
        _previous = frame;
        _total++;
        return true;
    }

    /// <summary>Writes the frames added since the last flush as one record, and hands them to the system.</summary>
    public void Flush()
    {
        ReplayFrameCodec.EndRun(_frames, ref _at, ref _run);
        if (_at == 0) return;
        WriteRecord(ReplayRecord.Frames, Pack(_frames, 0, _at));
        _at = 0;
        FlushOutputs(durable: false);
    }

    /// <summary>The slowest game speed the battle has run at so far (the end record keeps it).</summary>
    public float SlowestSpeed => _slowest;

    /// <summary>Notes that the battle ran at <paramref name="speed"/>; only a slower speed than any before changes what is kept.</summary>
    public void PlayedAt(float speed)
    {
        if (speed < _slowest) _slowest = speed;
    }

    /// <summary>Writes the last frames and the end record (the frame count, then the slowest speed), and makes the file durable.</summary>
    public void Finish()
    {
        if (_finished) return;
        Flush();
        var end = new byte[ReplayRecord.EndBytes];
        BinaryPrimitives.WriteInt32LittleEndian(end, _total);
        BinaryPrimitives.WriteSingleLittleEndian(end.AsSpan(4), _slowest);
        WriteRecord(ReplayRecord.End, end);
        _finished = true;
        FlushOutputs(durable: true);
    }

    /// <summary>Closes the files; what a full disk keeps from reaching them is lost with the recording, never thrown.</summary>
    public void Dispose()
    {
        foreach (var o in _outputs) Close(o);
        _packed.Dispose();
    }

    /// <summary>Closes <paramref name="output"/>; a last write that fails (a full disk) is dropped, not thrown.</summary>
    public static void Close(Stream output)
    {
        try
        {
            output.Dispose();
        }
        catch (IOException)
        {
            // The file stays as far as it was written: a cut-off recording, which plays up to there.
        }
    }

    /// <summary>The first eight bytes of the SHA-256 of a record's head and contents.</summary>
    public static void Check(ReadOnlySpan<byte> head, ReadOnlySpan<byte> contents, Span<byte> check)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(head);
        sha.AppendData(contents);
        Span<byte> full = stackalloc byte[32];
        sha.GetHashAndReset(full);
        full[..ReplayRecord.CheckBytes].CopyTo(check);
    }

    private ReadOnlySpan<byte> Pack(byte[] data, int offset, int count)
    {
        _packed.SetLength(0);
        using (var deflate = new DeflateStream(_packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(data, offset, count);
        return _packed.GetBuffer().AsSpan(0, (int)_packed.Length);
    }

    private void WriteRecord(byte kind, ReadOnlySpan<byte> contents)
    {
        _head[0] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(_head.AsSpan(1), contents.Length);
        Span<byte> check = stackalloc byte[ReplayRecord.CheckBytes];
        Check(_head, contents, check);
        foreach (var o in _outputs)
        {
            o.Write(_head);
            o.Write(contents);
            o.Write(check);
        }
    }

    private void FlushOutputs(bool durable)
    {
        foreach (var o in _outputs)
        {
            if (durable && o is FileStream f) f.Flush(flushToDisk: true);
            else o.Flush();
        }
    }

    /// <summary>The start record's fields, each by name, so that a later version can add fields beside them.</summary>
    private static byte[] StartJson(ReplayData d)
    {
        var c = d.Clock;
        var doc = new Dictionary<string, object?>
        {
            ["seed"] = d.Seed,
            ["clock"] = new Dictionary<string, object>
            {
                ["time"] = c.Time,
                ["fixedTime"] = c.FixedTime,
                ["unscaledTime"] = c.UnscaledTime,
                ["realtime"] = c.Realtime,
                ["frameCount"] = c.FrameCount,
                ["accumulator"] = c.Accumulator,
                ["timeScale"] = c.TimeScale,
                ["deltaTime"] = c.DeltaTime,
                ["unscaledDeltaTime"] = c.UnscaledDeltaTime,
            },
            ["ints"] = d.Ints,
            ["strings"] = d.Strings,
            ["autoplay"] = d.Autoplay,
            ["hackWinAt"] = d.HackWinAt,
            ["hackLoseAt"] = d.HackLoseAt,
            ["pauseAt"] = d.PauseAt,
            ["speedAssist"] = d.SpeedAssist,
        };
        return JsonSerializer.SerializeToUtf8Bytes(doc);
    }
}
