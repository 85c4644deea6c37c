using System.Globalization;
using IronTread.Platform;

/// <summary>
/// The daily boss rule: each boss can be beaten twice per calendar day, and the counters return
/// to 2 when the boss panel first sees a later day (at its start, or at midnight while it is
/// open). Dates come from the device clock passed in.
/// </summary>
public static class BossSchedule
{
    /// <summary>Boss names by id.</summary>
    public static readonly string[] Names = { "RANGA", "TEMPEST IRON", "DEVIL SKULL", "ZENUS" };

    /// <summary>
    /// Resets every boss to 2 attacks when the local date of <paramref name="now"/> has moved
    /// forward past the last reset. The full date is kept beside the day of the month ("today"),
    /// so the same day number in another month or year is a new day too. A clock moved back never
    /// resets: a last reset dated after today (the clock was wrong then, or is being wound back
    /// now) is re-dated to today and the counters stay as they are, so a clock that had run ahead
    /// cannot hold the bosses back past tomorrow either. True when it reset.
    /// </summary>
    public static bool ResetIfNewDay(DateTime now)
    {
        int date = DateKey(now);
        int last = PlayerPrefs.GetInt(PrefKeys.ResetDate, 0);
        // A save from before the full date was kept knows only the day of the month.
        if (last == 0 && PlayerPrefs.GetInt(PrefKeys.Today, 0) == now.Day) last = date;
        if (last != 0 && date <= last)
        {
            if (date < last) Debug.Log("Boss reset date " + last.ToString(CultureInfo.InvariantCulture) + " is after today; kept the attacks left and re-dated it to today");
            Anchor(now, date);
            return false;
        }
        Anchor(now, date);
        for (int boss = 0; boss < Allcontrol.BossCount; boss++)
            PlayerPrefs.SetInt(PrefKeys.BossAttackTimeLeft(boss), PrefDefaults.BossAttacksPerDay);
        return true;
    }

    /// <summary>The local date of <paramref name="now"/> as yyyymmdd, which orders like the dates.</summary>
    public static int DateKey(DateTime now) => now.Year * 10000 + now.Month * 100 + now.Day;

    private static void Anchor(DateTime now, int date)
    {
        if (PlayerPrefs.GetInt(PrefKeys.Today, 0) != now.Day) PlayerPrefs.SetInt(PrefKeys.Today, now.Day);
        if (PlayerPrefs.GetInt(PrefKeys.ResetDate, 0) != date) PlayerPrefs.SetInt(PrefKeys.ResetDate, date);
    }

    /// <summary>
    /// The time left until the attacks reset at the next local midnight, worded as a countdown so it
    /// cannot be read as a clock time: "Resets in 11 h 16 min", "Resets in 4 min 05 s", "Resets in 9 s".
    /// </summary>
    public static string Countdown(DateTime now)
    {
        var left = now.Date.AddDays(1) - now;
        int totalSeconds = (int)Math.Ceiling(left.TotalSeconds);
        int h = totalSeconds / 3600, m = totalSeconds / 60 % 60, s = totalSeconds % 60;
        var inv = CultureInfo.InvariantCulture;
        if (h > 0) return "Resets in " + h.ToString(inv) + " h " + m.ToString(inv) + " min";
        if (m > 0) return "Resets in " + m.ToString(inv) + " min " + s.ToString("00", inv) + " s";
        return "Resets in " + s.ToString(inv) + " s";
    }

    /// <summary>Attacks left today against <paramref name="bossId"/> followed by "/2".</summary>
    public static string AttacksLeft(int bossId) =>
        PlayerPrefs.GetInt(PrefKeys.BossAttackTimeLeft(bossId), PrefDefaults.BossAttacksPerDay).ToString(CultureInfo.InvariantCulture)
        + "/" + PrefDefaults.BossAttacksPerDay.ToString(CultureInfo.InvariantCulture);
}
