using IronTread.Platform;

namespace IronTread.Tests.Progression;

public sealed class ProgressBootstrapTests : IDisposable
{
    private readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int[] Copies() => new[]
    {
        PlayerPrefs.GetInt(PrefKeys.LevelCopy), PlayerPrefs.GetInt(PrefKeys.HpCopy),
        PlayerPrefs.GetInt(PrefKeys.DamageCopy), PlayerPrefs.GetInt(PrefKeys.AttackSpeedCopy),
    };

    [Fact]
    public void An_empty_store_is_left_as_after_a_first_menu_start()
    {
        Assert.Equal(0, ProgressBootstrap.EnsureMenuState());

        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FirstPlay));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Region(0)));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Locked(0)));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Vibrate));
        Assert.Equal(new[] { 1, 2500, 500, 2 }, Copies());
    }

    [Fact]
    public void The_driven_tank_is_computed_and_an_earlier_run_is_kept()
    {
        PlayerPrefs.SetInt(PrefKeys.FirstPlay, 1);
        PlayerPrefs.SetInt(PrefKeys.CurrentLevel, 7);
        PlayerPrefs.SetInt(PrefKeys.Locked(0), 0);
        PlayerPrefs.SetInt(PrefKeys.CurrentTank, 1);
        PlayerPrefs.SetInt(PrefKeys.Level(1), 70);

        Assert.Equal(1, ProgressBootstrap.EnsureMenuState());

        Assert.Equal(7, PlayerPrefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Locked(0)));
        Assert.Equal(new[] { 70, 58095, 12910, 1 }, Copies());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void A_driven_tank_outside_0_to_4_gets_the_nearest_real_tanks_stats_and_is_left_stored(int id)
    {
        PlayerPrefs.SetInt(PrefKeys.CurrentTank, id);

        int driven = id < 0 ? 0 : 4;
        Assert.Equal(driven, ProgressBootstrap.EnsureMenuState());

        Assert.Equal(id, PlayerPrefs.GetInt(PrefKeys.CurrentTank));
        var real = TankStatReader.Compute(driven, 1);
        Assert.Equal(new[] { real.Level, real.HitPoints, real.Damage, real.AttackSpeed }, Copies());
    }
}
