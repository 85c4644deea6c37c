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

    /// <summary>True when any of the battle ran below full speed (the game-speed assist): its times are not full-speed times.</summary>
    public bool SpeedAssist { get; set; }
    public List<ReplayFrame> Frames { get; init; } = new();
}
