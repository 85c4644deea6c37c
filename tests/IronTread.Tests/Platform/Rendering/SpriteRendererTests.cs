using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class SpriteRendererTests : RenderFixture
{
    // 64×32 pixels at 32 pixels per unit: 2×1 world units, 144×72 screen pixels.
    private readonly Sprite _sprite = MakeSprite(64, 32, 32f);

    [Fact]
    public void Sprite_is_drawn_at_its_screen_rect_turned_about_its_pivot()
    {
        var sr = AddSprite(_sprite, new Vector2(1, 2));
        sr.transform.rotation = 30f;
        sr.color = Color.red;

        Render.Render();

        var call = Assert.Single(Textures());
        // Centre at (640 + 72, 360 - 144); the dest is the unrotated box round it.
        Assert.Equal(new RectF(712 - 72, 216 - 36, 144, 72), call.Rect);
        Assert.Equal(new Vector2(72, 36), call.Origin);
        Assert.Equal(-30f, call.Rotation, 3);
        Assert.Equal(Color.red, call.Color);
        Assert.Equal(new RectF(0, 0, 64, 32), call.Source);
    }

    [Theory]
    [InlineData(-1f, 1f, false, -64f, 32f)]
    [InlineData(1f, 1f, true, -64f, 32f)]
    [InlineData(-1f, 1f, true, 64f, 32f)]
    [InlineData(1f, -1f, false, 64f, -32f)]
    public void Negative_scale_and_flip_flags_mirror_the_source(float sx, float sy, bool flipX, float srcW, float srcH)
    {
        var sr = AddSprite(_sprite, Vector2.Zero);
        sr.transform.localScale = new Vector2(sx, sy);
        sr.flipX = flipX;
        Render.Render();
        var call = Assert.Single(Textures());
        Assert.Equal(srcW, call.Source.width);
        Assert.Equal(srcH, call.Source.height);
        Assert.Equal(new RectF(640 - 72, 360 - 36, 144, 72), call.Rect);
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_creation_order()
    {
        AddSprite(_sprite, new Vector2(-3, 0), order: 5, name: "front");
        AddSprite(_sprite, new Vector2(-2, 0), order: -1, name: "back");
        AddSprite(_sprite, new Vector2(-1, 0), order: 5, name: "front2");
        Render.Render();
        var xs = Textures().Select(c => c.Rect.center.X).ToArray();
        Assert.Equal(new[] { 640f - 144, 640f - 216, 640f - 72 }, xs);
    }

    [Fact]
    public void Changing_the_order_later_resorts_and_destroyed_or_hidden_sprites_are_not_drawn()
    {
        var a = AddSprite(_sprite, new Vector2(-3, 0), order: 0);
        var b = AddSprite(_sprite, new Vector2(3, 0), order: 1);
        var c = AddSprite(_sprite, new Vector2(0, 0), order: 2);
        var d = AddSprite(_sprite, new Vector2(1, 1), order: 3);
        a.sortingOrder = 9;
        EngineObject.Destroy(c.gameObject);
        d.gameObject.SetActive(false);
        Engine.Step(1f / 60f);
        Render.Render();
        Assert.Equal(new[] { b.transform.position.X, a.transform.position.X },
            Textures().Select(t => MathF.Round(Camera.ScreenToWorldPoint(t.Rect.center).X, 3)).ToArray());
    }

    [Fact]
    public void Sprites_outside_the_view_or_the_culling_mask_are_skipped()
    {
        AddSprite(_sprite, new Vector2(40, 0));
        var masked = AddSprite(_sprite, Vector2.Zero);
        masked.gameObject.layer = 3;
        Camera.cullingMask = ~(1 << 3);
        Render.Render();
        Assert.Empty(Textures());
        Assert.Equal(0, Render.RenderersDrawnLastFrame);
    }

    [Fact]
    public void Bounds_cover_the_rotated_sprite()
    {
        var sr = AddSprite(_sprite, new Vector2(5, 5));
        sr.transform.rotation = 90f;
        var b = sr.bounds;
        Assert.Equal(4.5f, b.x, 3);
        Assert.Equal(4f, b.y, 3);
        Assert.Equal(1f, b.width, 3);
        Assert.Equal(2f, b.height, 3);
    }

    [Fact]
    public void Overlays_draw_after_the_world_in_their_order()
    {
        AddSprite(_sprite, Vector2.Zero);
        var overlays = ScreenOverlays.Of(Engine);
        overlays.Add(new BoxOverlay(2, Color.green));
        overlays.Add(new BoxOverlay(1, Color.blue));
        Render.Render();
        Assert.Equal(new[] { DrawCallKind.Texture, DrawCallKind.Rectangle, DrawCallKind.Rectangle },
            Backend.Calls.Select(c => c.Kind).ToArray());
        Assert.Equal(Color.blue, Backend.Calls[1].Color);
        Assert.Equal(1, Backend.FramesEnded);
    }

    [Fact]
    [ExpectsLoggedProblems("the failed save is reported")]
    public void A_screenshot_that_cannot_be_saved_is_reported_as_failed_and_not_retried()
    {
        var results = new List<(string, bool)>();
        Render.ScreenshotTaken += (p, ok) => results.Add((p, ok));
        var path = Path.Combine(Path.GetTempPath(), "shot.png");
        Render.RequestScreenshot(path);
        Assert.True(Render.ScreenshotPending);
        Render.Render();
        Render.Render();
        Assert.Equal(new[] { (path, false) }, results);
        Assert.False(Render.ScreenshotPending);
        Assert.False(Render.LastScreenshotSaved);
    }

    private sealed class BoxOverlay(int order, Color color) : IScreenOverlay
    {
        public int OverlayOrder => order;

        public void DrawOverlay(IRenderBackend backend) => backend.DrawRectangle(new RectF(0, 0, 10, 10), color);
    }
}
