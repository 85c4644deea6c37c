namespace IronTread.Replay;

/// <summary>The options of a replayed run: the recorded battle's switches over the command line's display and data choices.</summary>
public static class ReplayOptions
{
    public static GameOptions For(GameOptions given, ReplayData replay) => given with
    {
        Scene = "battle",
        Level = null,
        Tank = null,
        Boss = null,
        Prefs = Array.Empty<KeyValuePair<string, int>>(),
        Autoplay = replay.Autoplay,
        HackWinAt = replay.HackWinAt,
        HackLoseAt = replay.HackLoseAt,
        PauseAt = replay.PauseAt,
        RecordPath = null,
        Seed = replay.Seed,
    };
}
