using Menu;

namespace IronTread.Replay;

/// <summary>
/// What a replay may hold, checked while it is read so that no file, however made, gets more
/// memory or time than a real battle would: a file over these sizes is refused before its
/// contents are unpacked.
/// </summary>
public static class ReplayLimits
{
    /// <summary>Largest replay file, bytes (a six-hour battle at 144 frames a second is about a tenth of it).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Largest record as stored (packed), bytes.</summary>
    public const int MaxRecordBytes = 1024 * 1024;

    /// <summary>Largest start record once unpacked, bytes: the whole save and the clock.</summary>
    public const int MaxStartBytes = 1024 * 1024;

    /// <summary>Largest frames record once unpacked, bytes (the recorder writes about one second per record).</summary>
    public const int MaxFramesRecordBytes = 256 * 1024;

    /// <summary>Most frames in one replay: six hours at 60 frames a second.</summary>
    public const int MaxFrames = 6 * 60 * 60 * 60;

    /// <summary>Longest recorded frame, seconds: the loop clock cuts every longer frame to this.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Largest stored game time on the clock, seconds (years of play).</summary>
    public const double MaxClockSeconds = 1e9;

    /// <summary>Largest time scale on the recorded clock.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>Slowest game speed a battle can be played at, as a share of full speed.</summary>
    public const float MinSpeedAssist = Accessibility.MinSpeed / 100f;

    /// <summary>Largest pointer coordinate and wheel step a frame may hold.</summary>
    public const float MaxPointer = 1e6f, MaxWheel = 1e4f;

    /// <summary>Most stored values of each kind in the recorded save, and their longest key and text.</summary>
    public const int MaxValues = 10_000, MaxKeyLength = 256, MaxTextLength = 64 * 1024;
}
