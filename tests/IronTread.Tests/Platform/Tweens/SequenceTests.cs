using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.TweenTests;

public class SequenceTests : IDisposable
{
    private const float Frame = 1f / 64f;

    private readonly Engine _engine = new(headless: true);
    private readonly Transform _a = new GameObject("a").transform;
    private readonly Transform _b = new GameObject("b").transform;
    private readonly Transform _c = new GameObject("c").transform;
    private readonly List<string> _log = new();

    public SequenceTests() => TweenSystem.Install(_engine);

    public void Dispose() => _engine.Dispose();

    private void Seconds(float s) => _engine.StepFrames((int)Math.Round(s / Frame), Frame);

    private Sequence Build() => Tweens.Sequence()
        .Append(_a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("a")))
        .Join(_b.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => _log.Add("b")))
        .AppendInterval(0.5f)
        .AppendCallback(() => _log.Add("callback"))
        .Append(_c.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("c")));

    [Fact]
    public void Parts_play_in_order_joined_ones_together_with_callbacks_in_between()
    {
        var sequence = Build().OnComplete(() => _log.Add("sequence"));
        Assert.Equal(2.5f, sequence.Duration());

        Seconds(0.5f);
        Assert.Equal((0.5f, 1f, 0f), (_a.position.X, _b.position.X, _c.position.X));
        Seconds(1f);
        Assert.Equal((1f, 0f), (_a.position.X, _c.position.X));
        Assert.Equal(new[] { "b", "a", "callback" }, _log);
        Seconds(0.5f);
        Assert.Equal(0.5f, _c.position.X, 4);
        Seconds(0.5f);
        Assert.Equal(new[] { "b", "a", "callback", "c", "sequence" }, _log);
        Assert.Equal(1f, _c.position.X);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void A_restarting_sequence_replays_its_parts_and_callbacks_every_cycle()
    {
        int completed = 0;
        Build().SetLoops(2).OnComplete(() => completed++);
        Seconds(2.5f + 0.25f);
        Assert.Equal(0.25f, _a.position.X, 4);
        Assert.Equal(0f, _c.position.X);
        Seconds(2.25f);
        Assert.Equal(new[] { "b", "a", "callback", "c", "b", "a", "callback", "c" }, _log);
        Assert.Equal(1, completed);
        Assert.Equal(1f, _c.position.X);
    }

    [Fact]
    public void Insert_places_a_tween_at_an_absolute_time_and_a_part_delay_shifts_it()
    {
        Tweens.Sequence()
            .Append(_a.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .Insert(0.25f, _b.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(_c.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f));
        Seconds(0.5f);
        Assert.Equal(0.5f, _b.position.X, 4);
        Seconds(0.75f); // 1.25 s: c waits for its delay
        Assert.Equal(0f, _c.position.X);
        Seconds(0.25f);
        Assert.Equal(0.5f, _c.position.X, 4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start()
    {
        Tweens.Sequence()
            .Append(_a.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Append(_a.TweenMoveY(2f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Seconds(2.5f);
        Assert.Equal(new Vector2(4f, 1f), _a.position);
        Seconds(1.5f);
        Assert.Equal(Vector2.Zero, _a.position);
    }

    [Fact]
    public void Killing_a_part_by_target_stops_that_part_and_the_sequence_plays_on()
    {
        var sequence = Build();
        Seconds(0.25f);
        Assert.True(Tweens.IsTweening(_c));
        Assert.Equal(1, Tweens.Kill(_c));
        Seconds(3f);
        Assert.Equal(0f, _c.position.X);
        Assert.Equal(new[] { "b", "a", "callback" }, _log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void A_part_on_a_destroyed_object_is_skipped()
    {
        var sequence = Build();
        Seconds(0.25f);
        EngineObject.Destroy(_b.gameObject);
        Seconds(3f);
        Assert.Equal(new[] { "a", "callback", "c" }, _log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void A_sequence_delay_and_Complete_work_as_on_any_tween()
    {
        var sequence = Build().SetDelay(1f);
        Seconds(1f);
        Assert.Equal(0f, _a.position.X);
        sequence.Complete();
        Assert.Equal((1f, 1f, 1f), (_a.position.X, _b.position.X, _c.position.X));
        Assert.Equal(new[] { "b", "a", "callback", "c" }, _log);
    }
}
