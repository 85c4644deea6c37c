using Gameplay;
using IronTread.Platform;
using Menu;

namespace IronTread.Replay;

/// <summary>
/// Records every battle as it is played: at its start (before the scene is built) the whole save,
/// the random seed and the clock; then each frame's input, written out about every second to
/// <c>last.replay.part</c> in the data directory (and beside the --record file), so memory stays
/// flat however long the battle and a killed game leaves the battle up to the kill. When the
/// battle ends (its scene is left, or the game closes) the recording is finished and renamed to
/// <see cref="ReplayFile.LastReplayName"/> (and to the --record file). A recording a killed run
/// left behind becomes the last replay at the next start.
/// </summary>
public sealed class BattleRecorder : EngineSystem, IBattleStartHook
{
    /// <summary>Seconds of frames gathered before they are written out.</summary>
    public const float FlushSeconds = 1f;

    private readonly Engine _engine;
    private readonly IInputSource _source;
    private readonly string[] _targets;
    private readonly GameOptions _options;
    private ReplayWriter? _writer;
    private string[] _writing = Array.Empty<string>();
    private float _unflushedSeconds;
    private bool _fullSaid;
    private readonly Action _flush;
    private readonly byte[] _frames = ReplayWriter.NewFrameBuffer();

    public BattleRecorder(Engine engine, IInputSource source, GameOptions options, string dataDir)
    {
        _engine = engine;
        _source = source;
        _options = options;
        _flush = FlushWriter;
        string last = Path.Combine(dataDir, ReplayFile.LastReplayName);
        _targets = options.RecordPath is { } record ? new[] { last, record } : new[] { last };
        Recover(last);
    }

    /// <summary>True while a battle is being recorded.</summary>
    public bool Recording => _writer is not null;

    /// <summary>Frames of the battle being recorded so far.</summary>
    public int FrameCount => _writer?.FrameCount ?? 0;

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
        var start = new ReplayData
        {
            Seed = random.Seed,
            Clock = _engine.Clock.Capture(),
            Ints = new Dictionary<string, int>(ints),
            Strings = new Dictionary<string, string>(strings),
            Autoplay = _options.Autoplay,
            HackWinAt = _options.HackWinAt,
            HackLoseAt = _options.HackLoseAt,
            PauseAt = _options.PauseAt,
            SpeedAssist = Accessibility.SpeedFraction,
        };
        try
        {
            Begin(start);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The battle goes on unrecorded: a replay is never worth the battle itself.
            Debug.LogWarning($"The battle's replay cannot be recorded: {e.Message}");
        }
    }

    public override void BeginFrame()
    {
        var writer = _writer;
        if (writer is null) return;
        var screen = _engine.Services.Get<IRenderBackend>();
        float seconds = _engine.Clock.UnscaledDeltaTime;
        NoteSpeed(writer);
        if (!writer.Add(ReplayInput.Capture(_source, seconds, screen?.ScreenWidth ?? 0, screen?.ScreenHeight ?? 0)) && !_fullSaid)
        {
            _fullSaid = true;
            Debug.LogWarning($"The battle's replay is full ({ReplayLimits.MaxFrames} frames); the rest of the battle is not recorded.");
        }
        _unflushedSeconds += seconds;
        if (_unflushedSeconds >= FlushSeconds)
        {
            _unflushedSeconds = 0f;
            Guard(_flush, "written");
        }
    }

    private void FlushWriter() => _writer?.Flush();

    /// <summary>The pause panel can slow the battle down mid-way: the replay keeps the slowest speed it ran at.</summary>
    private static void NoteSpeed(ReplayWriter writer)
    {
        if (GameManager.Instance is { } manager) writer.PlayedAt(manager.SlowestSpeed);
    }

    public override void SceneUnloaded() => Finish();

    public override void Shutdown() => Finish();

    /// <summary>Finishes the battle being recorded, if any, and puts it under its names.</summary>
    public void Finish()
    {
        var writer = _writer;
        _writer = null;
        if (writer is null) return;
        int frames = writer.FrameCount;
        NoteSpeed(writer);
        bool finished = frames > 0 && Guard(writer.Finish, "finished");
        writer.Dispose();
        for (int i = 0; i < _writing.Length; i++)
        {
            string temp = _writing[i] + ReplayFile.RecordingSuffix;
            if (!finished)
            {
                TryDelete(temp);
                continue;
            }
            string target = _writing[i];
            if (Guard(() => ReplayFile.Publish(temp, target), "saved as " + target))
                Debug.Log($"Replay of {frames} frames saved as {target}.");
        }
        _writing = Array.Empty<string>();
    }

    private void Begin(ReplayData start)
    {
        var outputs = new List<Stream>();
        var writing = new List<string>();
        foreach (var target in _targets)
        {
            try
            {
                if (Path.GetDirectoryName(Path.GetFullPath(target)) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
                outputs.Add(OwnFile.Create(target + ReplayFile.RecordingSuffix));
                writing.Add(target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The battle's replay cannot be recorded as {target}: {e.Message}");
            }
        }
        if (outputs.Count == 0) return;
        try
        {
            _writer = new ReplayWriter(outputs, start, _frames);
            _writing = writing.ToArray();
            _unflushedSeconds = 0f;
            _fullSaid = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            foreach (var o in outputs) ReplayWriter.Close(o);
            foreach (var t in writing) TryDelete(t + ReplayFile.RecordingSuffix);
            Debug.LogWarning($"The battle's replay cannot be recorded: {e.Message}");
        }
    }

    /// <summary>A recording a killed run left in the data directory plays up to the kill: it becomes the last replay.</summary>
    private static void Recover(string last)
    {
        string part = last + ReplayFile.RecordingSuffix;
        if (!File.Exists(part) || OwnFile.Problem(part) is not null) return;
        try
        {
            ReplayFile.Read(part);
            ReplayFile.Publish(part, last);
            Debug.Log($"The replay of a battle cut off by the game's end was kept as {last}.");
        }
        catch (Exception e) when (e is ReplayRefusedException or IOException or UnauthorizedAccessException)
        {
            Debug.Log($"A cut-off replay {part} could not be kept ({e.Message}).");
        }
    }

    /// <summary>Runs a write of the replay; a failure (a full disk, a vanished folder) ends this recording with one warning.</summary>
    private bool Guard(Action write, string what)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Debug.LogWarning($"The battle's replay could not be {what}: {e.Message}");
            if (_writer is { } w)
            {
                _writer = null;
                w.Dispose();
                foreach (var t in _writing) TryDelete(t + ReplayFile.RecordingSuffix);
                _writing = Array.Empty<string>();
            }
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (OwnFile.Problem(path) is null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Could not remove {path}: {e.Message}");
        }
    }
}
