using Gameplay;
using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Replay;

namespace IronTread.Bench;

/// <summary>
/// A busy battle for measuring: the real battle scene with every system the game installs, the
/// autoplay bot driving the player's tank, and a staged level of seven enemies (one sent, six
/// waiting), with the tutorial already behind the player so the enemies fight from the start.
/// </summary>
public sealed class BenchBattle : IDisposable
{
    /// <summary>Level whose map and stat growth the battle uses (flat stats: the bot survives long).</summary>
    public const int MapLevel = 7;

    /// <summary>Levels whose enemy lists are played one after the other: 3 + 4 = 7 enemies.</summary>
    private static readonly int[] EnemyLevels = { 7, 11 };

    private readonly string _dataDir;
    private readonly int _seed;

    private BenchBattle(Engine engine, RenderSystem render, string dataDir, int seed)
    {
        _seed = seed;
        Engine = engine;
        Render = render;
        _dataDir = dataDir;
    }

    public Engine Engine { get; }

    /// <summary>The engine sweeps wheels against the ground instead of the library (see <see cref="PhysicsSystem.SweepsWheels"/>); in-process battles only.</summary>
    public static bool SweepWheels { get; set; }

    public RenderSystem Render { get; }

    /// <summary>
    /// Builds the battle on a fresh engine. With <paramref name="window"/> null the engine is
    /// headless (a counting backend stands in); otherwise every frame is drawn through it.
    /// </summary>
    public static BenchBattle Open(IRenderBackend? window, int seed = 1, int? crowd = null)
    {
        var engine = new Engine(headless: window is null, seed: seed);
        var backend = window ?? new HeadlessBackend(1280, 720);
        string dataDir = Path.Combine(Path.GetTempPath(), "irontread-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var prefs = new MemoryPreferenceStore();
        engine.Services.Set<IPreferenceStore>(prefs);
        var input = new ScriptedInput();
        engine.AddSystem(new InputState(input));
        UISystem.Install(engine, backend);
        PhysicsSystem.Install(engine).SweepsWheels = SweepWheels;
        GamePhysics.Configure();
        TweenSystem.Install(engine);
        AudioSystem.Install(engine, new SilentAudioBackend());
        var render = RenderSystem.Install(engine, backend);
        engine.AddSystem(new PreferenceCommitSystem(prefs));
        DesktopServices.Install(engine, GameSettingsFile.Load(), dataDir);
        // The battle is recorded as the game records every battle, so the two cost the same.
        var recorder = engine.AddSystem(new BattleRecorder(engine, input, new GameOptions { Autoplay = true }, dataDir));
        engine.Services.Set<IBattleStartHook>(recorder);

        prefs.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
        prefs.SetInt(PrefKeys.SelectLevel, MapLevel);
        engine.Scenes.Register(new Scene(GameContent.BattleSceneIndex, "battle", () =>
        {
            engine.Services.Get<IBattleStartHook>()?.BattleStarting();
            BuildStaged(crowd);
        }));
        engine.LoadSceneNow(GameContent.BattleSceneIndex);
        return new BenchBattle(engine, render, dataDir, seed);
    }

    /// <summary>Enemies of the staged level, in order of appearance.</summary>
    public static int StagedEnemyCount => EnemyLevels.Sum(l => EnemyWaves.ForLevel(l).Sum(e => e.aiStats.Count));

    /// <summary>Loads the battle again, as the replay button does, with the same staged enemies and seed.</summary>
    public void Replay()
    {
        Engine.Random = new RandomSource(_seed);
        Engine.LoadSceneNow(GameContent.BattleSceneIndex);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Step(1f / 60f);
    }

    /// <summary>The battle's outcome so far (None while it is fought).</summary>
    public EGameStatus Status => GameManager.Instance ? GameManager.Instance!.gameStatus : EGameStatus.None;

    /// <summary>
    /// Heals every tank to full: a battle that nobody can win goes on for as long as it is
    /// stepped, shells, hits, effects and all, for the memory soak.
    /// </summary>
    public static void HealEveryone()
    {
        foreach (var tank in EngineObject.FindObjectsOfType<Tank>())
            tank.currentHealth = tank.maxHealth;
    }

    /// <summary>Sends every waiting enemy at once (each appears clear of those already there); how many are out.</summary>
    public static int SendEveryone()
    {
        var waves = AIPoint.Instance;
        var player = Character.Instance;
        if (!waves || !player) return 0;
        int k = 0;
        foreach (var t in waves!.tanks)
        {
            if (!t || t.IsDeath()) continue;
            if (!t.gameObject.activeSelf) t.SetTarget(player!);
            k++;
        }
        return k;
    }

    /// <summary>One line on how the battle stands: the player's health and the enemies left.</summary>
    public string Describe()
    {
        var player = Character.Instance;
        var waves = AIPoint.Instance;
        var manager = GameManager.Instance;
        string health = player ? $"{player!.currentHealth:F0}/{player.maxHealth:F0}" : "gone";
        int left = waves ? waves!.tanks.Count : 0;
        string status = manager ? manager!.gameStatus.ToString() : "?";
        return $"player {health}, enemies left {left}/{StagedEnemyCount}, status {status}";
    }

    // The battle scene as the game builds it, its level's enemy list replaced before the map starts.
    // With a crowd, that many copies of the level's first enemy instead.
    private static void BuildStaged(int? crowd)
    {
        BattleScene.Build();
        var maps = EngineObject.FindObjectOfType<MapManager>()!;
        var staged = new List<SAI>();
        foreach (int level in EnemyLevels) staged.AddRange(EnemyWaves.ForLevel(level));
        if (crowd is int n)
        {
            var first = staged[0];
            staged = new List<SAI> { new() { aiPrefab = first.aiPrefab, aiStats = Enumerable.Repeat(first.aiStats[0], n).ToList() } };
        }
        maps.levels[MapLevel].aiPrefabs = staged;
        new GameObject("AutoPilot").AddComponent<AutoPilot>();
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
