using IronTread.Platform;

namespace IronTread.Tests.Platform.Effects;

public class EffectAnimationTests : IDisposable
{
    private const float Frame = 1f / 64f;

    private readonly Engine _engine = new(headless: true);
    private readonly EffectAnimation _anim;
    private readonly Transform _flash;
    private readonly List<(string name, float t)> _poses = new();

    public EffectAnimationTests()
    {
        var go = new GameObject("explosion");
        _flash = new GameObject("flash").transform;
        _flash.SetParent(go.transform, false);
        _anim = go.AddComponent<EffectAnimation>();
        _anim.AddAnimation("boom", 0.5f, (a, t) =>
        {
            _poses.Add(("boom", t));
            _flash.localScale = new System.Numerics.Vector2(1f + t, 1f + t);
        });
        _anim.AddAnimation("smoke", 0.25f, (a, t) => _poses.Add(("smoke", t)));
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_looping_animation_completes_once_per_loop_and_its_pose_runs_from_0_to_1()
    {
        _anim.AnimationName = "boom";
        var entry = _anim.AnimationTracks.GetCurrent(0)!;
        int completes = 0;
        var posesAtComplete = new List<int>();
        entry.Complete += e => { completes++; posesAtComplete.Add(_poses.Count); };

        _engine.StepFrames(96, Frame); // 1.5 s: three loops

        Assert.Equal(3, completes);
        var firstLoop = _poses.Take(posesAtComplete[0]).Select(p => p.t).ToList();
        Assert.InRange(firstLoop[0], 0f, 0.05f);
        Assert.Equal(1f, firstLoop[^1]);
        Assert.Equal(firstLoop.OrderBy(t => t), firstLoop);
        // Landing exactly on a loop's end shows its last pose, then the next loop's first.
        Assert.Equal(new[] { 1f, 0f }, _poses.TakeLast(2).Select(p => p.t));
        Assert.Equal(1f, _flash.localScale.X);
    }

    [Fact]
    public void A_single_play_completes_once_and_holds_its_last_pose()
    {
        int completes = 0;
        var entry = _anim.AnimationTracks.SetAnimation(0, "boom", loop: false);
        entry.Complete += _ => completes++;
        _engine.StepFrames(128, Frame);
        Assert.Equal(1, completes);
        Assert.True(entry.IsComplete);
        Assert.Equal(1f, _poses[^1].t);
    }

    [Fact]
    public void Setting_the_playing_name_again_does_not_restart_it_and_a_new_name_ends_the_old_entry()
    {
        _anim.AnimationName = "boom";
        var first = _anim.AnimationTracks.GetCurrent(0)!;
        int ended = 0;
        first.End += _ => ended++;
        _engine.StepFrames(8, Frame);
        _anim.AnimationName = "boom";
        Assert.Same(first, _anim.AnimationTracks.GetCurrent(0));
        Assert.Equal(0.125f, first.TrackTime, 5);

        _anim.AnimationName = "smoke";
        Assert.Equal(1, ended);
        Assert.Equal("smoke", _anim.AnimationName);
    }

    [Fact]
    public void Time_scales_multiply_and_the_game_time_scale_freezes_it()
    {
        _anim.timeScale = 0.5f;
        var entry = _anim.AnimationTracks.SetAnimation(0, "boom", loop: true);
        entry.TimeScale = 4f;
        _engine.StepFrames(32, Frame); // 0.5 s × 2
        Assert.Equal(1f, entry.TrackTime, 5);
        Assert.Equal(2, entry.CompletedCycles);

        Time.timeScale = 0f;
        _engine.StepFrames(32, Frame);
        Assert.Equal(1f, entry.TrackTime, 5);
    }

    [Fact]
    public void A_queued_animation_takes_over_when_the_one_before_ends()
    {
        _anim.AnimationTracks.SetAnimation(0, "boom", loop: false);
        var smoke = _anim.AnimationTracks.AddAnimation(0, "smoke", loop: true, delay: 0f);
        _engine.StepFrames(31, Frame);
        Assert.Equal("boom", _anim.AnimationName);
        _engine.StepFrames(2, Frame);
        Assert.Same(smoke, _anim.AnimationTracks.GetCurrent(0));
        Assert.Equal(Frame, smoke.TrackTime, 5);
    }

    [Fact]
    public void Switching_animation_from_a_complete_handler_is_safe()
    {
        var entry = _anim.AnimationTracks.SetAnimation(0, "boom", loop: false);
        entry.Complete += _ => _anim.AnimationTracks.SetAnimation(0, "smoke", loop: false);
        _engine.StepFrames(64, Frame);
        Assert.Equal("smoke", _anim.AnimationName);
        Assert.Contains(_poses, p => p.name == "smoke" && p.t == 1f);
    }

    [Fact]
    [ExpectsLoggedProblems("the warning is the behaviour")]
    public void An_unknown_name_warns_once_and_leaves_the_track_playing()
    {
        using var log = new LogCapture(_engine);
        _anim.AnimationName = "boom";
        _anim.AnimationName = "no-such-animation";
        var ghost = _anim.AnimationTracks.SetAnimation(1, "no-such-animation", loop: true);
        _engine.StepFrames(4, Frame);

        Assert.False(ghost.IsPlayable);
        Assert.Equal("boom", _anim.AnimationName);
        Assert.Null(_anim.AnimationTracks.GetCurrent(1));
        Assert.Single(log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("no-such-animation"));
    }
}
