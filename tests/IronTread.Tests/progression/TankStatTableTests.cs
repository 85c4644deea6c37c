using IronTread.Platform;

namespace IronTread.Tests.Progression;

public sealed class TankStatTableTests : IDisposable
{
    private readonly ProgressWorld _world = new();
    private readonly MainMenuControl _menu;
    private readonly Allcontrol _ac;

    public TankStatTableTests()
    {
        _menu = _world.CreateFullMenu();
        _ac = _world.CreateAllcontrol(_menu, a => a.tutorialon = false);
    }

    public void Dispose() => _world.Dispose();

    private void StoreLevel(int tank, int level) => PlayerPrefs.SetInt(PrefKeys.Level(tank), level);

    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    [InlineData(39, 3)]
    [InlineData(40, 4)]
    [InlineData(49, 4)]
    [InlineData(50, 5)]
    [InlineData(59, 5)]
    [InlineData(60, 6)]
    [InlineData(69, 6)]
    [InlineData(70, 7)]
    [InlineData(1000, 7)]
    [InlineData(int.MaxValue, 7)]
    public void Levels_fall_into_eight_bands(int level, int band) => Assert.Equal(band, TankStatTable.BandOf(level));

    // tank, level, hit points, damage, attack-speed value, next price, price in rubies
    [Theory]
    [InlineData(0, 1, 2500, 500, 2, 100, false)]
    [InlineData(0, 9, 3100, 620, 2, 900, false)]
    [InlineData(0, 10, 3700, 740, 2, 10, true)]
    [InlineData(1, 69, 46575, 10350, 2, 7195, false)]
    [InlineData(1, 70, 58095, 12910, 1, 70, true)]
    [InlineData(4, 70, 32767, 6546, 1, 70, true)]
    [InlineData(0, 100, 34525, 6905, 1, 100, true)]
    [InlineData(0, 0, 2425, 485, 2, 0, true)]
    public void Worked_examples_fill_the_record_the_copies_and_the_ruby_marker(
        int tank, int level, int hp, int damage, int attackSpeed, int price, bool ruby)
    {
        StoreLevel(tank, level);

        _ac.loadTank(tank);

        Assert.Equal(new[] { level, hp, damage, attackSpeed, price }, _ac.tankStats.Take(5));
        Assert.Equal(level, PlayerPrefs.GetInt(PrefKeys.LevelCopy));
        Assert.Equal(hp, PlayerPrefs.GetInt(PrefKeys.HpCopy));
        Assert.Equal(damage, PlayerPrefs.GetInt(PrefKeys.DamageCopy));
        Assert.Equal(attackSpeed, PlayerPrefs.GetInt(PrefKeys.AttackSpeedCopy));
        Assert.Equal(ruby, _menu.Database[MenuSlot.RubyPriceMarker]!.activeSelf);
    }

    // The tables as the designer gave them: per tank the increments, then the eight bases.
    private static readonly (int hpInc, int dmgInc, int[] hp, int[] dmg)[] Expected =
    {
        (75, 15, new[] { 2500, 3700, 6150, 9525, 13825, 19050, 25200, 32275 }, new[] { 500, 740, 1230, 1905, 2765, 3810, 5040, 6455 }),
        (135, 30, new[] { 4500, 6660, 11070, 17145, 24885, 34290, 45360, 58095 }, new[] { 1000, 1480, 2460, 3810, 5530, 7620, 10080, 12910 }),
        (81, 16, new[] { 2700, 3996, 6642, 10287, 14929, 20573, 27215, 34856 }, new[] { 550, 806, 1332, 2057, 2981, 4104, 5426, 6947 }),
        (78, 21, new[] { 2600, 3848, 6396, 9906, 14376, 19811, 26207, 33565 }, new[] { 700, 1036, 1722, 2667, 3869, 5333, 7055, 9036 }),
        (98, 22, new[] { 2800, 3766, 6252, 9677, 14041, 19344, 25586, 32767 }, new[] { 650, 765, 1259, 1942, 2811, 3869, 5113, 6546 }),
    };

    private static readonly int[] BandStarts = { 1, 10, 20, 30, 40, 50, 60, 70 };

    public static TheoryData<int, int> TanksAndBands()
    {
        var data = new TheoryData<int, int>();
        for (int tank = 0; tank < 5; tank++)
            for (int band = 0; band < 8; band++) data.Add(tank, band);
        return data;
    }

    [Theory]
    [MemberData(nameof(TanksAndBands))]
    public void Each_band_starts_at_its_base_and_grows_by_the_tanks_increment_up_to_its_last_level(int tank, int band)
    {
        var (hpInc, dmgInc, hp, dmg) = Expected[tank];
        int start = BandStarts[band];
        int last = band == 7 ? 79 : BandStarts[band + 1] - 1;

        StoreLevel(tank, start);
        _ac.loadTank(tank);
        Assert.Equal((hp[band], dmg[band]), (_ac.tankStats[1], _ac.tankStats[2]));

        StoreLevel(tank, last);
        _ac.loadTank(tank);
        Assert.Equal((hp[band] + hpInc * (last - start), dmg[band] + dmgInc * (last - start)), (_ac.tankStats[1], _ac.tankStats[2]));
        Assert.Equal(band == 7 ? 1 : 2, _ac.tankStats[3]);
    }

