namespace IronTread.Platform;

/// <summary>
/// The frame loop and the scene graph it drives. One engine per run (or per test); game code
/// reaches it through the static facades (<see cref="Time"/>, <see cref="EngineObject.Instantiate(Prefab, Transform?)"/>,
/// <see cref="SceneManager"/>), which route to <see cref="Current"/>.
///
/// Each frame: clock, Start, fixed steps (FixedUpdate, fixed-wait routines, systems' physics step),
/// Update, routines, real-time tasks, systems' after-update (tweens), LateUpdate, destroys,
/// end-of-frame (preference commit), scene load, render.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<EngineSystem> _systems = new();
    private readonly BehaviourList _fixed = new();
    private readonly BehaviourList _update = new();
    private readonly BehaviourList _late = new();
    private readonly BehaviourList _applicationPause = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _pendingAwake = new();
    private readonly ObjectRegistry _objects = new();
    private readonly DestroyQueue _destroys;
    private int _buildDepth;
    private RenderRegistry? _renderRegistry;
    private readonly ListPool<Behaviour> _behaviourLists = new();
    private readonly ListPool<Component> _componentLists = new();

    /// <param name="log">Where this engine's debug lines and console output go; a log of the process's console when null.</param>
    public Engine(bool headless = true, int seed = 1, EngineLog? log = null)
    {
        Headless = headless;
        Log = log ?? new EngineLog();
        Clock = new FrameClock();
        Coroutines = new CoroutineRunner(Clock);
        Calls = new DelayedCalls(Clock);
        Tasks = new RealtimeTasks(Clock);
        _destroys = new DestroyQueue(Clock);
        Pools = new ObjectPools(this);
        Random = new RandomSource(seed);
        MakeCurrent();
    }

    /// <summary>The engine of the calling thread (the game thread).</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public static bool HasCurrent => _current is not null;

    internal static Engine? CurrentOrNull => _current;

    /// <summary>Makes this engine the current one of the calling thread, and its log the one of the work it starts.</summary>
    public void MakeCurrent()
    {
        _current = this;
        Debug.Flow(Log);
    }

    /// <summary>The debug log and console of this engine.</summary>
    public EngineLog Log { get; }

    public bool Headless { get; }

    public FrameClock Clock { get; }

    public SceneManager Scenes { get; } = new();

    public RandomSource Random { get; set; }

    /// <summary>Narrow services (preference store, audio, input, ads ...) by interface.</summary>
    public ServiceRegistry Services { get; } = new();

    internal CoroutineRunner Coroutines { get; }

    internal DelayedCalls Calls { get; }

    internal ObjectPools Pools { get; }

    /// <summary>Components added while a recycled template builds, in order (see <see cref="ObjectPools"/>).</summary>
    private List<Component>? _recording;

    /// <summary>Parked objects of a recycled template (for tests).</summary>
    public int ParkedCount(Prefab template) => Pools.ParkedCount(template);

    internal RealtimeTasks Tasks { get; }

    /// <summary>Number of live objects (for tests and the benchmark).</summary>
    public int ObjectCount => _objects.Count;

    /// <summary>Objects the registry lists, destroyed ones not yet dropped included (for tests).</summary>
    internal int ListedObjectCount => _objects.Listed;

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>True while the application is in the background (window unfocused or minimised).</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>
    /// Tells every enabled behaviour that overrides <see cref="Behaviour.OnApplicationPause"/> that
    /// the application went to the background or came back; repeating the current state does nothing.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == IsApplicationPaused) return;
        IsApplicationPaused = paused;
        MakeCurrent();
        _applicationPause.Walk(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Queues work from any thread to run on the game thread in the next frame's task phase.</summary>
    public void Post(Action action) => Tasks.Post(action);

    /// <summary>Loads a scene at once (start-up), instead of at the end of a frame.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        MakeCurrent();
        Scenes.RequestLoad(buildIndex);
        PerformSceneLoad();
    }

    /// <summary>Processes one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        Clock.Advance(realSeconds);
        for (int i = 0; i < _systems.Count; i++) _systems[i].BeginFrame();

        RunPendingStarts();
        RunFixedSteps();

        RunPendingStarts();
        _update.Walk(static b => b.Update());
        Coroutines.ResumeFrame();
        Calls.ResumeDue();
        Tasks.ResumeDue();
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();

        _late.Walk(static b => b.LateUpdate());
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterLateUpdate();

        _destroys.RunDue();
        PruneRegistries();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndOfFrame();
        // A scene built this frame has not started: its panels still hold their builder's
        // placeholders until Start fills them, so the window keeps the last picture one frame more.
        bool loaded = PerformSceneLoad();

        if (!Headless && !loaded)
            for (int i = 0; i < _systems.Count; i++) _systems[i].Render();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void StepFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = 1f / 60f) =>
        StepFrames((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    private void RunFixedSteps()
    {
        int steps = 0;
        while (Clock.Accumulator + 1e-7f >= Clock.FixedDeltaTime && Clock.FixedDeltaTime > 0)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                Clock.Accumulator = 0; // drop the backlog rather than spiral
                break;
            }
            Clock.Accumulator -= Clock.FixedDeltaTime;
            Clock.AdvanceFixed();
            Clock.InFixedStep = true;
            try
            {
                _fixed.Walk(static b => b.FixedUpdate());
                Coroutines.ResumeFixed();
                for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(Clock.FixedDeltaTime);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            steps++;
        }
        if (Clock.Accumulator < 0) Clock.Accumulator = 0;
    }

    private void RunPendingStarts()
    {
        // Start may create objects whose Start must also run before their first update.
        for (int guard = 0; guard < 16 && _pendingStart.Count > 0; guard++)
        {
            var batch = _behaviourLists.Copy(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in batch)
            {
                b.StartQueued = false;
                if (b.Started || !b.isActiveAndEnabled) continue;
                b.Started = true;
                Call(b, static x => x.Start());
            }
            _behaviourLists.Return(batch);
        }
    }

    // ---- objects -------------------------------------------------------------------------

    internal void Register(GameObject go)
    {
        go.SceneIndex = Scenes.ActiveScene?.buildIndex ?? -1;
        _objects.Add(go);
    }

    internal void Unregister(GameObject go) => _objects.Remove(go);

    /// <summary>Defers Awake/OnEnable of components added until the outermost build ends.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        while (_pendingAwake.Count > 0)
        {
            var batch = _behaviourLists.Copy(_pendingAwake);
            _pendingAwake.Clear();
            foreach (var b in batch) TryAwake(b);
            _behaviourLists.Return(batch);
        }
    }

    internal GameObject Instantiate(Prefab template, Transform? parent)
    {
        bool recycled = template.Recycled && parent is null;
        if (recycled && Pools.TryTake(template, out var reused)) return reused;
        BeginBuild();
        GameObject go;
        var outer = _recording;
        try
        {
            var order = recycled ? new List<Component>() : null;
            _recording = order;
            go = new GameObject(this, template.Name) { SourcePrefab = template };
            template.BuildInto(go);
            _recording = outer;
            if (parent is not null) go.transform.SetParent(parent, false);
            if (order is not null) Pools.Adopt(go, order);
        }
        finally
        {
            _recording = outer;
            EndBuild();
        }
        return go;
    }

    internal GameObject Instantiate(GameObject original, Transform? parent)
    {
        var template = original.SourcePrefab ?? throw new InvalidOperationException(
            $"'{original.name}' was not built from a template and cannot be cloned.");
        var go = Instantiate(template, parent);
        go.name = original.name;
        if (parent is null)
        {
            go.transform.localPosition = original.transform.position;
            go.transform.localRotation = original.transform.rotation;
        }
        return go;
    }

    /// <summary>A fresh copy of a recycled template, taken into its pool's care and made inactive before any of it wakes.</summary>
    internal GameObject BuildHidden(Prefab template)
    {
        BeginBuild();
        var outer = _recording;
        try
        {
            var order = new List<Component>();
            _recording = order;
            var go = new GameObject(this, template.Name) { SourcePrefab = template };
            template.BuildInto(go);
            _recording = outer;
            Pools.Adopt(go, order);
            go.SetActive(false);
            return go;
        }
        finally
        {
            _recording = outer;
            EndBuild();
        }
    }

    internal void Destroy(EngineObject obj, float delaySeconds) => _destroys.Add(obj, delaySeconds);

    internal void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        var root = go.transform.root.gameObject;
        MarkPersistent(root);
    }

    private static void MarkPersistent(GameObject go)
    {
        go.PersistsAcrossScenes = true;
        go.SceneIndex = -1;
        for (int i = 0; i < go.transform.childCount; i++) MarkPersistent(go.transform.GetChild(i).gameObject);
    }

    /// <summary>Forgets the objects and renderers destroyed this frame, headless or not.</summary>
    private void PruneRegistries()
    {
        _objects.Compact();
        _renderRegistry ??= Services.Get<RenderRegistry>();
        _renderRegistry?.Prune();
    }

    internal GameObject? FindByName(string name) => _objects.FindByName(name);

    internal GameObject? FindWithTag(string tag) => _objects.FindWithTag(tag);

    internal GameObject[] FindAllWithTag(string tag) => _objects.FindAllWithTag(tag);

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class => _objects.FindObjectOfType<T>(includeInactive);

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class => _objects.FindObjectsOfType<T>(includeInactive);

    /// <summary>All live objects, for systems that walk the scene (renderers, UI).</summary>
    public IReadOnlyList<GameObject> AllObjects => _objects.All;

    // ---- lifecycle -----------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        _recording?.Add(c);
        if (c is not Behaviour b) return;
        b.Overrides = LifecycleTable.For(b.GetType());
        if (_buildDepth > 0) _pendingAwake.Add(b);
        else TryAwake(b);
    }

    /// <summary>Queues a revived behaviour for Awake at the end of the current build, as a newly added one is.</summary>
    internal void QueueAwake(Behaviour b) => _pendingAwake.Add(b);

    private void TryAwake(Behaviour b)
    {
        if (b.Awoken || !b.IsAlive || !b.gameObject.activeInHierarchy) return;
        b.Awoken = true;
        Call(b, static x => x.Awake());
        if (b.IsAlive && b.enabled && b.gameObject.activeInHierarchy) Enable(b);
    }

    internal void OnObjectActivated(GameObject go)
    {
        var components = _componentLists.Copy(go.Components);
        foreach (var c in components)
        {
            if (c is not Behaviour b || !b.IsAlive) continue;
            if (!b.Awoken)
            {
                if (_buildDepth == 0 || !_pendingAwake.Contains(b)) TryAwake(b);
            }
            else if (b.enabled && !b.InLists)
            {
                Enable(b);
            }
        }
        _componentLists.Return(components);
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        var components = _componentLists.Copy(go.Components);
        foreach (var c in components)
        {
            if (c is not Behaviour b) continue;
            if (b.InLists) Disable(b);
            StopRoutines(b);
        }
        _componentLists.Return(components);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        if (enabled && !b.InLists) Enable(b);
        else if (!enabled && b.InLists) Disable(b);
    }

    internal void OnBehaviourRemoved(Behaviour b)
    {
        if (b.InLists) Disable(b);
        StopRoutines(b);
        if (b.Awoken) Call(b, static x => x.OnDestroy());
    }

    /// <summary>Ends the routines and the waiting delayed calls of <paramref name="b"/>.</summary>
    internal void StopRoutines(Behaviour b)
    {
        Coroutines.StopAll(b);
        Calls.CancelAll(b);
    }

    private void Enable(Behaviour b)
    {
        b.InLists = true;
        if ((b.Overrides & LifecycleMask.FixedUpdate) != 0) _fixed.Add(b);
        if ((b.Overrides & LifecycleMask.Update) != 0) _update.Add(b);
        if ((b.Overrides & LifecycleMask.LateUpdate) != 0) _late.Add(b);
        if ((b.Overrides & LifecycleMask.ApplicationPause) != 0) _applicationPause.Add(b);
        Call(b, static x => x.OnEnable());
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b.InLists = false;
        if ((b.Overrides & LifecycleMask.FixedUpdate) != 0) _fixed.Remove(b);
        if ((b.Overrides & LifecycleMask.Update) != 0) _update.Remove(b);
        if ((b.Overrides & LifecycleMask.LateUpdate) != 0) _late.Remove(b);
        if ((b.Overrides & LifecycleMask.ApplicationPause) != 0) _applicationPause.Remove(b);
        Call(b, static x => x.OnDisable());
    }

    private static void Call(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Debug.LogException(e, b);
        }
    }

    // ---- scenes --------------------------------------------------------------------------

    private bool PerformSceneLoad()
    {
        var scene = Scenes.TakeRequest();
        if (scene is null) return false;

        Pools.BeginUnload();
        foreach (var root in _objects.Roots().ToArray())
            if (!root.PersistsAcrossScenes) root.DestroyNow();
        Pools.EndUnload();
        _destroys.DropGone();
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloaded();

        Scenes.SetActive(scene);
        BeginBuild();
        try
        {
            scene.Build();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        finally
        {
            EndBuild();
        }
        try
        {
            Scenes.RaiseLoaded(scene);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var s in _systems)
        {
            try
            {
                s.Shutdown();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        if (_current == this) _current = null;
        Debug.StopFlowing(Log);
    }
}
