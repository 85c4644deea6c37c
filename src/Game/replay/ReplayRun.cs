using IronTread.Platform;
using Menu;

namespace IronTread.Replay;

/// <summary>
/// Plays a replay: the store holds the recorded save (in memory: a replay changes no save), the
/// battle starts at the recorded clock and seed, and every frame gets its recorded input and length.
/// The summary of the run is taken at the end of the last recorded frame, before a scene the battle
/// asked for (HOME) is loaded, so it is the battle's own however the battle was left.
/// </summary>
public sealed class ReplayRun : EngineSystem, IBattleStartHook
{
    private readonly Engine _engine;
    private bool _started;
    private bool _onLastFrame;

    public ReplayRun(Engine engine, ReplayData data)
    {
        _engine = engine;
        Data = data;
    }

    public ReplayData Data { get; }

    public ReplayInput Input { get; } = new();

    /// <summary>The run's summary as the last recorded frame left the battle; null until it has been played.</summary>
    public Dictionary<string, object?>? BattleSummary { get; private set; }

    /// <summary>The recorded save as a store of its own.</summary>
    public static MemoryPreferenceStore StoreOf(ReplayData data)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in data.Ints) store.SetInt(k, v);
        foreach (var (k, v) in data.Strings) store.SetString(k, v);
        // The battle starts at the speed it was recorded at, whatever the save beside it says.
        store.SetInt(AccessibilityKeys.GameSpeed, (int)MathF.Round(data.SpeedAssist * 100f));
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

    public override void EndOfFrame()
    {
        if (!_onLastFrame) return;
        _onLastFrame = false;
        if (_engine.Services.Get<RunSummary>() is { } summary)
            BattleSummary = summary.Collect(_engine.Scenes.ActiveScene?.name ?? "none", _engine.Clock.FrameCount, _engine.Clock.RealtimeSinceStartup);
    }

    /// <summary>
    /// Steps every recorded frame (fewer when the window is closed); false when it stopped early.
    /// Throws <see cref="ReplayRefusedException"/> when the file changed since it was checked.
    /// </summary>
    public bool Play(IRenderBackend backend, Func<bool> stop)
    {
        int count = Data.FrameCount >= 0 ? Data.FrameCount : Data.Frames.Count();
        int played = 0;
        foreach (var frame in Data.Frames)
        {
            if (stop() || _engine.QuitRequested) return false;
            if (backend is HeadlessBackend headless && frame.ScreenWidth > 0)
            {
                headless.ScreenWidth = frame.ScreenWidth;
                headless.ScreenHeight = frame.ScreenHeight;
            }
            Input.Show(frame, backend.ScreenWidth, backend.ScreenHeight);
            _onLastFrame = ++played == count;
            _engine.Step(frame.Seconds);
        }
        return true;
    }
}
