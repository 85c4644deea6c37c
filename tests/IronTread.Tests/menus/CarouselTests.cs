namespace IronTread.Tests.Menus;

/// <summary>The tank carousel: browsing, selecting, and the upgrade mode that visits owned tanks only.</summary>
public sealed class CarouselTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Upgrade_mode_visits_owned_tanks_only_and_wraps_both_ways()
    {
        _w.Open(("tutorial", 10), (PrefKeys.Locked(3), 1));
        var tanks = _w.Tanks;
        tanks.EnterUpgradeMode();

        tanks.Next();
        Assert.Equal(3, tanks.position);
        Assert.Equal(3, _w.Ac.Pos);
        tanks.Next();
        Assert.Equal(0, tanks.position);
        tanks.Prev();
        Assert.Equal(3, tanks.position);
        Assert.Equal(3, _w.Ac.Pos);
    }

    [Fact]
    public void Entering_upgrade_mode_on_a_tank_not_owned_moves_to_tank_0()
    {
        _w.Open(("tutorial", 10));
        _w.Tanks.Next();
        _w.Tanks.EnterUpgradeMode();
        Assert.Equal(0, _w.Tanks.position);
    }

    [Fact]
    public void Browsing_shows_each_tanks_stats_and_centres_its_card()
    {
        _w.Open(("tutorial", 10));
        _w.Tanks.Next();
        _w.StepSeconds(1f);

        Assert.Equal(1, _w.Tanks.position);
        Assert.Equal("Crab Saw", _w.Text(MenuSlot.TankNameLabel));
        Assert.Equal("4500", _w.Text(MenuSlot.HitPointsLabel));
        Assert.Equal(0.25f, _w.Tanks.scrollRect!.horizontalNormalizedPosition, 3);
        // Normal browsing does not move the carousel's upgrade target.
        Assert.Equal(0, _w.Ac.Pos);
    }

    [Fact]
    public void Selecting_a_tank_not_owned_keeps_the_driven_tank()
    {
        _w.Open(("tutorial", 10));
        _w.Tanks.Next();
        _w.Tanks.Select();
        _w.Step(2);

        Assert.Equal(0, MenuWorld.Get(PrefKeys.CurrentTank));
        Assert.Equal(2500, MenuWorld.Get(PrefKeys.HpCopy));
    }

    [Fact]
    public void With_only_the_starter_tank_owned_both_arrows_hide()
    {
        _w.Open(("tutorial", 10));
        _w.Tanks.update_visual_next();
        Assert.False(_w.Tanks.next!.gameObject.activeSelf);
        Assert.False(_w.Tanks.prev!.gameObject.activeSelf);
    }
}
