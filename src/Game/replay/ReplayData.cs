using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>
/// A recorded battle: the save it started from (every stored value: level or boss, tank, its
/// upgrades, the settings and bindings), the random seed and the clock at its first frame, the
/// command-line switches that play in it, and every frame's input.
/// </summary>
public sealed class ReplayData
{
    public int Seed { get; init; }
    public FrameClockState Clock { get; init; }
    public Dictionary<string, int> Ints { get; init; } = new();
    public Dictionary<string, string> Strings { get; init; } = new();
    public bool Autoplay { get; init; }
    public float? HackWinAt { get; init; }
    public float? HackLoseAt { get; init; }
    public float? PauseAt { get; init; }

    /// <summary>
    /// The game speed the battle started at, as a share of full speed (1 is no assist, down to
    /// 0.5): a replay plays at it, and times from a battle under 1 are not full-speed times.
    /// </summary>
    public float SpeedAssist { get; init; } = 1f;

    /// <summary>
    /// The slowest game speed any part of the battle ran at (the pause panel can lower it mid-battle),
    /// kept in the end record. A file read without it (cut off, or recorded before it was kept) says
    /// <see cref="SpeedAssist"/>; null on a battle to be written means the same.
    /// </summary>
    public float? SlowestSpeed { get; init; }

    /// <summary>
    /// The frames in order. A replay read from a file streams them from it each time they are
    /// walked (it never holds them all), so a long battle costs no more memory than a short one.
    /// </summary>
    public IEnumerable<ReplayFrame> Frames { get; init; } = Array.Empty<ReplayFrame>();

    /// <summary>How many frames <see cref="Frames"/> holds (known once the file has been checked).</summary>
    public int FrameCount { get; init; } = -1;

    /// <summary>False for a recording that was cut off (the game was killed): it plays up to where it stops.</summary>
    public bool Finished { get; init; } = true;
}
