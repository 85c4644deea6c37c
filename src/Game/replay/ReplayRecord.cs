namespace IronTread.Replay;

/// <summary>
/// The kinds of record after a replay's header. Each record is its kind (one byte), the length
/// of its contents (four bytes, little-endian), the contents, and the first eight bytes of the
/// SHA-256 of the three before it, so a record damaged anywhere is told from a whole one.
/// </summary>
public static class ReplayRecord
{
    /// <summary>The start: packed JSON of the seed, the clock, the save and the switches, by name.</summary>
    public const byte Start = (byte)'S';

    /// <summary>About a second of frames, packed (see <see cref="ReplayFrameCodec"/>).</summary>
    public const byte Frames = (byte)'F';

    /// <summary>
    /// The end: the number of frames in all (four bytes), then the slowest game speed the battle ran
    /// at (a four-byte float; files from before it end after the count). A file without it was cut
    /// off while recording.
    /// </summary>
    public const byte End = (byte)'E';

    /// <summary>Bytes of the end record's contents as this version writes them.</summary>
    public const int EndBytes = 8;

    /// <summary>Bytes before and after a record's contents.</summary>
    public const int HeadBytes = 5, CheckBytes = 8;
}
