using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>
/// Records every battle as it is played: at its start (before the scene is built) the whole save,
/// the random seed and the clock; then each frame's input. When the battle ends (its scene is left,
/// or the game closes) the replay is written as <see cref="ReplayFile.LastReplayName"/> in the data
/// directory and, when asked, to the --record file.
/// </summary>
public sealed class BattleRecorder : EngineSystem, IBattleStartHook
{
    private readonly Engine _engine;
    private readonly IInputSource _source;
    private readonly string _lastPath;
    private readonly string? _recordPath;
    private readonly GameOptions _options;
    private ReplayData? _battle;

    public BattleRecorder(Engine engine, IInputSource source, GameOptions options, string dataDir)
    {
        _engine = engine;
        _source = source;
        _options = options;
        _lastPath = Path.Combine(dataDir, ReplayFile.LastReplayName);
        _recordPath = options.RecordPath;
    }

    /// <summary>The battle being recorded, or null.</summary>
    public ReplayData? Current => _battle;

    /// <summary>Called as a battle scene is about to be built.</summary>
    public void BattleStarting()
    {
        Finish();
        var random = _engine.Random;
        // A source that has drawn numbers cannot be written down: start the battle on a fresh seed drawn from it.
        if (random.Draws > 0) random.Reseed(random.Range(int.MinValue, int.MaxValue));
        var (ints, strings) = _engine.Services.Get<IPreferenceStore>() is IPreferenceSnapshot s
            ? s.Snapshot()
            : (new Dictionary<string, int>(), new Dictionary<string, string>());
        _battle = new ReplayData
        {
            Seed = random.Seed,
            Clock = _engine.Clock.Capture(),
            Ints = new Dictionary<string, int>(ints),
            Strings = new Dictionary<string, string>(strings),
            Autoplay = _options.Autoplay,
            HackWinAt = _options.HackWinAt,
            HackLoseAt = _options.HackLoseAt,
            PauseAt = _options.PauseAt,
        };
    }

    public override void BeginFrame()
    {
        if (_battle is null) return;
        var screen = _engine.Services.Get<IRenderBackend>();
        // Paused time (0) is no assist; anything between a stop and full speed is.
        if (_engine.Clock.TimeScale is > 0f and < 1f) _battle.SpeedAssist = true;
        _battle.Frames.Add(ReplayInput.Capture(_source, _engine.Clock.UnscaledDeltaTime, screen?.ScreenWidth ?? 0, screen?.ScreenHeight ?? 0));
    }

    public override void SceneUnloaded() => Finish();

    public override void Shutdown() => Finish();

    /// <summary>Writes the battle being recorded, if any.</summary>
    public void Finish()
    {
        var battle = _battle;
        _battle = null;
        if (battle is null || battle.Frames.Count == 0) return;
        Save(_lastPath, battle);
        if (_recordPath is not null) Save(_recordPath, battle);
    }

    private static void Save(string path, ReplayData battle)
    {
        try
        {
            ReplayFile.Write(path, battle);
            Debug.Log($"Replay of {battle.Frames.Count} frames saved as {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The battle's replay could not be saved as {path}: {e.Message}");
        }
    }
}
