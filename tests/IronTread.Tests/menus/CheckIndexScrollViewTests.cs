using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Menus;

public class CheckIndexScrollViewTests
{
    [Fact]
    public void A_finger_down_on_the_tank_strip_stops_it_scrolling_sideways_until_it_lifts()
    {
        using var world = new MenuWorld().Open(("tutorial", 10));
        var check = EngineObject.FindObjectOfType<CheckIndexScrollView>()!;
        var view = check.sr!;
        Assert.Equal(5, check.children.Count);
        var centre = view.GetComponent<RectTransform>()!.GetScreenRect().center;
        float before = view.horizontalNormalizedPosition;

        var input = world.Harness.Input;
        input.PointerPosition = centre;
        input.PointerHeld = true;
        world.Step();
        Assert.False(view.horizontal);
        for (int i = 1; i <= 10; i++)
        {
            input.PointerPosition = centre - new Vector2(30f * i, 0f);
            world.Step();
        }
        Assert.Equal(before, view.horizontalNormalizedPosition, 3);

        input.PointerHeld = false;
        world.Step();
        Assert.True(view.horizontal);
    }

    [Fact]
    public void Its_diagnostics_log_one_line_per_card_with_the_cards_name()
    {
        using var world = new MenuWorld().Open(("tutorial", 10));
        var check = EngineObject.FindObjectOfType<CheckIndexScrollView>()!;
        IReadOnlyList<(LogLevel level, string message)> lines;
        using (var log = new LogCapture(world.Harness))
        {
            check.get();
            lines = log.Lines;
        }
        Assert.Equal(check.children.Select(c => c.gameObject.name), lines.Where(l => l.message.StartsWith('(')).Select(l => l.message.Split(',').Last()));
    }
}
