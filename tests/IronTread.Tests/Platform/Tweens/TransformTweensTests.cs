using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.TweenTests;

public class TransformTweensTests : IDisposable
{
    private const float Frame = 1f / 64f;

    private readonly Engine _engine = new(headless: true, seed: 7);

    public TransformTweensTests() => TweenSystem.Install(_engine);

    public void Dispose() => _engine.Dispose();

    private static Transform NewTransform(string name = "t") => new GameObject(name).transform;

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(90f, 45f, -45f)]
    [InlineData(0f, 720f + 30f, 30f)]
    public void DORotate_turns_the_shortest_way_and_lands_on_the_asked_angle(float from, float to, float turn)
    {
        var t = NewTransform();
        t.rotation = from;
        t.TweenRotate(to, 1f).SetEase(Ease.Linear);

        var seen = new List<float>();
        for (int i = 0; i < 64; i++)
        {
            _engine.Step(Frame);
            seen.Add(Mathf.DeltaAngle(from, t.rotation));
        }

        Assert.Equal(turn / 2f, seen[31], 3);
        Assert.All(seen, d => Assert.InRange(MathF.Abs(d), 0f, MathF.Abs(turn) + 1e-3f));
        Assert.Equal(to, t.rotation);
    }

    [Fact]
    public void DORotate_from_350_to_10_passes_through_0_not_180()
    {
        var t = NewTransform();
        t.rotation = 350f;
        t.TweenRotate(10f, 1f).SetEase(Ease.Linear);
        _engine.StepFrames(32, Frame);
        Assert.Equal(0f, Mathf.Repeat(t.rotation + 180f, 360f) - 180f, 3);
    }

    [Fact]
    public void DOLocalRotate_and_DOScale_work_on_local_values()
    {
        var parent = NewTransform("parent");
        parent.rotation = 90f;
        parent.localScale = new Vector2(2f, 2f);
        var child = NewTransform("child");
        child.SetParent(parent, false);

        child.TweenLocalRotate(-30f, 0.5f);
        child.TweenScale(3f, 0.5f);
        _engine.StepFrames(32, Frame);

        Assert.Equal(-30f, child.localRotation);
        Assert.Equal(new Vector2(3f, 3f), child.localScale);
        Assert.Equal(60f, child.rotation, 3);
    }

    [Fact]
    public void DOShakePosition_moves_about_within_its_strength_and_returns_to_the_start()
    {
        var t = NewTransform();
        var start = new Vector2(4f, -2f);
        t.localPosition = start;
        t.TweenShakePosition(0.5f, 3f, vibrato: 20);

        float furthest = 0f;
        for (int i = 0; i < 32; i++)
        {
            _engine.Step(Frame);
            furthest = Math.Max(furthest, Vector2.Distance(start, t.localPosition));
        }

        Assert.InRange(furthest, 1f, 3f + 1e-4f);
        Assert.Equal(start, t.localPosition);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void A_shake_is_the_same_for_the_same_seed()
    {
        float[] Run(int seed)
        {
            using var engine = new Engine(headless: true, seed: seed);
            var t = new GameObject("s").transform;
            t.TweenShakePosition(0.5f, 2f);
            var xs = new float[16];
            for (int i = 0; i < xs.Length; i++)
            {
                engine.Step(Frame);
                xs[i] = t.localPosition.X;
            }
            return xs;
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
        _engine.MakeCurrent();
    }

    [Fact]
    public void DOPunchScale_swings_past_the_start_and_settles_on_it()
    {
        var t = NewTransform();
        t.TweenPunchScale(new Vector2(0.5f, 0.5f), 0.5f, vibrato: 10, elasticity: 1f);
        float biggest = 1f, smallest = 1f;
        for (int i = 0; i < 32; i++)
        {
            _engine.Step(Frame);
            biggest = Math.Max(biggest, t.localScale.X);
            smallest = Math.Min(smallest, t.localScale.X);
        }
        Assert.InRange(biggest, 1.3f, 1.5f + 1e-4f);
        Assert.True(smallest < 0.9f);
        Assert.Equal(Vector2.One, t.localScale);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        int aCompleted = 0;
        a.TweenMoveX(10f, 1f).OnComplete(() => aCompleted++);
        a.TweenScale(2f, 1f);
        b.TweenMoveX(10f, 1f);
        float sliderValue = 0f;
        var slider = new object();
        Tweens.To(() => sliderValue, v => sliderValue = v, 1f, 1f).SetTarget(slider);
        _engine.StepFrames(16, Frame);

        Assert.Equal(2, Tweens.Kill(a));
        Assert.Equal(1, Tweens.Kill(slider, complete: true));
        float ax = a.position.X;
        _engine.StepFrames(64, Frame);

        Assert.Equal(ax, a.position.X);
        Assert.Equal(0, aCompleted);
        Assert.Equal(10f, b.position.X);
        Assert.Equal(1f, sliderValue);
        Assert.Equal(0, Tweens.Kill(a));
    }

    [Fact]
    public void DOKill_with_complete_finishes_the_transforms_tweens()
    {
        var t = NewTransform();
        int completed = 0;
        t.TweenMoveY(5f, 2f).OnComplete(() => completed++);
        _engine.StepFrames(8, Frame);
        Assert.Equal(1, t.KillTweens(complete: true));
        Assert.Equal(5f, t.position.Y);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_dropped_without_callbacks()
    {
        var go = new GameObject("doomed");
        var child = new GameObject("part").transform;
        child.SetParent(go.transform, false);
        int calls = 0;
        go.transform.TweenMoveX(10f, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        child.TweenScale(3f, 1f).OnComplete(() => calls += 100);
        float v = 0f;
        Tweens.To(() => v, x => v = x, 1f, 1f).SetTarget(child).OnComplete(() => calls += 100);
        _engine.StepFrames(4, Frame);

        EngineObject.Destroy(go);
        _engine.StepFrames(1, Frame); // destroyed at the end of this frame
        int before = calls;
        _engine.StepFrames(100, Frame);

        Assert.Equal(before, calls);
        Assert.False(Tweens.IsTweening(go.transform));
        Assert.Equal(0, _engine.GetSystem<TweenSystem>()!.ActiveCount);
    }
}
