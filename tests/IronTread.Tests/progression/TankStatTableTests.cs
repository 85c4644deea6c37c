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

    // tank, level, hit points, damage, attack-speed value, next price, price in rubies.
    // First the design's own examples, then a level worked by hand inside each band the examples
    // miss, so that every tank and every band is met at least once.
    [Theory]
    [InlineData(0, 1, 2500, 500, 2, 100, false)]
    [InlineData(0, 9, 3100, 620, 2, 900, false)]
    [InlineData(0, 10, 3700, 740, 2, 10, true)]
    [InlineData(1, 69, 46575, 10350, 2, 7195, false)]
    [InlineData(1, 70, 58095, 12910, 1, 70, true)]
    [InlineData(4, 70, 32767, 6546, 1, 70, true)]
    [InlineData(0, 100, 34525, 6905, 1, 100, true)]
    [InlineData(0, 0, 2425, 485, 2, 0, true)]
    [InlineData(4, 12, 3766 + 98 * 2, 765 + 22 * 2, 2, 12 * 105 - 50, false)]
    [InlineData(2, 25, 6642 + 81 * 5, 1332 + 16 * 5, 2, 25, true)]
    [InlineData(3, 33, 9906 + 78 * 3, 2667 + 21 * 3, 2, 33 * 105 - 50, false)]
    [InlineData(2, 44, 14929 + 81 * 4, 2981 + 16 * 4, 2, 44 * 105 - 50, false)]
    [InlineData(4, 48, 14041 + 98 * 8, 2811 + 22 * 8, 2, 48 * 105 - 50, false)]
    [InlineData(3, 57, 19811 + 78 * 7, 5333 + 21 * 7, 2, 57 * 105 - 50, false)]
    [InlineData(1, 63, 45360 + 135 * 3, 10080 + 30 * 3, 2, 63 * 105 - 50, false)]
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

    private (int hp, int damage) StatsAt(int tank, int level)
    {
        StoreLevel(tank, level);
        _ac.loadTank(tank);
        return (_ac.tankStats[1], _ac.tankStats[2]);
    }

    [Fact]
    public void Tank_0_jumps_600_hit_points_from_level_9_to_10_where_a_level_inside_a_band_adds_75()
    {
        Assert.Equal(600, StatsAt(0, 10).hp - StatsAt(0, 9).hp);
        Assert.Equal(75, StatsAt(0, 9).hp - StatsAt(0, 8).hp);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Inside_every_band_each_level_adds_the_same_hit_points_and_damage(int tank)
    {
        var first = StatsAt(tank, 1);
        var second = StatsAt(tank, 2);
        var step = (second.hp - first.hp, second.damage - first.damage);
        Assert.True(step.Item1 > 0 && step.Item2 > 0, $"tank {tank} gains {step} a level");
        var previous = second;
        for (int level = 3; level <= 100; level++)
        {
            var now = StatsAt(tank, level);
            if (TankStatTable.BandOf(level) == TankStatTable.BandOf(level - 1))
                Assert.True(step == (now.hp - previous.hp, now.damage - previous.damage), $"tank {tank}, level {level - 1} to {level}");
            previous = now;
        }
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
            // A negative level reads as the first: its stats, and its price for the next upgrade.
            Assert.Equal(level < 0 ? 1 : level, _ac.tankStats[0]);
            Assert.All(_ac.tankStats.Skip(1).Take(4), v => Assert.InRange(v, 0, int.MaxValue));
            if (level > 0) Assert.Equal(int.MaxValue, _ac.tankStats[1]);
            else Assert.Equal(TankStatReader.Compute(tank, 1).HitPoints, _ac.tankStats[1]);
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
