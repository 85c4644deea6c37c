using System.Diagnostics;
using IronTread.Content;
using IronTread.Platform;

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

    public RunSummary Summary { get; } = new();

    /// <param name="readOnlyBecause">When set, the store is only read, for this reason (the data folder could not be claimed).</param>
    public static GameSession Open(GameOptions options, string dataDir, string? readOnlyBecause = null)
    {
        var engine = new Engine(headless: options.Headless, seed: options.Seed);
        IRenderBackend backend = options.Headless
            ? new HeadlessBackend(options.WindowWidth, options.WindowHeight)
            : RaylibBackend.Open(options.WindowWidth, options.WindowHeight, options.Fullscreen);
        IInputSource input = options.Headless ? new ScriptedInput() : new RaylibInput();
        IAudioBackend audio = options.Headless ? new SilentAudioBackend() : new RaylibAudioBackend();
        var store = readOnlyBecause is null
            ? SqlitePreferenceStore.Open(dataDir)
            : SqlitePreferenceStore.OpenReadOnly(dataDir, readOnlyBecause);

        engine.Services.Set<IPreferenceStore>(store);
        engine.AddSystem(new InputState(input));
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

        var session = new GameSession(options, engine, backend, render);
        engine.Services.Set(session.Summary);
        engine.Services.Set(options);
        GameContent.Start(engine, options, dataDir);
        return session;
    }

    /// <summary>Fixed 1/60 s frames without a window; prints one JSON line at the end.</summary>
    public int RunHeadless()
    {
        int frames = _options.Frames > 0 ? _options.Frames : 600;
        for (int i = 0; i < frames && !Engine.QuitRequested; i++)
            Engine.Step(GameOptions.HeadlessFrameSeconds);
        var scene = Engine.Scenes.ActiveScene?.name ?? "none";
        var fields = Summary.Collect(scene, Engine.Clock.FrameCount, Engine.Clock.RealtimeSinceStartup);
        Console.Out.WriteLine(RunSummary.ToJson(fields));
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
        while (!_backend.CloseRequested && !Engine.QuitRequested)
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

    public void Dispose()
    {
        Engine.Dispose();
        _backend.Dispose();
    }
}
