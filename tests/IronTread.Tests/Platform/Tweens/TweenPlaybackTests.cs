using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.TweenTests;

public class TweenPlaybackTests : IDisposable
{
    // 1/64 s is exact in binary, so positions in whole and half seconds land exactly on frames.
    private const float Frame = 1f / 64f;

    private readonly Engine _engine = new(headless: true);
    private readonly Transform _box;

    public TweenPlaybackTests()
    {
        TweenSystem.Install(_engine);
        _box = new GameObject("box").transform;
    }

    public void Dispose() => _engine.Dispose();

    private void Seconds(float s) => _engine.StepFrames((int)Math.Round(s / Frame), Frame);

    [Fact]
    public void DOMove_reaches_the_end_exactly_at_its_duration_and_completes_once()
    {
        var end = new Vector2(10.3f, -4.7f);
        _box.position = new Vector2(0.1f, 0.2f);
        int completed = 0;
        var tween = _box.TweenMove(end, 1f).SetEase(Ease.InOutQuad).OnComplete(() => completed++);

        _engine.StepFrames(59, 1f / 60f);
        Assert.NotEqual(end, _box.position);
        Assert.Equal(0, completed);
        Assert.True(tween.IsPlaying());

        _engine.Step(1f / 60f);
        Assert.Equal(end, _box.position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());

        _engine.StepFrames(30, 1f / 60f);
        Assert.Equal(1, completed);
        Assert.Equal(end, _box.position);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        _box.TweenMoveX(100f, 1f);
        Seconds(0.5f);
        Assert.Equal(75f, _box.position.X, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 15f, 30f)]
    public void Loops_play_each_cycle_as_their_type_says(LoopType type, int loops, float atOneAndAHalf, float atEnd)
    {
        int completed = 0;
        var tween = _box.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        Assert.Equal(loops, tween.Duration());

        Seconds(1.5f);
        Assert.Equal(atOneAndAHalf, _box.position.X, 4);
        Assert.Equal(0.5f, tween.Elapsed(includeLoops: false), 4);

        Seconds(loops - 1.5f);
        Assert.Equal(atEnd, _box.position.X, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_comes_back_through_the_same_eased_path()
    {
        _box.TweenMoveX(10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Seconds(0.25f);
        float goingOut = _box.position.X;
        Seconds(1.5f); // 1.75 s: a quarter second before the end of the way back
        Assert.Equal(goingOut, _box.position.X, 4);
    }

    [Fact]
    public void An_endless_loop_never_completes_and_Kill_stops_it_with_OnKill_only()
    {
        int completed = 0, killed = 0;
        var tween = _box.TweenMoveX(10f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed++).OnKill(() => killed++);
        Assert.Equal(float.PositiveInfinity, tween.Duration());

        Seconds(20.25f);
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive());
        Assert.True(Tweens.IsTweening(_box));

        tween.Kill();
        float x = _box.position.X;
        Seconds(1f);
        Assert.Equal(x, _box.position.X);
        Assert.Equal((0, 1), (completed, killed));
        Assert.False(Tweens.IsTweening(_box));
        Assert.Equal(0, _engine.GetSystem<TweenSystem>()!.ActiveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Complete_and_Kill_with_complete_jump_to_the_end_and_fire_OnComplete_once(bool viaKill)
    {
        int completed = 0, killed = 0;
        var tween = _box.TweenMoveY(8f, 2f).OnComplete(() => completed++).OnKill(() => killed++);
        Seconds(0.5f);
        if (viaKill) tween.Kill(complete: true);
        else tween.Complete();
        tween.Complete();
        Seconds(1f);
        Assert.Equal(8f, _box.position.Y);
        Assert.Equal((1, 1), (completed, killed));
    }

    [Fact]
    public void Time_scale_0_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var other = new GameObject("menu").transform;
        _box.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        other.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        Time.timeScale = 0f;
        Seconds(0.5f);
        Assert.Equal(0f, _box.position.X);
        Assert.Equal(5f, other.position.X, 4);

        Time.timeScale = 0.5f;
        Seconds(0.5f);
        Assert.Equal(2.5f, _box.position.X, 4);
        Assert.Equal(10f, other.position.X);
    }

    [Fact]
    public void A_delay_waits_and_the_start_value_is_read_when_the_tween_starts()
    {
        _box.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Seconds(0.25f);
        Assert.Equal(0f, _box.position.X);
        _box.position = new Vector2(6f, 0f);
        Seconds(0.75f); // 0.5 s into the tween
        Assert.Equal(8f, _box.position.X, 4);
        Seconds(0.5f);
        Assert.Equal(10f, _box.position.X);
    }

    [Fact]
    public void Relative_moves_add_to_the_start()
    {
        _box.position = new Vector2(3f, 1f);
        _box.TweenMove(new Vector2(2f, -1f), 0.5f).SetRelative();
        Seconds(0.5f);
        Assert.Equal(new Vector2(5f, 0f), _box.position);
    }

    [Fact]
    public void Pause_holds_the_tween_and_Play_resumes_it()
    {
        var tween = _box.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        Seconds(0.25f);
        tween.Pause();
        Assert.False(tween.IsPlaying());
        Seconds(1f);
        Assert.Equal(2.5f, _box.position.X, 4);
        tween.Play();
        Seconds(0.75f);
        Assert.Equal(10f, _box.position.X);
    }

    [Fact]
    public void Float_and_colour_tweens_drive_any_value_through_getter_and_setter()
    {
        float fill = 1f;
        var colour = Color.white;
        int updates = 0;
        Tweens.To(() => fill, v => fill = v, 0f, 0.5f).SetEase(Ease.Linear).OnUpdate(() => updates++);
        Tweens.To(() => colour, v => colour = v, Color.clear, 0.5f).SetEase(Ease.OutBack);
        Seconds(0.25f);
        Assert.Equal(0.5f, fill, 4);
        Assert.Equal(16, updates);
        Assert.InRange(colour.a, 0f, 1f);
        Seconds(0.25f);
        Assert.Equal(0f, fill);
        Assert.Equal(Color.clear, colour);
    }

    [Fact]
    [ExpectsLoggedProblems("the setter throws on purpose")]
    public void A_failing_setter_ends_only_its_own_tween()
    {
        float value = 0f;
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        var fine = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        Seconds(0.5f);
        Assert.False(broken.IsActive());
        Assert.Equal(1f, value);
        Assert.False(fine.IsActive());
    }

    [Fact]
    public void A_tween_started_from_OnComplete_plays_from_the_next_frame()
    {
        _box.TweenMoveX(5f, 0.5f).SetEase(Ease.Linear).OnComplete(() => _box.TweenMoveX(0f, 0.5f).SetEase(Ease.Linear));
        Seconds(0.5f);
        Assert.Equal(5f, _box.position.X);
        Seconds(0.25f);
        Assert.Equal(2.5f, _box.position.X, 4);
        Seconds(0.25f);
        Assert.Equal(0f, _box.position.X);
    }

    [Fact]
    public void Advancing_running_tweens_allocates_nothing()
    {
        var system = _engine.GetSystem<TweenSystem>()!;
        for (int i = 0; i < 50; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.TweenMove(new Vector2(i, 1f), 100f).SetEase(Ease.OutElastic).OnUpdate(() => { });
            t.TweenRotate(180f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        var seq = Tweens.Sequence().Append(_box.TweenMoveX(5f, 50f)).AppendCallback(() => { }).Append(_box.TweenScale(2f, 50f));
        _engine.StepFrames(4, Frame);
        for (int i = 0; i < 8; i++) system.AfterUpdate(); // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) system.AfterUpdate();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(seq.IsPlaying());
    }
    [Fact]
    public void A_retargeted_move_plays_as_a_killed_one_replaced_by_a_new_one_would()
    {
        var other = new GameObject("other").transform;
        Tween? replaced = null, retargeted = null;
        for (int frame = 0; frame < 90; frame++)
        {
            // The target moves every frame, as a followed tank does.
            var end = new Vector2(frame * 0.7f, MathF.Sin(frame * 0.1f) * 5f);
            replaced?.Kill();
            replaced = _box.TweenMove(end, 0.5f).SetEase(Ease.Linear);
            if (retargeted is not Vector2Tween v || !v.Retarget(end, 0.5f))
                retargeted = other.TweenMove(end, 0.5f).SetEase(Ease.Linear);
            _engine.Step(1f / 60f);
            Assert.Equal(_box.position, other.position);
        }
        // Left alone, it runs to its end like any tween and is then finished for good.
        Seconds(1f);
        Assert.Equal(_box.position, other.position);
        Assert.False(((Vector2Tween)retargeted!).Retarget(Vector2.Zero, 0.5f));
    }
}
