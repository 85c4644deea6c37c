/*
 * Checks that rendering skips a camera whose view is wholly covered by one of higher depth, while
 * the frame is still cleared with the lower camera's colour. One white sprite stands in view of
 * both cameras, so the number of renderers drawn tells how many cameras drew.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class CameraStackTests
{
    [Fact]
    public void A_camera_hidden_under_a_full_screen_camera_of_higher_depth_is_not_drawn()
    {
        using var engine = new Engine(headless: true);
        var backend = new HeadlessBackend();
        var render = RenderSystem.Install(engine, backend);
        var under = new GameObject("under").AddComponent<Camera>();
        under.backgroundColor = Color.blue;
        var over = new GameObject("over").AddComponent<Camera>();
        over.depth = 1f;
        var canvas = new ArtCanvas(8, 8);
        canvas.FillRect(new RectF(0, 0, 8, 8), Color.white);
        new GameObject("dot").AddComponent<SpriteRenderer>().sprite = new Sprite("dot", canvas.Image);
        engine.Step(1f / 60f);

        render.Render();
        Assert.Equal(1, render.RenderersDrawnLastFrame);
        Assert.Equal(Color.blue, backend.LastClearColor);

        // The upper camera now covers only the right half, so both draw the sprite and the count
        // rises to two.
        over.rect = new RectF(0.5f, 0f, 0.5f, 1f); // a picture-in-picture no longer hides the first
        render.Render();
        Assert.Equal(2, render.RenderersDrawnLastFrame);
    }
}
