namespace IronTread.Tests.Menus;

/// <summary>Upgrades, unlocks and exchanges in the menu scene: what they charge, what they refuse.</summary>
public sealed class UpgradeShopTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void An_upgrade_in_gold_charges_the_price_raises_the_level_and_repaints()
    {
        _w.Open(("tutorial", 10));

        _w.Ac.Onclick_UpdateTank();

        Assert.Equal(1900, MenuWorld.Get(PrefKeys.Gold, 2000));
        Assert.Equal(2, MenuWorld.Get(PrefKeys.Level(0), 1));
        Assert.Equal("1900", _w.Text(MenuSlot.GoldBalanceLabel));
        Assert.Equal("-100", _w.Text(MenuSlot.FloatingGoldLabel));
        Assert.Equal("Level 2", _w.Text(MenuSlot.TankLevelLabel));
        Assert.Equal("200", _w.Text(MenuSlot.UpgradePriceLabel));
    }

    [Theory]
    [InlineData(7, 2, 6, false)]
    [InlineData(5, 0, 6, false)]
    [InlineData(4, 4, 5, true)]
    public void Every_fifth_level_the_upgrade_costs_rubies_and_is_refused_when_short(int rubies, int rubiesAfter, int levelAfter, bool refused)
    {
        _w.Open(("tutorial", 10), (PrefKeys.Level(0), 5), (PrefKeys.Ruby, rubies));
        Assert.True(_w.Slot(MenuSlot.RubyPriceMarker).activeSelf);

        _w.Ac.Onclick_UpdateTank();

        Assert.Equal(rubiesAfter, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(levelAfter, MenuWorld.Get(PrefKeys.Level(0), 1));
        Assert.Equal(refused, _w.Slot(MenuSlot.NotEnoughPanel).activeSelf);
        Assert.Equal(2000, MenuWorld.Get(PrefKeys.Gold, 2000));
    }

    [Theory]
    [InlineData(-500)]
    [InlineData(99)]
    public void A_gold_balance_that_cannot_pay_is_refused_and_never_goes_negative(int gold)
    {
        _w.Open(("tutorial", 10), (PrefKeys.Gold, gold));

        _w.Ac.Onclick_UpdateTank();

        Assert.Equal(gold, MenuWorld.Get(PrefKeys.Gold, 2000));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.Level(0), 1));
        Assert.True(_w.Slot(MenuSlot.NotEnoughPanel).activeSelf);
    }

    [Fact]
    public void The_carousel_upgrade_charges_and_raises_the_tank_it_shows_even_after_browsing()
    {
        _w.Open(("tutorial", 10), (PrefKeys.Locked(2), 1), (PrefKeys.Level(2), 3));
        _w.Tanks.Next();
        _w.Tanks.Next();
        _w.Tanks.EnterUpgradeMode();
        // The stat record now holds another tank (level 1, price 100): tank 2's own price (300) must be charged.
        _w.Ac.loadTank(1);

        Assert.Equal(2, _w.Ac.Pos);
        _w.Ac.Onclick_UpdateTank(0);

        Assert.Equal(4, MenuWorld.Get(PrefKeys.Level(2), 1));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.Level(0), 1));
        Assert.Equal(1700, MenuWorld.Get(PrefKeys.Gold, 2000));
    }

    [Fact]
    public void Unlocking_the_shown_tank_with_enough_rubies_makes_it_owned_and_driven()
    {
        _w.Open(("tutorial", 10), (PrefKeys.Ruby, 100));
        _w.Tanks.Next();

        _w.Ac.Onclick_UnlockTank(100);
        _w.StepSeconds(1.5f);

        Assert.Equal(0, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.Locked(1)));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.CurrentTank));
        var entry = _w.Slot(MenuSlot.TankList).transform.GetChild(1).gameObject;
        Assert.False(entry.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(entry.transform.GetChild(2).gameObject.activeSelf);

        // An owned tank is not sold a second time.
        MenuTestStore.Set(PrefKeys.Ruby, 100);
        _w.Ac.Onclick_UnlockTank(100);
        Assert.Equal(100, MenuWorld.Get(PrefKeys.Ruby));
    }

    [Fact]
    public void Unlocking_without_enough_rubies_opens_the_not_enough_panel_and_changes_nothing()
    {
        _w.Open(("tutorial", 10), (PrefKeys.Ruby, 99));
        _w.Tanks.Next();

        _w.Ac.Onclick_UnlockTank(100);

        Assert.True(_w.Slot(MenuSlot.NotEnoughPanel).activeSelf);
        Assert.Equal(0, MenuWorld.Get(PrefKeys.Locked(1)));
        Assert.Equal(0, MenuWorld.Get(PrefKeys.CurrentTank));
        Assert.Equal(99, MenuWorld.Get(PrefKeys.Ruby));
    }

    [Theory]
    [InlineData(50, 2500)]
    [InlineData(100, 6000)]
    [InlineData(200, 13500)]
    public void Rubies_exchange_for_gold_at_the_three_rates_and_not_when_short(int rubies, int gold)
    {
        _w.Open(("tutorial", 10), (PrefKeys.Ruby, rubies - 1));
        Action buy = rubies switch { 50 => _w.Ac.Onclick_buy2500coin, 100 => _w.Ac.Onclick_buy6000coin, _ => _w.Ac.Onclick_buy13500coin };

        buy();
        Assert.Equal(rubies - 1, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(2000, MenuWorld.Get(PrefKeys.Gold, 2000));

        MenuTestStore.Set(PrefKeys.Ruby, rubies);
        buy();
        Assert.Equal(0, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(2000 + gold, MenuWorld.Get(PrefKeys.Gold, 2000));
    }

    [Theory]
    [InlineData(12345, "12K")]
    [InlineData(1000000, "1M")]
    [InlineData(9999, "9999")]
    public void Balances_show_in_short_form(int gold, string shown)
    {
        _w.Open(("tutorial", 10), (PrefKeys.Gold, gold));
        Assert.Equal(shown, _w.Text(MenuSlot.GoldBalanceLabel));
    }
}
