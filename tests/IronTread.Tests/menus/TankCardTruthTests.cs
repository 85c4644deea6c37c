using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Menus;

/// <summary>
/// The garage card always describes the tank the carousel shows, whatever other panel moved last,
/// and UNLOCK charges the price on the card for the tank on the card.
/// </summary>
public sealed class TankCardTruthTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    private void AssertCardShows(int tankId)
    {
        Assert.Equal(tankId, _w.Tanks.position);
        var stats = TankStatReader.Compute(tankId, TankStatReader.StoredLevel(tankId));
        Assert.Equal(PlayerTankTemplates.Names[tankId], _w.Text(MenuSlot.TankNameLabel));
        Assert.Equal("Level " + TankStatReader.StoredLevel(tankId), _w.Text(MenuSlot.TankLevelLabel));
        Assert.Equal(stats.HitPoints.ToString(), _w.Text(MenuSlot.HitPointsLabel));
        Assert.Equal(stats.Damage.ToString(), _w.Text(MenuSlot.DamageLabel));
        Assert.Equal(stats.AttackSpeed.ToString(), _w.Text(MenuSlot.AttackSpeedLabel));
        bool owned = MenuWorld.Get(PrefKeys.Locked(tankId)) == 1;
        Assert.Equal(!owned, MenuWorld.Find("Unlock").activeInHierarchy);
        if (!owned)
            Assert.Equal(EngineObject.FindObjectOfType<GarageModeView>()!.unlockPrices[tankId].ToString(),
                MenuWorld.Find("Unlock Price").GetComponent<Text>()!.text);
    }

    /// <summary>Presses UNLOCK and answers yes to the purchase question.</summary>
    private void Unlock()
    {
        _w.Click("Unlock");
        var yes = EngineObject.FindObjectsOfType<RectTransform>().FirstOrDefault(t => t.gameObject.name == "Confirm Yes");
        if (yes is not null) _w.Click(yes);
        _w.StepSeconds(1.5f);
    }

    [Fact]
    public void The_boss_arrow_leaves_the_tank_card_on_the_shown_tank_and_UNLOCK_buys_that_tank_for_its_price()
    {
        _w.Open(("tutorial", 4), (PrefKeys.Ruby, 500), ("1stPlay", 1));
        _w.Click("Next");
        _w.StepSeconds(1f);
        AssertCardShows(1);

        Unlock();
        Assert.Equal(400, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.Locked(1)));
        AssertCardShows(1);

        _w.Click("Next");
        _w.StepSeconds(1f);
        AssertCardShows(2);

        _w.Click("Boss Next");
        _w.StepSeconds(1f);
        AssertCardShows(2);

        Unlock();
        Assert.Equal(200, MenuWorld.Get(PrefKeys.Ruby));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.Locked(2)));
        AssertCardShows(2);
    }

    [Fact]
    public void Choosing_a_level_or_region_keeps_the_card_on_the_shown_tank()
    {
        _w.Open(("tutorial", 10), (PrefKeys.Ruby, 500), (PrefKeys.NumLevel, 30));
        _w.Click("Next");
        _w.Click("Next");
        _w.StepSeconds(1f);
        _w.Ac.Onclick_level(3);
        _w.Ac.Onclick_ChangeRegion(1);
        _w.Step(2);
        AssertCardShows(2);
    }
}
