namespace IronTread.Tests.Menus;

/// <summary>The boss panel: the daily reset by calendar date, the countdown, choosing a boss, and attacks refused when none is left.</summary>
public sealed class BossSelectTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static readonly DateTime Feb5 = new(2025, 2, 5, 10, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_fresh_store_resets_every_boss_to_two_and_stores_the_day()
    {
        _w.Open(("tutorial", 10));
        for (int boss = 0; boss < 4; boss++) Assert.Equal(2, MenuWorld.Get(PrefKeys.BossAttackTimeLeft(boss), -1));
        Assert.Equal(5, MenuWorld.Get(PrefKeys.Today));
        Assert.Equal("2/2", _w.Bosses.challenTime!.text);
        Assert.Equal("RANGA", _w.Bosses.bossName!.text);
    }

    [Theory]
    [InlineData(2025, 2, 5, 0)]
    [InlineData(2025, 2, 6, 2)]
    [InlineData(2025, 3, 5, 2)]
    public void The_counters_reset_on_a_new_calendar_day_only(int year, int month, int day, int expected)
    {
        // A first session on 5 February used both attacks on boss 1.
        BossSchedule.ResetIfNewDay(Feb5);
        MenuTestStore.Set(PrefKeys.BossAttackTimeLeft(1), 0);
        _w.Device.Now = new DateTime(year, month, day, 9, 30, 0, DateTimeKind.Local);

        _w.Open(("tutorial", 10));

        Assert.Equal(expected, MenuWorld.Get(PrefKeys.BossAttackTimeLeft(1), -1));
    }

    [Theory]
    [InlineData(23, 59, 59, "Resets in 1 s")]
    [InlineData(0, 0, 0, "Resets in 24 h 0 min")]
    [InlineData(10, 0, 0, "Resets in 14 h 0 min")]
    [InlineData(12, 43, 38, "Resets in 11 h 16 min")]
    [InlineData(23, 58, 55, "Resets in 1 min 05 s")]
    public void The_countdown_shows_the_time_left_to_midnight(int h, int m, int s, string expected) =>
        Assert.Equal(expected, BossSchedule.Countdown(new DateTime(2025, 2, 5, h, m, s, DateTimeKind.Local)));

    [Fact]
    public void The_countdown_follows_the_device_clock_every_second()
    {
        _w.Open(("tutorial", 10));
        Assert.Equal("Resets in 14 h 0 min", _w.Bosses.timecountdown!.text);
        _w.Device.Now = Feb5.AddSeconds(75);
        _w.StepSeconds(1.1f);
        Assert.Equal("Resets in 13 h 58 min", _w.Bosses.timecountdown.text);
    }

    [Fact]
    public void Moving_the_carousel_chooses_at_once_and_repaints_half_a_second_later()
    {
        _w.Open(("tutorial", 10));
        _w.Bosses.Next();
        Assert.Equal(1, MenuWorld.Get(PrefKeys.CurrentBoss));
        Assert.Equal("RANGA", _w.Bosses.bossName!.text);
        _w.StepSeconds(0.6f);
        Assert.Equal("TEMPEST IRON", _w.Bosses.bossName.text);
    }

    [Fact]
    public void A_boss_attack_with_no_attack_left_does_nothing()
    {
        _w.Open(("tutorial", 10));
        MenuTestStore.Set(PrefKeys.BossAttackTimeLeft(0), 0);

        _w.Menu.StartGame(true);
        _w.StepSeconds(1.5f);

        Assert.False(IronTread.Platform.PlayerPrefs.HasKey(PrefKeys.Boss));
        Assert.False(_w.Slot(MenuSlot.LoadingPanel).activeSelf);
        Assert.Equal(0, _w.Harness.Engine.Scenes.ActiveScene!.buildIndex);
    }

    /// <summary>Each step is one start of the boss panel on the device date given, after the player spent every attack.</summary>
    [Fact]
    public void Only_a_date_past_the_last_reset_grants_attacks_whatever_the_clock_does()
    {
        var steps = new (DateTime date, bool grants)[]
        {
            (new(2025, 2, 5), true),   // first opening
            (new(2025, 2, 6), true),   // the next day
            (new(2025, 2, 4), false),  // the clock moved back
            (new(2025, 2, 3), false),  // and back again
            (new(2030, 2, 3), true),   // far into the future
            (new(2025, 2, 6), false),  // and back: the future reset is re-dated to today
            (new(2025, 2, 7), true),   // so the next day resets as usual
        };
        int granted = 0;
        foreach (var (date, grants) in steps)
        {
            for (int boss = 0; boss < 4; boss++) MenuTestStore.Set(PrefKeys.BossAttackTimeLeft(boss), 0);
            BossSchedule.ResetIfNewDay(date.AddHours(15));
            int left = MenuWorld.Get(PrefKeys.BossAttackTimeLeft(2), -1);
            Assert.True(grants ? left == 2 : left == 0, $"{date:yyyy-MM-dd}: {left} attacks left");
            granted += left;
            Assert.Equal(BossSchedule.DateKey(date), MenuWorld.Get(PrefKeys.ResetDate));
        }
        Assert.Equal(8, granted);
    }

    [Fact]
    public void A_save_from_before_the_full_date_keeps_its_counters_on_the_same_day()
    {
        MenuTestStore.Set(PrefKeys.Today, 5);
        MenuTestStore.Set(PrefKeys.BossAttackTimeLeft(0), 1);
        _w.Open(("tutorial", 10));
        Assert.Equal(1, MenuWorld.Get(PrefKeys.BossAttackTimeLeft(0), -1));
        Assert.Equal(20250205, MenuWorld.Get(PrefKeys.ResetDate));
    }

    [Fact]
    public void A_menu_left_open_across_midnight_resets_the_counters_within_a_second()
    {
        _w.Device.Now = new DateTime(2025, 2, 5, 23, 59, 58, DateTimeKind.Local);
        _w.Open(("tutorial", 10));
        MenuTestStore.Set(PrefKeys.BossAttackTimeLeft(0), 0);
        _w.Bosses.Counttime_Attackboss_Refresh();
        _w.StepSeconds(1.1f);
        Assert.Equal("0/2", _w.Bosses.challenTime!.text);

        _w.Device.Now = new DateTime(2025, 2, 6, 0, 0, 0, DateTimeKind.Local);
        _w.StepSeconds(1.05f);

        Assert.Equal("2/2", _w.Bosses.challenTime.text);
        Assert.Equal(2, MenuWorld.Get(PrefKeys.BossAttackTimeLeft(0), -1));
        Assert.Equal("Resets in 24 h 0 min", _w.Bosses.timecountdown!.text);
        _w.Menu.StartGame(true);
        _w.StepSeconds(1.5f);
        Assert.Equal(1, _w.Harness.Engine.Scenes.ActiveScene!.buildIndex);
    }
}
