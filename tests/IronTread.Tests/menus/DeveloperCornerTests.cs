using IronTread.Platform;

namespace IronTread.Tests.Menus;

/// <summary>The HIDE UI and DATA buttons are the developer's: they show in the test mode only.</summary>
public sealed class DeveloperCornerTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_developer_buttons_show_only_in_the_test_mode(int hackMode, bool shown)
    {
        using var w = new MenuWorld();
        w.Open(("tutorial", 10), (PrefKeys.HackMode, hackMode));
        Assert.Equal(shown, w.Slot(MenuSlot.ShowHideToggle).activeInHierarchy);
    }
}
