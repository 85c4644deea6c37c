using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Platform.Rendering;

/// <summary>A saved window place and size, whatever the store holds, opens a window the player can see and reach.</summary>
public sealed class WindowPlacementTests
{
    private static readonly WindowPlacement[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    [Theory]
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)]               // fits: kept as it was
    [InlineData(2000, 100, 1000, 700, 2000, 100, 1000, 700)]           // on the second monitor
    [InlineData(0, 0, int.MaxValue, int.MaxValue, 0, 0, 1920, 1080)]   // a size no monitor holds
    [InlineData(0, 0, 40000, 40000, 0, 0, 1920, 1080)]
    [InlineData(5000, 5000, 1280, 720, 320, 180, 1280, 720)]           // off every monitor: centred on the primary
    [InlineData(100, 1060, 800, 600, 560, 240, 800, 600)]              // only a sliver showing: centred too
    [InlineData(int.MinValue, int.MinValue, 800, 600, 560, 240, 800, 600)]
    [InlineData(1900, 50, 1000, 700, 1920, 50, 1000, 700)]             // mostly on the second: moved inside it
    [InlineData(100, 1000, 800, 600, 100, 480, 800, 600)]              // hanging off the bottom: pulled up
    [InlineData(10, 10, -5, 0, 10, 10, 320, 200)]                      // below the least window
    public void A_saved_place_is_fitted_to_the_monitors_there_are(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).FitTo(TwoMonitors));
    }

    [Fact]
    public void Without_monitors_known_only_the_size_is_bounded()
    {
        Assert.Equal(new WindowPlacement(5, 6, 16384, 16384), new WindowPlacement(5, 6, int.MaxValue, int.MaxValue).FitTo(Array.Empty<WindowPlacement>()));
    }

    [Theory]
    [InlineData(0, 0, 1280, 720, 1280, 720, 8, 40, 1264, 640)]        // as big as the screen: shrunk for its frame and title bar
    [InlineData(100, -30, 800, 600, 1920, 1080, 100, 40, 800, 600)]    // title bar above the top: moved down
    [InlineData(100, 100, 2400, 1300, 1280, 720, 8, 40, 1264, 640)]    // from a bigger monitor: shrunk onto this one
    [InlineData(160, 140, 1280, 720, 1920, 1080, 160, 140, 1280, 720)] // room enough: kept
    public void On_a_system_that_frames_the_window_its_title_bar_stays_on_the_monitor(
        int x, int y, int w, int h, int mw, int mh, int ex, int ey, int ew, int eh)
    {
        var monitor = new WindowPlacement(0, 0, mw, mh).ClientArea();
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).FitTo(new[] { monitor }));
    }
}
