/*
 * Drives a scroll view through its properties, a drag and the wheel, and checks where the content
 * ends up. The constructor builds the view and runs one frame before the test body. With a
 * 1000×1300 content in a 400×300 view the travel is 600 across and 1000 down; scrolling right
 * makes anchoredPosition.X negative, scrolling down makes Y positive.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

public class ScrollRectTests : UIFixture
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<Vector2> _changes = new();

    public ScrollRectTests()
    {
        // A 400×300 view at the window's top-left holding a 1000×1300 content anchored at its top-left.
        var view = UI.Create("view", Canvas.transform, new Vector2(0, 1), Vector2.Zero, new Vector2(400, 300), new Vector2(0, 1));
        UI.AddImage(view, new Color(0, 0, 0, 0.3f));
        _content = UI.Create("content", view.transform, new Vector2(0, 1), Vector2.Zero, new Vector2(1000, 1300), new Vector2(0, 1));
        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _scroll.content = _content;
        _scroll.onValueChanged.AddListener(_changes.Add);
        Engine.Step(1f / 60f);
    }

    [Fact]
    public void Starts_at_the_top_left_with_the_viewport_clipping()
    {
        Assert.Equal(0f, _scroll.horizontalNormalizedPosition, 3);
        // Vertical 1 is the top and 0 the bottom, so the top-left start reads (0, 1).
        Assert.Equal(1f, _scroll.verticalNormalizedPosition, 3);
        // The constructor adds no mask itself; the one found here comes with the ScrollRect.
        Assert.NotNull(_scroll.GetComponent<RectMask2D>());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -300f, 500f)]
    [InlineData(1f, 0f, -600f, 1000f)]
    [InlineData(2f, -1f, -600f, 1000f)] // clamped to the ends
    public void Normalized_position_moves_the_content_and_clamps(float nx, float ny, float x, float y)
    {
        _scroll.normalizedPosition = new Vector2(nx, ny);
        // After clamping, x = -nx × 600 and y = (1 - ny) × 1000, so (0.5, 0.5) gives (-300, 500).
        Assert.Equal(x, _content.anchoredPosition.X, 2);
        Assert.Equal(y, _content.anchoredPosition.Y, 2);
        Assert.Equal(Math.Clamp(nx, 0, 1), _scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(Math.Clamp(ny, 0, 1), _scroll.verticalNormalizedPosition, 3);
        Assert.Equal(new Vector2(Math.Clamp(nx, 0, 1), Math.Clamp(ny, 0, 1)), _changes.Last());
    }

    [Fact]
    public void Dragging_moves_the_content_and_a_button_in_it_does_not_click()
    {
        var clicks = 0;
        var b = UI.Create("item", _content.transform, new Vector2(0, 1), new Vector2(10, -10), new Vector2(200, 80), new Vector2(0, 1));
        UI.AddImage(b, Color.white);
        b.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        _scroll.movementType = ScrollRectMovementType.Clamped;

        MoveTo(50, 40);
        Press();
        MoveTo(50, 30);
        MoveTo(50, 0); // up by 40 px: content follows up
        Release();

        // The button travels with the content and spans y -30 to 50 at release, still under the
        // pointer, so it is the drag that cancels the click.
        Assert.Equal(0, clicks);
        Assert.Equal(40f, _content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Wheel_scrolls_down_and_elastic_overshoot_springs_back()
    {
        MoveTo(100, 100);
        Pointer.WheelDelta = -1f; // towards the user: show what is below
        Engine.Step(1f / 60f);
        // Cleared so the two seconds below run without wheel input.
        Pointer.WheelDelta = 0f;
        Assert.Equal(_scroll.scrollSensitivity, _content.anchoredPosition.Y, 2);

        // Y ranges from 0 to 1000; -200 lies outside and must ease back to 0.
        _content.anchoredPosition = new Vector2(0, -200); // pulled past the top
        Engine.StepSeconds(2f);
        Assert.Equal(0f, _content.anchoredPosition.Y, 1);
    }
}
