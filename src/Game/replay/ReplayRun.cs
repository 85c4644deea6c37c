using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>
/// Plays a replay: the store holds the recorded save (in memory: a replay changes no save), the
/// battle starts at the recorded clock and seed, and every frame gets its recorded input and length.
/// </summary>
public sealed class ReplayRun : IBattleStartHook
{
    private readonly Engine _engine;
    private bool _started;

    public ReplayRun(Engine engine, ReplayData data)
    {
        _engine = engine;
        Data = data;
    }

    public ReplayData Data { get; }

    public ReplayInput Input { get; } = new();

    /// <summary>The recorded save as a store of its own.</summary>
    public static MemoryPreferenceStore StoreOf(ReplayData data)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in data.Ints) store.SetInt(k, v);
        foreach (var (k, v) in data.Strings) store.SetString(k, v);
        store.Commit();
        return store;
    }

    public void BattleStarting()
    {
        // Only the first battle is the recorded one; a later one (a retry the player pressed) plays on as it may.
        if (_started) return;
        _started = true;
        _engine.Clock.Restore(Data.Clock);
        _engine.Random.Reseed(Data.Seed);
    }

    /// <summary>Steps every recorded frame (fewer when the window is closed); false when it stopped early.</summary>
    public bool Play(IRenderBackend backend, Func<bool> stop)
    {
        foreach (var frame in Data.Frames)
        {
            if (stop() || _engine.QuitRequested) return false;
            if (backend is HeadlessBackend headless && frame.ScreenWidth > 0)
            {
                headless.ScreenWidth = frame.ScreenWidth;
                headless.ScreenHeight = frame.ScreenHeight;
            }
            Input.Show(frame, backend.ScreenWidth, backend.ScreenHeight);
            _engine.Step(frame.Seconds);
        }
        return true;
    }
}
