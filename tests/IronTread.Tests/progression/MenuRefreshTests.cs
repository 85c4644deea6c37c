using IronTread.Platform;
using IronTread.Tests.Menus;

namespace IronTread.Tests.Progression;

/// <summary>The menu refresh on the real menu scene, with the store as the game leaves it.</summary>
public sealed class MenuRefreshTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void After_the_last_level_is_won_the_menu_refreshes_without_a_fault()
    {
        using var log = new LogCapture(_w.Harness);
        // Winning level 120 unlocks a 121st count and selects index 120 in an eleventh region, past the map's end.
        _w.Open(("tutorial", 10), (PrefKeys.NumLevel, 121), (PrefKeys.SelectLevel, 120), (PrefKeys.CurrentRegion, 10), (PrefKeys.CurrentLevel, 1));

        Assert.False(log.HasErrors, string.Join("\n", log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.ToString())));
        Assert.Equal(120, MenuWorld.Get(PrefKeys.SelectLevel));
    }
}
