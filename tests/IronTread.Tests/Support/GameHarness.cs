using IronTread.Content;
using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Tests.Support;

/// <summary>
/// A headless game for scene tests: the engine with every system the game installs, an
/// in-memory preference store, scripted input, a recording audio backend (or the one a test
/// passes, such as the offline mixer), the headless renderer,
/// the ad, analytics and device stand-ins writing into a temporary data directory, and a clock
/// that moves only when the test steps it. Dispose it at the end of the test.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <param name="wrapStore">Puts a store around <see cref="Prefs"/> that the engine uses instead (a store whose commits fail).</param>
    /// <param name="audio">The audio backend instead of <see cref="Audio"/> (the offline mixer, to measure what is heard).</param>
    /// <param name="log">The engine's log (a <see cref="LogCapture"/>'s, made before the harness); a log of its own when null.</param>
    public GameHarness(int seed = 1, bool installServices = true, Func<MemoryPreferenceStore, IPreferenceStore>? wrapStore = null,
        IAudioBackend? audio = null, EngineLog? log = null)
    {
        Engine = new Engine(headless: true, seed: seed, log: log);
        DataDir = Path.Combine(Path.GetTempPath(), "irontread-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var store = wrapStore?.Invoke(Prefs) ?? Prefs;
        Engine.Services.Set(store);
        Engine.AddSystem(new InputState(Input));
        UISystem.Install(Engine, Backend);
        PhysicsSystem.Install(Engine);
        GamePhysics.Configure();
        TweenSystem.Install(Engine);
        AudioSystem.Install(Engine, audio ?? Audio);
        Render = RenderSystem.Install(Engine, Backend);
        Focus = ApplicationFocus.Install(Engine, Backend);
        Commits = Engine.AddSystem(new PreferenceCommitSystem(store));
        if (installServices)
        {
            var settings = GameSettingsFile.Load();
            Sdk = DesktopServices.Install(Engine, settings, DataDir);
            // A test that presses "Rate Now" or a link must not open the developer's browser.
            var ads = settings.DesktopAds;
            Engine.Services.Set<IDeviceService>(new DesktopDeviceService(settings.AppIdentifier,
                reachable: () => !ads.Offline, starter: Links));
        }
    }

    public Engine Engine { get; }
    public string DataDir { get; }
    public MemoryPreferenceStore Prefs { get; } = new();
    public ScriptedInput Input { get; } = new();
    public RecordingAudioBackend Audio { get; } = new();
    public HeadlessBackend Backend { get; } = new(1280, 720);
    public RenderSystem Render { get; }
    public ApplicationFocus Focus { get; }
    public PreferenceCommitSystem Commits { get; }
    public DesktopMediationSdk? Sdk { get; }

    /// <summary>The links the game handed to the system's opener; none is really opened.</summary>
    public LinkRecorder Links { get; } = new();

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it at once.</summary>
    public void LoadScene(int buildIndex, Action build, string name = "test")
    {
        Engine.Scenes.Register(new Scene(buildIndex, name, build));
        Engine.LoadSceneNow(buildIndex);
    }

    public void Step(int frames = 1, float frameSeconds = 1f / 60f) => Engine.StepFrames(frames, frameSeconds);

    public void StepSeconds(float seconds, float frameSeconds = 1f / 60f) => Engine.StepSeconds(seconds, frameSeconds);

    /// <summary>Draws one frame through the headless backend (tests of what is on screen).</summary>
    public void RenderFrame() => Render.Render();

    /// <summary>Keeps what would have been started instead of starting it.</summary>
    public sealed class LinkRecorder : IProcessStarter
    {
        private readonly List<System.Diagnostics.ProcessStartInfo> _started = new();

        public IReadOnlyList<System.Diagnostics.ProcessStartInfo> Started => _started;

        public void Start(System.Diagnostics.ProcessStartInfo info) => _started.Add(info);
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open; the temp directory is cleaned by the system.
        }
        LoggedProblems.CheckCleanUp();
    }
}
