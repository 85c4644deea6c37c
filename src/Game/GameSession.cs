using System.Diagnostics;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Replay;

namespace IronTread;

/// <summary>One run of the game: the engine with its systems, the store and the window.</summary>
public sealed class GameSession : IDisposable
{
    private readonly GameOptions _options;
    private readonly IRenderBackend _backend;
    private readonly RenderSystem _render;

    private GameSession(GameOptions options, Engine engine, IRenderBackend backend, RenderSystem render)
    {
        _options = options;
        Engine = engine;
        _backend = backend;
        _render = render;
    }

    public Engine Engine { get; }

    /// <summary>The window (or its headless stand-in) the session draws to.</summary>
    public IRenderBackend Backend => _backend;

    private volatile bool _stopRequested;

    /// <summary>Ends the run at the end of the current frame, as closing the window does; safe from any thread.</summary>
    public void RequestStop()
    {
        _stopRequested = true;
        // The campaign's loop watches the engine's own flag.
        Engine.RequestQuit();
    }

    private bool Stopping => _stopRequested || Engine.QuitRequested;

    public RunSummary Summary { get; } = new();

    /// <summary>The replay being played, or null in a normal run.</summary>
    public ReplayRun? Playback { get; private set; }

    /// <param name="readOnlyBecause">When set, the store is only read, for this reason (the data folder could not be claimed).</param>
    /// <param name="replay">A recorded battle to play instead of a new game; its save lives in memory only.</param>
    /// <param name="log">The run's log and console; the process's console when null.</param>
    /// <param name="store">A store to play on instead of the data directory's (the explorer's copy of the save).</param>
    /// <param name="audio">Where the sound goes instead of the device (or nowhere, headless): an offline mixer to measure it.</param>
    public static GameSession Open(GameOptions options, string dataDir, string? readOnlyBecause = null, ReplayData? replay = null,
        EngineLog? log = null, IAudioBackend? audio = null, IPreferenceStore? store = null)
    {
        // The sounds, the menu's art, the preference store and the settings file need no window: they
        // are made and read on workers while the window opens, which is most of the wait before the first frame.
        AudioContent.StartMaking();
        // The menu's pictures are painted meanwhile too, when the menu is what comes first.
        if (options.Scene != "battle" && replay is null) Content.Menu.MenuArtPainting.Start(textureData: !options.Headless);
        var engine = new Engine(headless: options.Headless, seed: options.Seed, log: log);
        var run = replay is null ? null : new ReplayRun(engine, replay);
        var storeOpening = store is not null ? Task.FromResult(store) : Task.Run(() => OpenStore(run, dataDir, readOnlyBecause));
        var settingsReading = Task.Run(() => GameSettingsFile.Load());
        IRenderBackend backend;
        try
        {
            backend = options.Headless
                ? new HeadlessBackend(options.WindowWidth, options.WindowHeight)
                : RaylibBackend.Open(options.WindowWidth, options.WindowHeight, options.Fullscreen);
        }
        catch
        {
            // The window's failure is the one reported at once; a store opened meanwhile lets go of
            // its file when its opening ends, without holding up the report.
            _ = storeOpening.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.GetAwaiter().GetResult().Dispose(); }, TaskScheduler.Default);
            throw;
        }
        IInputSource input = run is not null ? run.Input : options.Headless || options.Explore is not null ? new ScriptedInput() : new RaylibInput();
        audio ??= options.Headless ? new SilentAudioBackend() : new RaylibAudioBackend();
        store = storeOpening.GetAwaiter().GetResult();

        engine.Services.Set<IPreferenceStore>(store);
        var inputState = engine.AddSystem(new InputState(input));
        UISystem.Install(engine);
        PhysicsSystem.Install(engine);
        TweenSystem.Install(engine);
        AudioSystem.Install(engine, audio, mute: options.Mute);
        var render = RenderSystem.Install(engine, backend);
        var focus = ApplicationFocus.Install(engine, backend);
        if (options.BlurAt is { } blur) focus.ScheduleAt(blur, background: true);
        if (options.FocusAt is { } back) focus.ScheduleAt(back, background: false);
        var commits = engine.AddSystem(new PreferenceCommitSystem(store));
        SaveProblemNotice.Install(engine, commits);
        engine.AddSystem(new Menu.FullscreenHotkeys(inputState));
        OpenWindowState(engine, options);

        if (run is not null)
        {
            engine.AddSystem(run);
            engine.Services.Set<IBattleStartHook>(run);
        }
        else
        {
            var recorder = engine.AddSystem(new BattleRecorder(engine, input, options, dataDir));
            engine.Services.Set<IBattleStartHook>(recorder);
        }

        var session = new GameSession(options, engine, backend, render) { Playback = run };
        engine.Services.Set(session.Summary);
        engine.Services.Set(options);
        GameContent.Start(engine, options, dataDir, settingsReading.GetAwaiter().GetResult());
        return session;
    }

    /// <summary>Fixed 1/60 s frames without a window; prints one JSON line at the end.</summary>
    public int RunHeadless()
    {
        if (_options.Campaign is { } battles) return CampaignRun.Play(Engine, battles, GameOptions.HeadlessFrameSeconds, Engine.Log.Out);
        int frames = _options.Frames > 0 ? _options.Frames : 600;
        for (int i = 0; i < frames && !Stopping; i++)
            Engine.Step(GameOptions.HeadlessFrameSeconds);
        var scene = Engine.Scenes.ActiveScene?.name ?? "none";
        var fields = Summary.Collect(scene, Engine.Clock.FrameCount, Engine.Clock.RealtimeSinceStartup);
        Engine.Log.Out.WriteLine(RunSummary.ToJson(fields));
        return 0;
    }

    /// <summary>Plays the replay to its last frame (or until the window closes); headless, prints the summary line.</summary>
    public int RunReplay()
    {
        // With --screenshot the replay is watched for --after seconds of its own frames, pictured, and left.
        bool asked = false;
        double? from = null;
        bool Stop()
        {
            if (_backend.CloseRequested || _stopRequested) return true;
            if (_options.Screenshot is not { } path) return false;
            if (asked) return !_render.ScreenshotPending;
            from ??= Engine.Clock.UnscaledTime;
            if (Engine.Clock.UnscaledTime - from < _options.ScreenshotAfter) return false;
            _render.RequestScreenshot(path);
            asked = true;
            return false;
        }
        try
        {
            Playback!.Play(_backend, Stop);
        }
        catch (ReplayRefusedException e)
        {
            Engine.Log.Error.WriteLine($"Cannot play the replay {_options.ReplayPath}: {e.Message}.");
            return Program.BadOptionExitCode;
        }
        if (asked) return _render.LastScreenshotSaved ? 0 : 1;
        if (!_options.Headless) return 0;
        var fields = Playback.BattleSummary
            ?? Summary.Collect(Engine.Scenes.ActiveScene?.name ?? "none", Engine.Clock.FrameCount, Engine.Clock.RealtimeSinceStartup);
        Engine.Log.Out.WriteLine(RunSummary.ToJson(fields));
        return 0;
    }

    /// <summary>Frames paced by the window until it closes, a frame limit, or a screenshot is saved.</summary>
    public int RunWindowed()
    {
#pragma warning disable RS0030 // The window loop is where real time enters the game: each frame's step is measured here.
        var clock = Stopwatch.StartNew();
#pragma warning restore RS0030
        double last = 0;
        bool screenshotAsked = false;
        if (_options.LuminanceLog is not null) _render.LuminanceRecord = new List<(float, float)>();
        // The first picture is up sooner when it makes only the textures it shows; the hidden
        // panels' art goes up with the next frame.
        _render.Textures.MakeOnlyDrawnNextFrame = true;
        try
        {
            return LoopWindowed(clock, last, screenshotAsked);
        }
        finally
        {
            WriteLuminance();
        }
    }

    private void WriteLuminance()
    {
        if (_options.LuminanceLog is not { } path || _render.LuminanceRecord is not { } record) return;
        try
        {
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            File.WriteAllLines(path, record.ConvertAll(f => f.seconds.ToString("F4", invariant) + " " + f.luminance.ToString("F4", invariant)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IronTread.Platform.Debug.LogWarning($"The frame luminance could not be written to {path}: {e.Message}");
        }
    }

    private int LoopWindowed(Stopwatch clock, double last, bool screenshotAsked)
    {
        while (!_backend.CloseRequested && !Stopping)
        {
            double now = clock.Elapsed.TotalSeconds;
            Engine.Step((float)(now - last));
            last = now;
            if (_options.Screenshot is { } path)
            {
                if (screenshotAsked && !_render.ScreenshotPending)
                    return _render.LastScreenshotSaved ? 0 : 1;
                if (!screenshotAsked && Engine.Clock.UnscaledTime >= _options.ScreenshotAfter)
                {
                    _render.RequestScreenshot(path);
                    screenshotAsked = true;
                }
            }
            if (_options.Frames > 0 && Engine.Clock.FrameCount >= _options.Frames) break;
        }
        return 0;
    }

    private static IPreferenceStore OpenStore(ReplayRun? run, string dataDir, string? readOnlyBecause) =>
        run is not null ? ReplayRun.StoreOf(run.Data)
        : readOnlyBecause is null ? SqlitePreferenceStore.Open(dataDir)
        : SqlitePreferenceStore.OpenReadOnly(dataDir, readOnlyBecause);

    /// <summary>The window's remembered place, full screen and icon (a headless run keeps a stand-in and remembers nothing).</summary>
    private static void OpenWindowState(Engine engine, GameOptions options)
    {
        if (options.Headless)
        {
            // The stand-in takes the remembered full-screen state as a window would, so a run without
            // a window shows the same settings as one with.
            var standIn = new HeadlessWindow(new WindowPlacement(0, 0, options.WindowWidth, options.WindowHeight));
            engine.Services.Set<IWindowControl>(standIn);
            Menu.WindowSettings.Restore(standIn, sizeGiven: true, options.Fullscreen);
            return;
        }
        var window = new RaylibWindow();
        engine.Services.Set<IWindowControl>(window);
        window.SetIcon(GameIcon.Draw());
        Menu.WindowSettings.Restore(window, options.WindowGiven, options.Fullscreen);
    }

    public void Dispose()
    {
        if (!_options.Headless && Playback is null && Engine.Services.Get<IWindowControl>() is { } window)
        {
            Engine.MakeCurrent();
            Menu.WindowSettings.Remember(window);
        }
        Engine.Dispose();
        _backend.Dispose();
    }
}
