using System.Numerics;
using Gameplay;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content.Maps;

/// <summary>The small presentation pieces: frame animation on the game clock, the score label, the finish trigger.</summary>
public sealed class PresentationTests : IDisposable
{
    private readonly GameHarness _game = new(installServices: false);

    public void Dispose() => _game.Dispose();

    private static Sprite[] Frames(int n) =>
        Enumerable.Range(0, n).Select(i => new Sprite("f" + i, new PixelImage(2, 2))).ToArray();

    [Theory]
    [InlineData(2.35f, 10, 8, 7)] // 23 mod 8
    [InlineData(0f, 10, 8, 0)]
    [InlineData(0.3f, 10, 8, 3)] // whole frames as written, not 2.9999
    [InlineData(0.8f, 10, 8, 0)] // wraps
    [InlineData(5f, 0, 8, 0)] // a stopped animation stays on its first frame
    [InlineData(0.25f, -10, 8, 6)] // a negative rate runs backwards inside the frame range (−2 → 6)
    public void The_frame_follows_the_game_clock(float seconds, int fps, int count, int frame)
    {
        Assert.Equal(frame, SpriteAnimation.FrameAt(seconds, fps, count));
    }

    [Fact]
    public void Sprite_frames_are_shown_in_step_with_the_clock_and_the_last_one_deactivates_when_asked()
    {
        var frames = Frames(8);
        SpriteAnimation? anim = null;
        _game.LoadScene(1, () =>
        {
            var go = new GameObject("Anim");
            anim = go.AddComponent<SpriteAnimation>();
            anim.spriteAnimationType = SpriteAnimationType.Sprite;
            anim.sr = go.AddComponent<SpriteRenderer>();
            anim.frameSrs = frames;
            anim.destroyWhenComplete = true;
        });
        _game.Engine.StepSeconds(0.33f, 0.01f);
        Assert.Same(frames[SpriteAnimation.FrameAt(Time.time, 10, 8)], anim!.sr!.sprite);
        Assert.True(anim.gameObject.activeSelf);

        _game.Engine.StepSeconds(0.45f, 0.01f); // past 0.7 s: frame 7, the last
        Assert.False(anim.gameObject.activeSelf);
    }

    [Fact]
    public void Texture_frames_go_to_the_line_renderer_and_empty_lists_do_nothing()
    {
        var frames = Frames(4);
        SpriteAnimation? anim = null, empty = null;
        _game.LoadScene(1, () =>
        {
            var go = new GameObject("Band");
            anim = go.AddComponent<SpriteAnimation>();
            anim.lr = go.AddComponent<LineRenderer>();
            anim.frames = frames;
            empty = new GameObject("Empty").AddComponent<SpriteAnimation>();
            empty.spriteAnimationType = SpriteAnimationType.Sprite;
            empty.sr = empty.gameObject.AddComponent<SpriteRenderer>();
        });
        _game.Engine.StepSeconds(0.25f, 0.01f);

        Assert.Same(frames[SpriteAnimation.FrameAt(Time.time, 10, 4)], anim!.lr!.texture);
        Assert.Null(empty!.sr!.sprite);
    }

    [Fact]
    public void The_score_label_rises_and_fades_only_when_told_and_then_removes_itself()
    {
        ScoreItem? item = null;
        _game.LoadScene(1, () =>
        {
            var go = new GameObject("Score");
            item = go.AddComponent<ScoreItem>();
            item.sprite = go.AddComponent<SpriteRenderer>();
        });
        _game.StepSeconds(0.2f);
        Assert.Equal(Vector2.Zero, item!.transform.position);

        item.canCompute = item.Fade = true;
        _game.StepSeconds(0.2f);
        Assert.True(item.transform.position.Y > 2f); // 7 × 2.3 units/s
        Assert.InRange(item.sprite!.color.a, 0.4f, 0.6f); // 2.3 alpha per second

        _game.StepSeconds(1f);
        Assert.False(item);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    public void The_finish_trigger_opens_its_menu_when_the_player_enters(string tag, bool opens)
    {
        GameObject? menu = null;
        _game.LoadScene(1, () =>
        {
            menu = new GameObject("Finish Menu");
            menu.SetActive(false);
            var gate = new GameObject("Finish");
            gate.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
            gate.GetComponent<BoxCollider2D>()!.isTrigger = true;
            gate.AddComponent<FinishTrigger>().finishMenu = menu;

            var visitor = new GameObject("Visitor") { tag = tag };
            visitor.transform.position = new Vector2(0f, 60f);
            visitor.AddComponent<Rigidbody2D>();
            visitor.AddComponent<BoxCollider2D>().size = new Vector2(10f, 10f);
        });
        _game.StepSeconds(1.5f);

        Assert.Equal(opens, menu!.activeSelf);
    }
}
