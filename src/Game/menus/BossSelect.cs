using System.Collections;
using IronTread.Platform;
using IronTread.PlatformServices;

/// <summary>
/// The boss carousel: four boss cards; every move chooses the shown boss at once and refreshes
/// the menu half a second later. Shows the boss's name, its attacks left today and the countdown
/// to the daily reset, which it performs at start when the device's date has changed.
/// </summary>
public class BossSelect : CardCarousel
{
    /// <summary>Scaled seconds between a choice and the menu refresh.</summary>
    public const float SelectDelaySeconds = 0.5f;

    /// <summary>Real seconds between countdown repaints.</summary>
    public const float CountdownPeriodSeconds = 1f;

    public Text? bossName;
    public Text? timecountdown;
    public Text? challenTime;

    /// <summary>An interval set on the panel; the boss timer keeps its own.</summary>
    public TimeSpan interval;

    protected override void Awake()
    {
        gm = FindObjectOfType<Allcontrol>();
        position = Math.Clamp(PlayerPrefs.GetInt(PrefKeys.CurrentBoss, 0), 0, Allcontrol.BossCount - 1);
    }

    protected override void Start()
    {
        ShowFirstCard();
        Show(select, false);

        if (Clock() is { } device)
        {
            BossSchedule.ResetIfNewDay(device.Now);
            _shownDate = BossSchedule.DateKey(device.Now);
        }
        Counttime_Attackboss_Refresh();
        StartCoroutine(CountdownLoop());
        BossNameChange();
    }

    public void Counttime_Attackboss_Refresh()
    {
        if (challenTime) challenTime!.text = BossSchedule.AttacksLeft(position);
    }

    public void BossNameChange()
    {
        if (bossName && position >= 0 && position < BossSchedule.Names.Length) bossName!.text = BossSchedule.Names[position];
        Counttime_Attackboss_Refresh();
    }

    /// <summary>
    /// Repaints the countdown from the device clock, and at the first repaint on another date (a
    /// menu left open past midnight) runs the daily reset and repaints the counter; without a
    /// device it is left as it is.
    /// </summary>
    public void TimecountToNextDay()
    {
        if (Clock() is not { } device) return;
        var now = device.Now;
        int date = BossSchedule.DateKey(now);
        if (date != _shownDate)
        {
            _shownDate = date;
            BossSchedule.ResetIfNewDay(now);
            Counttime_Attackboss_Refresh();
        }
        if (timecountdown) timecountdown!.text = BossSchedule.Countdown(now);
    }

    /// <summary>The date the panel last checked the daily reset for (yyyymmdd).</summary>
    private int _shownDate;

    public void EnterUpgradeMode()
    {
        isUpgrade = true;
        if (PlayerPrefs.GetInt(PrefKeys.Locked(position), 0) == 0) focus(0);
    }

    public override void Select() => StartCoroutine(DelaySelect());

    /// <summary>Chooses the shown boss now; refreshes the menu, name and counter after half a second.</summary>
    public IEnumerator DelaySelect()
    {
        PlayerPrefs.SetInt(PrefKeys.CurrentBoss, position);
        yield return new WaitForSeconds(SelectDelaySeconds);
        Show(select, false);
        gm?.loadTank();
        BossNameChange();
    }

    public override void Prev()
    {
        if (isUpgrade)
        {
            StepOwned(-1);
            return;
        }
        if (StepBack()) StartCoroutine(DelaySelect());
    }

    public override void Next()
    {
        if (isUpgrade)
        {
            StepOwned(1);
            return;
        }
        if (StepForward()) StartCoroutine(DelaySelect());
    }

    public void focus(int id)
    {
        position = id;
        ScrollTo(id);
        Show(prev, id > 0);
        Show(next, id < LastCard);
        StartCoroutine(DelaySelect());
    }

    /// <summary>The upgrade-mode move: skips cards whose ownership key is 0, wrapping over the boss strip (slot 29).</summary>
    private void StepOwned(int direction)
    {
        int count = LastCard + 1;
        position += direction;
        for (int i = 0; i < MaxSearchSteps; i++)
        {
            if (position >= 0 && position < count && PlayerPrefs.GetInt(PrefKeys.Locked(position), 0) == 1) break;
            position += direction;
            if (position < 0) position = count - 1;
            if (position >= count) position = 0;
        }
        focus(position);
    }

    private IEnumerator CountdownLoop()
    {
        while (true)
        {
            TimecountToNextDay();
            yield return new WaitForSecondsRealtime(CountdownPeriodSeconds);
        }
    }

    private static IDeviceService? Clock() => Engine.Current.Services.Get<IDeviceService>();
}
