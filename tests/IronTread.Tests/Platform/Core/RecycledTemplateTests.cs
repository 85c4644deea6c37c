using IronTread.Platform;

namespace IronTread.Tests.Platform.Core;

/// <summary>The engine's side of recycled templates, on a small fixture: lives, lifecycle, stale holders, and the cases that must not be reused.</summary>
public class RecycledTemplateTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);

    public void Dispose() => _engine.Dispose();

    private sealed class Counter : Behaviour, IRecyclable
    {
        public readonly List<string> Calls = new();
        public int hits;
        private int _builtHits;

        public void RecordBuilt() => _builtHits = hits;

        public void ResetForReuse() => hits = _builtHits;

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Plain : Behaviour
    {
    }

    private static Prefab Template(bool withPlain = false) => new("Thing", root =>
    {
        root.AddComponent<SpriteRenderer>().color = Color.white;
        root.AddComponent<Counter>().hits = 3;
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new System.Numerics.Vector2(2, 0);
        if (withPlain) child.AddComponent<Plain>();
    })
    { Recycled = true };

    private GameObject MakeAndDestroy(Prefab template)
    {
        var go = EngineObject.Instantiate(template);
        _engine.Step(1f / 60f);
        EngineObject.Destroy(go);
        _engine.Step(1f / 60f);
        return go;
    }

    [Fact]
    public void A_destroyed_copy_is_handed_out_again_as_a_new_life_with_the_templates_state_and_a_fresh_lifecycle()
    {
        var template = Template();
        var first = EngineObject.Instantiate(template);
        var counter = first.GetComponent<Counter>()!;
        _engine.Step(1f / 60f);
        counter.hits = 99;
        first.layer = 5;
        first.transform.GetChild(0).localPosition = new System.Numerics.Vector2(7, 7);
        first.GetComponent<SpriteRenderer>()!.color = Color.red;
        var kept = new ObjectRef<Counter>(counter);
        EngineObject.Destroy(first);
        _engine.Step(1f / 60f);
        Assert.False(first);
        Assert.Equal(1, _engine.ParkedCount(template));
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" }, counter.Calls);

        counter.Calls.Clear();
        var second = EngineObject.Instantiate(template);
        Assert.Same(first, second);
        Assert.True(second);
        Assert.False(kept);
        Assert.Equal(3, counter.hits);
        Assert.Equal(0, second.layer);
        Assert.Equal(new System.Numerics.Vector2(2, 0), second.transform.GetChild(0).localPosition);
        Assert.Equal(Color.white, second.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(new[] { "Awake", "OnEnable" }, counter.Calls);
        _engine.Step(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, counter.Calls);
    }

    [Fact]
    public void What_an_earlier_life_left_waiting_never_reaches_the_next_one()
    {
        var template = Template();
        var go = EngineObject.Instantiate(template);
        var sr = go.GetComponent<SpriteRenderer>()!;
        _engine.Step(1f / 60f);
        Tweens.To(() => sr.color, c => sr.color = c, Color.red, 1f).SetTarget(sr);
        EngineObject.Destroy(go, 0.5f);
        bool called = false;
        go.GetComponent<Counter>()!.Invoke(() => called = true, 0.3f);
        EngineObject.Destroy(go);
        _engine.Step(1f / 60f);

        var again = EngineObject.Instantiate(template);
        Assert.Same(go, again);
        for (int i = 0; i < 60; i++) _engine.Step(1f / 60f);
        Assert.True(again);
        Assert.False(called);
        Assert.Equal(Color.white, sr.color);
    }

    [Fact]
    public void A_tree_changed_beyond_its_template_or_holding_a_component_that_cannot_be_reset_is_destroyed_not_kept()
    {
        var spoiled = Template();
        var go = EngineObject.Instantiate(spoiled);
        go.AddComponent<Plain>();
        EngineObject.Destroy(go);
        _engine.Step(1f / 60f);
        Assert.Equal(0, _engine.ParkedCount(spoiled));

        var moved = Template();
        var other = EngineObject.Instantiate(moved);
        other.transform.GetChild(0).SetParent(null);
        EngineObject.Destroy(other);
        _engine.Step(1f / 60f);
        Assert.Equal(0, _engine.ParkedCount(moved));

        var unresettable = Template(withPlain: true);
        MakeAndDestroy(unresettable);
        Assert.Equal(0, _engine.ParkedCount(unresettable));
        Assert.NotSame(MakeAndDestroy(unresettable), EngineObject.Instantiate(unresettable));
    }

    [Fact]
    public void Prewarmed_copies_wait_parked_without_living_and_the_first_taken_wakes_as_a_fresh_one()
    {
        var template = Template();
        int objects = _engine.ObjectCount;
        EngineObject.Prewarm(template, 3);
        EngineObject.Prewarm(template, 2);
        Assert.Equal(3, _engine.ParkedCount(template));
        Assert.Equal(objects, _engine.ObjectCount);

        var go = EngineObject.Instantiate(template);
        var counter = go.GetComponent<Counter>()!;
        Assert.Equal(2, _engine.ParkedCount(template));
        Assert.True(go.activeInHierarchy);
        Assert.Equal(new[] { "Awake", "OnEnable" }, counter.Calls);
        Assert.Equal(3, counter.hits);
    }

    [Fact]
    public void A_scene_load_lets_the_parked_objects_go()
    {
        var template = Template();
        _engine.Scenes.Register(new Scene(0, "empty", () => { }));
        var go = MakeAndDestroy(template);
        Assert.Equal(1, _engine.ParkedCount(template));
        _engine.LoadSceneNow(0);
        Assert.Equal(0, _engine.ParkedCount(template));
        Assert.NotSame(go, EngineObject.Instantiate(template));
    }
}
