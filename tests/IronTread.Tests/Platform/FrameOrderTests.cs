using System.Collections;
using IronTread.Platform;

namespace IronTread.Tests.Platform;

public class FrameOrderTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);

    public void Dispose() => _engine.Dispose();

    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public string Tag = "";

        protected internal override void Awake() => Calls.Add(Tag + "Awake");
        protected internal override void OnEnable() => Calls.Add(Tag + "OnEnable");
        protected internal override void Start() => Calls.Add(Tag + "Start");
        protected internal override void FixedUpdate() => Calls.Add(Tag + "FixedUpdate");
        protected internal override void Update() => Calls.Add(Tag + "Update");
        protected internal override void LateUpdate() => Calls.Add(Tag + "LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Tag + "OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Tag + "OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_awake_and_enable_at_creation_then_start_fixed_update_late_in_the_first_frame()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        _engine.Step(0.02f);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void Prefab_builder_fields_are_set_before_awake()
    {
        int seen = -1;
        var prefab = new Prefab("Thing", go =>
        {
            var p = go.AddComponent<Probe>();
            p.Value = 7;
            p.OnAwake = v => seen = v;
        });
        var made = EngineObject.Instantiate(prefab);
        Assert.Equal(7, seen);
        Assert.Equal("Thing", made.name);
    }

    private sealed class Probe : Behaviour
    {
        public int Value;
        public Action<int>? OnAwake;

        protected internal override void Awake() => OnAwake?.Invoke(Value);
    }

    [Fact]
    public void Object_created_during_update_starts_before_its_first_update_in_the_next_frame()
    {
        Recorder? late = null;
        var spawner = new GameObject("s").AddComponent<Spawner>();
        spawner.Spawn = () => late = new GameObject("late").AddComponent<Recorder>();
        _engine.Step(1f / 60f);
        Assert.NotNull(late);
        Assert.Equal(new[] { "Awake", "OnEnable" }, late!.Calls);
        _engine.Step(1f / 60f);
        Assert.Equal("Start", late.Calls[2]);
        Assert.Contains("Update", late.Calls);
    }

    private sealed class Spawner : Behaviour
    {
        public Action? Spawn;

        protected internal override void Update()
        {
            Spawn?.Invoke();
            Spawn = null;
        }
    }

    [Fact]
    public void Inactive_object_wakes_and_starts_when_first_activated()
    {
        var go = new GameObject("off");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        _engine.StepFrames(3);
        Assert.Empty(r.Calls);
        go.SetActive(true);
        _engine.Step(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, r.Calls.Take(3));
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.04f, 25, 50)]
    [InlineData(1.0f, 3, 15)] // each long frame is cut to 0.1 s: five steps, never more
    public void Fixed_steps_follow_the_accumulator(float frame, int frames, int expectedSteps)
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        _engine.StepFrames(frames, frame);
        Assert.Equal(expectedSteps, r.Calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_scaled_waits_but_not_realtime_waits()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        bool scaled = false, real = false, task = false;
        r.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => scaled = true));
        r.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        r.RunTask(async () => { await GameTask.Delay(0.5f); task = true; });
        Time.timeScale = 0f;
        _engine.StepSeconds(1f);
        Assert.False(scaled);
        Assert.True(real);
        Assert.True(task);
        Assert.DoesNotContain("FixedUpdate", r.Calls);
        Assert.Equal(0f, Time.time);
        Time.timeScale = 1f;
        _engine.StepSeconds(0.6f);
        Assert.True(scaled);
    }

    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Realtime_task_resumes_on_the_frame_its_delay_ends()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        int resumedFrame = -1;
        r.RunTask(async () => { await GameTask.Delay(1f); resumedFrame = Time.frameCount; });
        _engine.StepFrames(59);
        Assert.Equal(-1, resumedFrame);
        _engine.StepFrames(1);
        Assert.Equal(60, resumedFrame);
    }

    [Fact]
    public void Destroyed_object_is_gone_after_the_frame_and_its_routines_stop()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        int ticks = 0;
        r.StartCoroutine(Count(() => ticks++));
        bool sawGoneAfterAwait = false;
        r.RunTask(async () => { await GameTask.Delay(0.1f); sawGoneAfterAwait = !go; });
        _engine.StepFrames(2);
        EngineObject.Destroy(go);
        Assert.True(go); // still there until the frame ends
        _engine.StepFrames(1);
        Assert.False(go);
        Assert.False(go.transform);
        Assert.False(r);
        Assert.Contains("OnDestroy", r.Calls);
        int before = ticks;
        _engine.StepFrames(10);
        Assert.Equal(before, ticks);
        Assert.True(sawGoneAfterAwait);
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 2f);
        _engine.StepSeconds(1.9f);
        Assert.True(go);
        _engine.StepSeconds(0.2f);
        Assert.False(go);
    }

    [Fact]
    public void Deactivating_stops_routines()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        int ticks = 0;
        r.StartCoroutine(Count(() => ticks++));
        go.SetActive(false);
        _engine.StepFrames(5);
        Assert.Equal(1, ticks);
        Assert.Contains("OnDisable", r.Calls);
    }

    [Fact]
    public void Scene_load_replaces_objects_except_persistent_ones_and_notifies()
    {
        var loaded = new List<int>();
        _engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("menuThing")));
        _engine.Scenes.Register(new Scene(1, "battle", () => new GameObject("battleThing")));
        _engine.Scenes.SceneLoaded += s => loaded.Add(s.buildIndex);
        _engine.LoadSceneNow(0);
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene(1);
        _engine.Step(1f / 60f);
        Assert.Null(GameObject.Find("menuThing"));
        Assert.NotNull(GameObject.Find("battleThing"));
        Assert.True(keeper);
        Assert.Equal(new[] { 0, 1 }, loaded);
    }
}
