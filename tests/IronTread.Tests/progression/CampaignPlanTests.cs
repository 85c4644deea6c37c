using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Progression;

/// <summary>The campaign bot's shopping sums, on the real price and stat tables.</summary>
public sealed class CampaignPlanTests : IDisposable
{
    private readonly ProgressWorld _world = new();

    public CampaignPlanTests() => _world.Store.SetInt(PrefKeys.Locked(0), 1);

    public void Dispose() => _world.Dispose();

    [Theory]
    // Gold levels 1→5 cost 100 + 200 + 300 + 400; level 5 costs 5 rubies.
    [InlineData(1, 1000, 0, 5)]
    [InlineData(1, 999, 0, 4)]
    [InlineData(5, 100000, 4, 5)]
    // 5 rubies, then 600 + 700 + 800 + 900 gold; level 10 asks 10 rubies, and 15 pay them.
    [InlineData(5, 3000, 5, 10)]
    [InlineData(5, 3000, 15, 11)]
    // From 10 on gold levels cost level × 105 − 50.
    [InlineData(10, 1000, 10, 11)]
    [InlineData(10, 1160, 10, 12)]
    public void Reach_counts_the_upgrades_the_balances_pay_for(int level, int gold, int rubies, int reached) =>
        Assert.Equal(reached, CampaignPlan.Reach(0, level, gold, rubies));

    [Fact]
    public void A_fresh_save_drives_the_starter_tank_and_saves_up_for_a_better_one()
    {
        Assert.Equal(0, CampaignPlan.BestBuy(0, Prices));
        // The second tank at level 1 outclasses the starter at level 1: worth its 100 rubies.
        Assert.Equal(1, CampaignPlan.WorthSavingFor(0, Prices));
    }

    [Fact]
    public void With_the_rubies_the_better_tank_is_bought_while_the_starter_is_young()
    {
        _world.Store.SetInt(PrefKeys.Level(0), 5);
        _world.Store.SetInt(PrefKeys.Ruby, 100);
        _world.Store.SetInt(PrefKeys.Gold, 1000);

        Assert.Equal(1, CampaignPlan.BestBuy(0, Prices));
    }

    [Fact]
    public void A_well_upgraded_tank_is_kept_rather_than_starting_over_with_a_new_one()
    {
        _world.Store.SetInt(PrefKeys.Level(0), 40);
        _world.Store.SetInt(PrefKeys.Ruby, 500);
        _world.Store.SetInt(PrefKeys.Gold, 0);

        Assert.Equal(0, CampaignPlan.BestBuy(0, Prices));
        Assert.Null(CampaignPlan.WorthSavingFor(0, Prices));
    }

    [Fact]
    public void An_owned_tank_stronger_than_the_driven_one_is_driven()
    {
        _world.Store.SetInt(PrefKeys.Locked(3), 1);
        _world.Store.SetInt(PrefKeys.Level(3), 30);
        _world.Store.SetInt(PrefKeys.Gold, 0);

        Assert.Equal(3, CampaignPlan.BestBuy(0, Prices));
    }

    private static readonly int[] Prices = { 0, 100, 200, 300, 500 };
}
