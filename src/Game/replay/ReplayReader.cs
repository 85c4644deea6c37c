using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>
/// Walks a replay file record by record, refusing (with <see cref="ReplayRefusedException"/>)
/// the moment something is off: before a record is read its stated length is checked, its
/// contents are unpacked into a buffer of fixed size that stops at the limit, and every frame
/// is counted and checked as it is decoded. Holds one record at a time, whatever the file.
/// </summary>
internal sealed class ReplayReader : IDisposable
{
    private readonly string _path;
    private readonly FileStream _file;
    private readonly byte[] _head = new byte[ReplayRecord.HeadBytes];
    private readonly byte[] _check = new byte[ReplayRecord.CheckBytes];
    private readonly byte[] _expected = new byte[ReplayRecord.CheckBytes];
    private byte[] _record = new byte[4096];
    private byte[] _unpacked = new byte[4096];
    private int _unpackedLength;
    private long _read;
    private ReplayFrame _frame;
    private int _frames, _runLeft, _at, _endLength;
    private bool _inFrames;

    private ReplayReader(string path, FileStream file)
    {
        _path = path;
        _file = file;
    }

    public int FramesSoFar => _frames;

    /// <summary>Opens <paramref name="path"/> (only a regular file, never through a link) and checks its header.</summary>
    public static ReplayReader Open(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ReplayRefusedException("no file was named");
        FileStream file;
        try
        {
            file = OwnFile.OpenRead(path);
        }
        catch (OwnFileException e)
        {
            throw new ReplayRefusedException(e.Message.Replace(path, "it", StringComparison.Ordinal), e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"cannot read it ({e.Message})", e);
        }
        var reader = new ReplayReader(path, file);
        try
        {
            if (file.Length > ReplayLimits.MaxFileBytes)
                throw new ReplayRefusedException($"it is too large for a replay ({file.Length / (1024 * 1024)} MB; at most {ReplayLimits.MaxFileBytes / (1024 * 1024)} MB)");
            if (file.Length == 0) throw new ReplayRefusedException("it is empty");
            reader.ReadHeader();
            return reader;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    private void ReadHeader()
    {
        if (ReadLine() != ReplayFile.Magic) throw new ReplayRefusedException("it is not an IronTread replay");
        string format = ReadLine() ?? "";
        string game = ReadLine() ?? "";
        if (format != $"format {ReplayFile.Format}" || game != $"game {ReplayFile.GameVersion}")
            throw new ReplayRefusedException(
                $"it was recorded by another version ({Words(game)}, {Words(format)}); this is game {ReplayFile.GameVersion}, format {ReplayFile.Format}");
    }

    private static string Words(string line) => line.Length == 0 ? "unknown" : line;

    /// <summary>The next '\n'-ended ASCII line of at most 200 bytes; null when there is none.</summary>
    private string? ReadLine()
    {
        Span<byte> line = stackalloc byte[200];
        for (int n = 0; n < line.Length; n++)
        {
            int b = _file.ReadByte();
            if (b < 0) return null;
            _read++;
            if (b == '\n') return Encoding.ASCII.GetString(line[..n]);
            if (b is < 0x20 or > 0x7E) return null;
            line[n] = (byte)b;
        }
        return null;
    }

    /// <summary>
    /// Reads the next record into <see cref="Unpacked"/> (unpacked for start and frames). False at
    /// the end of the file, when it ends between records.
    /// </summary>
    public bool NextRecord(out byte kind)
    {
        kind = 0;
        int got = ReadFully(_head);
        if (got == 0) return false;
        if (got < _head.Length) throw Damaged("it ends in the middle of a record");
        kind = _head[0];
        int length = BinaryPrimitives.ReadInt32LittleEndian(_head.AsSpan(1));
        if (kind is not (ReplayRecord.Start or ReplayRecord.Frames or ReplayRecord.End)) throw Damaged("a record of an unknown kind");
        if (length < 0 || length > ReplayLimits.MaxRecordBytes) throw Damaged($"a record claims {length} bytes");
        if (_read + length + ReplayRecord.CheckBytes > _file.Length) throw Damaged("it ends in the middle of a record");
        if (_record.Length < length) _record = new byte[Math.Max(length, _record.Length * 2)];
        if (ReadFully(_record.AsSpan(0, length)) < length || ReadFully(_check) < _check.Length) throw Damaged("it ends in the middle of a record");
        ReplayWriter.Check(_head, _record.AsSpan(0, length), _expected);
        if (!_check.AsSpan().SequenceEqual(_expected)) throw Damaged("a record does not match its checksum");
        if (kind == ReplayRecord.End)
        {
            if (length < 4) throw Damaged("its end record is too short");
            _endLength = length;
            _unpackedLength = 0;
            return true;
        }
        Unpack(length, kind == ReplayRecord.Start ? ReplayLimits.MaxStartBytes : ReplayLimits.MaxFramesRecordBytes);
        return true;
    }

    /// <summary>The unpacked contents of the last start or frames record.</summary>
    public ReadOnlySpan<byte> Unpacked => _unpackedLength == 0 ? ReadOnlySpan<byte>.Empty : _unpacked.AsSpan(0, _unpackedLength);

    /// <summary>The frame count of the last end record.</summary>
    public int EndCount => BinaryPrimitives.ReadInt32LittleEndian(_record);

    /// <summary>The slowest game speed of the end record once read; null before it, or when the file is older than it.</summary>
    public float? EndSlowestSpeed { get; private set; }

    /// <summary>True once the end record has been read: the recording was finished, not cut off.</summary>
    public bool Finished { get; private set; }

    /// <summary>
    /// The next frame after the start record, each checked as it is decoded; false after the last
    /// (at the end record, or where a cut-off file stops). Runs of frames are counted, never
    /// expanded, before the frame limit is checked.
    /// </summary>
    public bool NextFrame(out ReplayFrame frame)
    {
        while (_runLeft == 0)
        {
            if (_inFrames && _at < _unpackedLength)
            {
                NextEntry();
                continue;
            }
            _inFrames = false;
            if (Finished || !NextRecord(out byte kind))
            {
                frame = default;
                return false;
            }
            if (kind == ReplayRecord.Start) throw Damaged("a second start record");
            if (kind == ReplayRecord.End)
            {
                if (EndCount != _frames) throw Damaged($"its end says {EndCount} frames, it holds {_frames}");
                if (_read != _file.Length) throw Damaged("there is more after its end");
                if (_endLength >= ReplayRecord.EndBytes) EndSlowestSpeed = BinaryPrimitives.ReadSingleLittleEndian(_record.AsSpan(4));
                Finished = true;
                continue;
            }
            _inFrames = true;
            _at = 0;
        }
        _runLeft--;
        frame = _frame;
        return true;
    }

    private void NextEntry()
    {
        int count;
        try
        {
            if (_frames == 0 && _unpacked[_at] == 0) throw new InvalidDataException("it starts with a run of frames before any frame");
            ReplayFrameCodec.Next(_unpacked.AsSpan(0, _unpackedLength), ref _at, ref _frame, out count);
        }
        catch (InvalidDataException e)
        {
            throw Damaged(e.Message);
        }
        if (count > ReplayLimits.MaxFrames - _frames)
            throw new ReplayRefusedException($"it holds more than {ReplayLimits.MaxFrames} frames (six hours at 60 a second), more than a battle is recorded for");
        if (ReplayChecks.FrameProblem(_frame) is { } problem) throw Damaged($"frame {_frames + 1}: {problem}");
        _frames += count;
        _runLeft = count;
    }

    private void Unpack(int length, int limit)
    {
        if (_unpacked.Length < limit + 1) _unpacked = new byte[limit + 1];
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(_record, 0, length, writable: false), CompressionMode.Decompress);
            int total = 0;
            while (total <= limit)
            {
                int n = inflate.Read(_unpacked, total, limit + 1 - total);
                if (n == 0) break;
                total += n;
            }
            if (total > limit) throw new ReplayRefusedException($"a record unpacks to more than {limit / 1024} KB, more than a battle ever writes");
            _unpackedLength = total;
        }
        catch (InvalidDataException e)
        {
            throw Damaged($"a record cannot be unpacked ({e.Message})");
        }
    }

    private int ReadFully(Span<byte> buffer)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int n = _file.Read(buffer[total..]);
            if (n == 0) break;
            total += n;
        }
        _read += total;
        if (_read > ReplayLimits.MaxFileBytes) throw new ReplayRefusedException("it is too large for a replay");
        return total;
    }

    private ReplayRefusedException Damaged(string why) => new($"it is damaged ({why})");

    public void Dispose() => _file.Dispose();

    public override string ToString() => _path;
}