    [Fact]
    public void Tank_1_bases_are_1_8_times_tank_0_hit_points_and_twice_its_damage()
    {
        var t0 = TankStatTable.Rows[0];
        var t1 = TankStatTable.Rows[1];
        for (int b = 0; b < TankStatTable.BandCount; b++)
        {
            Assert.Equal(t0.HitPointBases[b] * 18, t1.HitPointBases[b] * 10);
            Assert.Equal(t0.DamageBases[b] * 2, t1.DamageBases[b]);
        }
    }

    [Theory]
    [InlineData(1, 100, UpgradeCurrency.Gold)]
    [InlineData(2, 200, UpgradeCurrency.Gold)]
    [InlineData(3, 300, UpgradeCurrency.Gold)]
    [InlineData(4, 400, UpgradeCurrency.Gold)]
    [InlineData(5, 5, UpgradeCurrency.Ruby)]
    [InlineData(9, 900, UpgradeCurrency.Gold)]
    [InlineData(10, 10, UpgradeCurrency.Ruby)]
    [InlineData(11, 1105, UpgradeCurrency.Gold)]
    [InlineData(19, 1945, UpgradeCurrency.Gold)]
    [InlineData(70, 70, UpgradeCurrency.Ruby)]
    [InlineData(100, 100, UpgradeCurrency.Ruby)]
    // hand-edited levels: never a negative or wrapped price
    [InlineData(-3, 0, UpgradeCurrency.Gold)]
    [InlineData(-10, 0, UpgradeCurrency.Ruby)]
    [InlineData(int.MaxValue, int.MaxValue, UpgradeCurrency.Gold)]
    [InlineData(int.MinValue, 0, UpgradeCurrency.Gold)]
    public void Price_rule(int level, int amount, UpgradeCurrency currency) =>
        Assert.Equal(new UpgradePrice(amount, currency), UpgradePrice.ForLevel(level));

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1_000_000_000)]
    [InlineData(-1_000_000)]
    [InlineData(int.MinValue)]
    public void Hand_edited_levels_give_stats_in_range_instead_of_wrapping(int level)
    {
        for (int tank = 0; tank < 5; tank++)
        {
            StoreLevel(tank, level);
            _ac.loadTank(tank);
            Assert.Equal(level, _ac.tankStats[0]);
            Assert.All(_ac.tankStats.Skip(1).Take(4), v => Assert.InRange(v, 0, int.MaxValue));
            int expectedHp = level > 0 ? int.MaxValue : 0;
            Assert.Equal(expectedHp, _ac.tankStats[1]);
        }
    }

    [Fact]
    public void A_stored_per_tank_override_replaces_the_band_base_and_the_attack_speed()
    {
        PlayerPrefs.SetInt(PrefKeys.Hp(2), 1000);
        PlayerPrefs.SetInt(PrefKeys.AttackSpeed(2), 7);
        StoreLevel(2, 13);

        _ac.loadTank(2);

        Assert.Equal(1000 + 81 * 3, _ac.tankStats[1]);
        Assert.Equal(806 + 16 * 3, _ac.tankStats[2]);
        Assert.Equal(7, _ac.tankStats[3]);
    }

    [Fact]
    public void Computing_stats_never_creates_the_suffixed_stat_keys()
    {
        for (int tank = 0; tank < 5; tank++) _ac.loadTank(tank);
        for (int tank = 0; tank < 5; tank++)
        {
            Assert.False(PlayerPrefs.HasKey(PrefKeys.Hp(tank)));
            Assert.False(PlayerPrefs.HasKey(PrefKeys.Damage(tank)));
            Assert.False(PlayerPrefs.HasKey(PrefKeys.AttackSpeed(tank)));
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(99)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_driven_tank_id_outside_0_to_4_loads_the_nearest_real_tank(int id)
    {
        PlayerPrefs.SetInt(PrefKeys.CurrentTank, id);
        _ac.tankStats = new[] { 0, 111, 222, 3, 0 };

        _ac.loadTank();

        int real = id < 0 ? 0 : 4;
        var expected = TankStatReader.Compute(real, 1);
        Assert.Equal(expected.HitPoints, _ac.tankStats[1]);
        Assert.Equal(expected.Damage, _ac.tankStats[2]);
        Assert.Equal(expected.HitPoints, PlayerPrefs.GetInt(PrefKeys.HpCopy));
    }

    [Fact]
    public void A_designer_record_shorter_than_five_slots_is_grown_not_overrun()
    {
        _ac.tankStats = new[] { 0, 0 };
        _ac.loadTank(0);
        Assert.Equal(new[] { 1, 2500, 500, 2, 100 }, _ac.tankStats);
    }
}
