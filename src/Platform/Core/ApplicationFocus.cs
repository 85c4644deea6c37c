namespace IronTread.Platform;

/// <summary>
/// Watches whether the application is in the background: the window without focus or
/// minimised, or a scripted state set through <see cref="Override"/> (command line, tests). Polled
/// at the start of every frame; a change is dispatched through <see cref="Engine.SetApplicationPaused"/>.
/// </summary>
public sealed class ApplicationFocus : EngineSystem
{
    private readonly Engine _engine;
    private readonly IRenderBackend _backend;

    private ApplicationFocus(Engine engine, IRenderBackend backend)
    {
        _engine = engine;
        _backend = backend;
    }

    /// <summary>Adds the system (once) for the window of <paramref name="backend"/>.</summary>
    public static ApplicationFocus Install(Engine engine, IRenderBackend backend) =>
        engine.GetSystem<ApplicationFocus>() ?? engine.AddSystem(new ApplicationFocus(engine, backend));

    private readonly List<(float at, bool background)> _script = new();

    /// <summary>When set, stands in for the window's state: true in the background, false in front.</summary>
    public bool? Override { get; set; }

    /// <summary>The state as this frame saw it.</summary>
    public bool InBackground => Override ?? (!_backend.IsFocused || _backend.IsMinimized);

    /// <summary>
    /// At <paramref name="unscaledSeconds"/> of the engine's clock, sends the application to the
    /// background (<paramref name="background"/> true) or brings it back to the window's own state.
    /// </summary>
    public void ScheduleAt(float unscaledSeconds, bool background)
    {
        _script.Add((unscaledSeconds, background));
        _script.Sort((a, b) => a.at.CompareTo(b.at));
    }

    public override void BeginFrame()
    {
        while (_script.Count > 0 && _script[0].at <= _engine.Clock.UnscaledTime + 1e-4f)
        {
            Override = _script[0].background ? true : null;
            _script.RemoveAt(0);
        }
        _engine.SetApplicationPaused(InBackground);
    }
}
