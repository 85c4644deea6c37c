/*
 * Checks that a frame animation picks its sprite from elapsed game time and ends, wraps or
 * destroys its object after the last frame. Each test builds eight frames at 8 fps, so one pass
 * lasts a second.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class FrameAnimationTests : RenderFixture
{
    private (FrameAnimation anim, SpriteRenderer sr, Sprite[] frames) Make(bool loop, bool destroyOnEnd = false)
    {
        var frames = Enumerable.Range(0, 8).Select(i => MakeSprite(4, 4, 4, "f" + i)).ToArray();
        var sr = AddSprite(frames[0], Vector2.Zero);
        var anim = sr.gameObject.AddComponent<FrameAnimation>();
        anim.frames = frames;
        anim.framesPerSecond = 8;
        anim.loop = loop;
        anim.destroyOnEnd = destroyOnEnd;
        return (anim, sr, frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Eight_frames_at_eight_fps_show_frame_four_at_half_a_second_and_end_or_wrap_at_one(bool loop)
    {
        var (anim, sr, frames) = Make(loop);
        // 0.5 s at 8 fps is 4 frames, so index 4 shows.
        Engine.StepSeconds(0.5f);
        Assert.Same(frames[4], sr.sprite);
        Assert.Equal(0.5f, anim.normalizedTime, 3);

        Engine.StepSeconds(0.5f);
        Assert.Equal(loop, anim.isPlaying);
        Assert.Same(loop ? frames[0] : frames[7], sr.sprite);
    }

    [Fact]
    public void Destroy_on_end_removes_the_object_and_paused_time_holds_the_frame()
    {
        var (anim, sr, frames) = Make(loop: false, destroyOnEnd: true);
        Engine.StepSeconds(0.25f);
        // With the time scale at 0, the next two seconds must not count. The animation stays at
        // 0.25 s, frame 2, and the later 0.8 s takes it just past its one-second end.
        Time.timeScale = 0;
        Engine.StepSeconds(2f);
        Assert.Same(frames[2], sr.sprite);
        Time.timeScale = 1;
        Engine.StepSeconds(0.8f);
        Assert.False(anim.gameObject.IsAlive);
    }
}
