/*
 * Checks the layout arithmetic that turns anchors, pivots and offsets into window pixels, plus the
 * draw order, alpha and clipping that follow from the hierarchy. Expected values rest on a
 * 1920×1080 reference canvas, so a 1280×720 window has a scale of 2/3. RectTransform values count
 * y upwards while GetScreenRect counts it down from the window's top, which is why expectations
 * subtract from the height. Tests that resize the window go through Frame; the drawing tests call
 * Draw and read what the backend recorded.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

public class RectLayoutTests : UIFixture
{
    /// <summary>
    /// Expand takes the smaller of the two axis ratios: 1024×768 gives min(0.533, 0.711) = 0.533,
    /// hence a canvas of 1920×1440 units.
    /// </summary>
    public static TheoryData<CanvasScaleMode, int, int, float> Screens => new()
    {
        { CanvasScaleMode.Expand, 1920, 1080, 1f },
        { CanvasScaleMode.Expand, 1280, 720, 2f / 3f },
        { CanvasScaleMode.Expand, 1024, 768, 1024f / 1920f }, // 4:3: the width decides, the canvas grows taller
        { CanvasScaleMode.Expand, 2560, 1080, 1f }, // 21:9: the height decides, the canvas grows wider
        { CanvasScaleMode.MatchWidthOrHeight, 1280, 720, 2f / 3f },
        { CanvasScaleMode.MatchWidthOrHeight, 3840, 1080, MathF.Sqrt(2f) }, // geometric mean of 2 and 1
    };

    /// <summary>
    /// The size is set before the step, so the frame that runs already sees the new window.
    /// </summary>
    private void Frame(int w, int h)
    {
        Backend.ScreenWidth = w;
        Backend.ScreenHeight = h;
        Engine.Step(1f / 60f);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Canvas_scale_follows_its_scale_mode(CanvasScaleMode mode, int w, int h, float scale)
    {
        Canvas.scaleMode = mode;
        Frame(w, h);
        Assert.Equal(scale, Canvas.scaleFactor, 4);
        // Only Expand promises at least the reference size, less one unit for rounding; the
        // 3840×1080 match case is about 764 units high.
        Assert.True(Canvas.CanvasSize.X >= 1919f || mode != CanvasScaleMode.Expand);
        Assert.True(Canvas.CanvasSize.Y >= 1079f || mode != CanvasScaleMode.Expand);
        AssertRect(new RectF(0, 0, w, h), Canvas.rectTransform.GetScreenRect());
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Anchors_pivot_and_position_place_the_rect_in_window_pixels(int w, int h)
    {
        float s = w / 1920f;
        Frame(w, h);

        // Top-right corner, pivot at its own top-right, 20 px in from each edge, 300×120.
        var corner = UI.Create("corner", Canvas.transform, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(300, 120));
        // At 1280×720 this is x 1066.67, y 13.33 and a size of 200×80.
        AssertRect(new RectF(w - 320 * s, 20 * s, 300 * s, 120 * s), corner.GetScreenRect());

        // Bottom strip stretched across with 10 px margins, 80 high, pivot at the bottom.
        var strip = UI.Create("strip", Canvas.transform);
        strip.anchorMin = new Vector2(0, 0);
        strip.anchorMax = new Vector2(1, 0);
        strip.pivot = new Vector2(0.5f, 0);
        strip.offsetMin = new Vector2(10, 10);
        strip.offsetMax = new Vector2(-10, 90);
        // The top edge lies 90 units above the window's bottom, so y is 720 - 60 = 660 at the
        // smaller size.
        AssertRect(new RectF(10 * s, h - 90 * s, w - 20 * s, 80 * s), strip.GetScreenRect());
        // The rect stays in canvas units: 1920 - 20 = 1900 at both window sizes.
        Assert.Equal(1900f, strip.rect.width, 2);

        // A child of the corner, centred in it and scaled by its Transform.
        var child = UI.Create("child", corner.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(100, 100));
        child.transform.localScale = new Vector2(0.5f, 0.5f);
        var c = corner.GetScreenRect().center;
        // 100 units halved by localScale leave 50, so 25 on either side of the centre.
        AssertRect(new RectF(c.X - 25 * s, c.Y - 25 * s, 50 * s, 50 * s), child.GetScreenRect());
    }

    [Fact]
    public void Resizing_the_window_and_moving_a_parent_relayout_the_children()
    {
        var parent = UI.Create("parent", Canvas.transform, new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 200), new Vector2(0, 0));
        var child = UI.CreateStretched("child", parent.transform);
        Frame(1920, 1080);
        AssertRect(new RectF(100, 1080 - 300, 200, 200), child.GetScreenRect());

        parent.anchoredPosition = new Vector2(0, 0);
        // No frame runs in between: reading the child's rect must already reflect the parent's
        // move.
        AssertRect(new RectF(0, 1080 - 200, 200, 200), child.GetScreenRect());

        Frame(960, 540);
        // Half the window means scale 0.5, so the 200-unit box becomes 100 pixels.
        AssertRect(new RectF(0, 540 - 100, 100, 100), child.GetScreenRect());
    }

    [Fact]
    public void Size_with_current_anchors_and_native_size()
    {
        var stretched = UI.CreateStretched("s", Canvas.transform);
        // Only the horizontal size changes; the height keeps the canvas's 1080 units.
        stretched.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 1000);
        Assert.Equal(1000f, stretched.rect.width, 2);
        Assert.Equal(1080f, stretched.rect.height, 2);

        var image = UI.AddImage(UI.Create("i", Canvas.transform), Color.white, new Sprite("s", new PixelImage(64, 32)));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.rectTransform.rect.size);
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_canvases_draw_by_sorting_order()
    {
        var late = UI.CreateCanvas("late", sortingOrder: -1);
        UI.AddImage(UI.Create("c", late.transform), Color.blue);
        UI.AddImage(UI.Create("a", Canvas.transform), Color.red);
        UI.AddImage(UI.Create("b", Canvas.transform), Color.green);
        Draw();
        // Sorting order -1 puts the later-created canvas underneath, so its blue comes first; red
        // and green follow sibling order.
        Assert.Equal(new[] { Color.blue, Color.red, Color.green }, Backend.Rectangles.Select(r => r.color));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_and_a_mask_clips_its_subtree()
    {
        var group = UI.CreateStretched("group", Canvas.transform);
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var view = UI.Create("view", group.transform, new Vector2(0, 1), Vector2.Zero, new Vector2(100, 50), new Vector2(0, 1));
        view.gameObject.AddComponent<RectMask2D>();
        UI.AddImage(UI.Create("inside", view.transform), new Color(1, 1, 1, 0.5f));
        Draw();
        // 0.5 from the group times 0.5 from the image's own colour.
        Assert.Equal(0.25f, Backend.Rectangles.Single().color.a, 4);
        Assert.Equal(new[] { "begin 0,0,100,50", "end" }, Backend.Clips);
    }
}
