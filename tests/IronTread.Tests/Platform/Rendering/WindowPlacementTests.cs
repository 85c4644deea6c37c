using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class WindowPlacementTests
{
    private static readonly WindowPlacement Laptop = new(0, 0, 1280, 720);
    private static readonly WindowPlacement Desk = new(0, 0, 1920, 1080);
    private static readonly WindowPlacement RightOfDesk = new(1920, 0, 2560, 1440);

    public static TheoryData<string, WindowPlacement, WindowPlacement[], WindowPlacement> Cases() => new()
    {
        // what, the placement asked for, the monitors, where the window goes
        { "fits: kept as it is", new(160, 140, 1280, 720), new[] { Desk }, new(160, 140, 1280, 720) },
        { "as big as the screen: shrunk for its frame and title bar", new(0, 0, 1280, 720), new[] { Laptop }, new(8, 40, 1264, 640) },
        { "hangs off the bottom right: moved back on", new(900, 600, 1280, 720), new[] { Desk }, new(632, 320, 1280, 720) },
        { "title bar above the top: moved down", new(100, -30, 800, 600), new[] { Desk }, new(100, 40, 800, 600) },
        { "on the second monitor: stays there", new(2200, 300, 1280, 720), new[] { Desk, RightOfDesk }, new(2200, 300, 1280, 720) },
        { "second monitor unplugged: centred on the first", new(2200, 300, 1280, 720), new[] { Desk }, new(320, 180, 1280, 720) },
        { "remembered from a big monitor: shrunk onto the small one", new(100, 100, 2400, 1300), new[] { Laptop }, new(8, 40, 1264, 640) },
        { "no monitor known: left alone", new(5, 5, 640, 360), Array.Empty<WindowPlacement>(), new(5, 5, 640, 360) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_is_brought_whole_onto_a_monitor_with_room_for_its_title_bar(
        string what, WindowPlacement asked, WindowPlacement[] monitors, WindowPlacement expected)
    {
        Assert.True(expected == asked.FitInto(monitors), $"{what}: got {asked.FitInto(monitors)}");
    }
}
