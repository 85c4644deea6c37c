using System.Diagnostics;
using IronTread.Platform;

namespace IronTread.Explore;

/// <summary>What one run of the explorer saw.</summary>
public sealed record ExploreResult(int Steps, int Battles, IReadOnlySet<string> States, ExploreViolation? Violation, IReadOnlyList<ExploreAction> Played);

/// <summary>A broken rule: which, what was seen, and after which step (counted from 1).</summary>
public sealed record ExploreViolation(string Invariant, string Detail, int Step);

/// <summary>
/// Plays steps on a fresh game opened on a copy of the save, from the menu, checking after every
/// step. Quitting (a yes to "Quit IronTread?") starts the game again on the progress reached, as
/// a player would; the save on disk is never written.
/// </summary>
public sealed class ExploreRun
{
    private readonly GameOptions _options;
    private readonly string _dataDir;
    private readonly (IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) _save;

    public ExploreRun(GameOptions options, string dataDir, (IReadOnlyDictionary<string, int>, IReadOnlyDictionary<string, string>) save)
    {
        _options = options;
        _dataDir = dataDir;
        _save = save;
    }

    /// <summary>Plays up to <paramref name="limit"/> steps from <paramref name="steps"/>, stopping at the first broken rule.</summary>
    public ExploreResult Play(IEnumerator<ExploreAction> steps, int limit, bool windowed = false)
    {
        var states = new HashSet<string>();
        var played = new List<ExploreAction>();
        var save = _save;
        int battles = 0;
        ExploreViolation? violation = null;
        while (played.Count < limit && violation is null)
        {
            var watch = new ExploreLogWatch();
            var log = new EngineLog(TextWriter.Null, TextWriter.Null);
            log.SetSinks(watch);
            var options = _options with { Headless = !windowed, Screenshot = null, Frames = 0 };
            using var session = GameSession.Open(options, _dataDir, log: log, store: StoreOf(save));
            var engine = session.Engine;
            var input = (ScriptedInput)engine.GetSystem<InputState>()!.Source;
            var driver = new ExploreDriver(engine, input, session.Backend);
            var checks = new ExploreChecks(engine, watch);
            watch.Arm();
            while (played.Count < limit && !engine.QuitRequested && !session.Backend.CloseRequested)
            {
                engine.MakeCurrent();
                checks.BeforeStep();
                if (!steps.MoveNext()) return new ExploreResult(played.Count, battles + checks.Battles, states, violation, played);
                var action = steps.Current;
                played.Add(action);
#pragma warning disable RS0030 // A step's wall time is what the frame-time rule measures; it never feeds the game.
                long started = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
                try
                {
                    driver.Play(action, () => GameOptions.HeadlessFrameSeconds);
                }
                catch (Exception e)
                {
                    violation = new ExploreViolation("no exception", e.GetType().Name + ": " + e.Message, played.Count);
                    break;
                }
#pragma warning disable RS0030
                double perFrame = Stopwatch.GetElapsedTime(started).TotalSeconds / Math.Max(1, driver.FramesRun);
#pragma warning restore RS0030
                states.Add(State(engine));
                if (checks.AfterStep(windowed ? 0 : perFrame) is { } broken)
                {
                    violation = new ExploreViolation(broken.invariant, broken.detail, played.Count);
                    break;
                }
            }
            battles += checks.Battles;
            if (violation is null && session.Backend.CloseRequested) break;
            engine.MakeCurrent();
            save = engine.Services.Get<IPreferenceStore>() is IPreferenceSnapshot s ? s.Snapshot() : save;
            if (engine.QuitRequested) states.Add("quit");
        }
        return new ExploreResult(played.Count, battles, states, violation, played);
    }

    /// <summary>Where the player is: the scene, the panel the keys work, and what is over it.</summary>
    private static string State(Engine engine)
    {
        var scene = engine.Scenes.ActiveScene?.name ?? "none";
        if (PlatformServices.PlaceholderAdScreen.Of(engine).IsShowing) return scene + "/ad";
        var top = engine.Services.Get<UISystem>()?.Focus.Top;
        var manager = Gameplay.GameManager.Instance;
        string outcome = scene == "battle" && manager is not null ? "/" + manager.gameStatus : "";
        return scene + "/" + (top is null ? "-" : top.gameObject.name) + outcome;
    }

    private static MemoryPreferenceStore StoreOf((IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) save)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in save.ints) store.SetInt(k, v);
        foreach (var (k, v) in save.strings) store.SetString(k, v);
        store.Commit();
        return store;
    }
}
