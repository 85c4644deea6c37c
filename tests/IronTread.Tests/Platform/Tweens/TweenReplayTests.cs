using IronTread.Platform;

namespace IronTread.Tests.Platform.TweenTests;

public class TweenReplayTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);

    public TweenReplayTests() => TweenSystem.Install(_engine);

    public void Dispose() => _engine.Dispose();

    private void Seconds(float s)
    {
        for (float t = 0; t < s - 1e-4f; t += 0.05f) _engine.Step(0.05f);
    }

    [Fact]
    public void A_finished_tween_plays_again_from_where_the_value_is_and_completes_again()
    {
        float value = 0f;
        int completed = 0;
        var tween = Tweens.Play(new FloatTween(() => value, v => value = v, 10f, 0.5f));
        tween.SetEase(Ease.Linear).OnComplete(() => completed++);
        Seconds(1f);
        Assert.Equal(10f, value);
        Assert.False(tween.IsActive());

        Assert.True(tween.Replay(20f, 1f));
        Seconds(0.5f);
        Assert.Equal(15f, value, 3);
        Seconds(0.6f);
        Assert.Equal(20f, value);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_killed_tween_plays_again_but_one_whose_target_is_gone_does_not()
    {
        float value = 0f;
        var killed = Tweens.Play(new FloatTween(() => value, v => value = v, 10f, 0.5f));
        killed.Kill();
        Assert.True(killed.Replay(-5f, 0.1f));
        Seconds(0.2f);
        Assert.Equal(-5f, value);

        var target = new GameObject("target");
        var orphan = Tweens.Play(new FloatTween(() => value, v => value = v, 10f, 0.1f));
        orphan.SetTarget(target);
        Seconds(0.2f);
        EngineObject.Destroy(target);
        _engine.Step(0.05f);
        Assert.False(orphan.Replay(5f, 0.5f));
        Seconds(1f);
        Assert.Equal(10f, value);
    }
}
