using System.Collections;
using System.Globalization;
using Gameplay;
using IronTread.Platform;
using Menu;

/// <summary>
/// The battle scene's screen controller: the short-form currency counters and level labels, the
/// first tutorial hint, the return-to-menu loading panel, the battle's entry points to
/// interstitial and rewarded ads, and the control lock while a boss comes in. Its
/// <see cref="Database"/> is the battle screen's table of scene objects, addressed by slot.
/// </summary>
public class GamePlayControl : Behaviour
{
    /// <summary>Seconds of game time between steps of the loading label.</summary>
    private const float LoadingLabelStep = 0.1f;

    /// <summary>Seconds of game time before a win's interstitial.</summary>
    private const float UndelayedInterstitialWait = 1.5f;

    /// <summary>The one level whose battle never shows an interstitial.</summary>
    private const string FirstLevelLabel = "Level 1";

    /// <summary>First and last slot of the player's control buttons.</summary>
    private const int FirstControlSlot = BattleSlot.FirstControl, LastControlSlot = BattleSlot.LastControl;

    /// <summary>The loading label's cycle: each text is followed by the next.</summary>
    private static readonly string[] LoadingCycle = { "LOADING...", "LOADING", "LOADING.", "LOADING.." };

    /// <summary>Requests of <see cref="returnHome"/>: the menu opens nothing, the campaign map, the upgrade tab, the boss panel.</summary>
    public const int HomeToMenu = 0, HomeToCampaign = 1, HomeToUpgrade = 2, HomeToBosses = 3;

    /// <summary>Scene objects by slot, filled by the battle scene.</summary>
    public GameObject?[] Database = new GameObject?[48];

    private bool _labelsSet;

    /// <summary>The object in slot <paramref name="index"/>; null when the slot is empty or outside the table.</summary>
    public GameObject? Slot(int index) =>
        index >= 0 && index < Database.Length && Database[index] is { } go && go ? go : null;

    protected override void Awake()
    {
        if (PlayerPrefs.GetInt(PrefKeys.HackMode, 0) == 1 && PlayerPrefs.GetInt(PrefKeys.HideUI, PrefDefaults.HideUI) == 1)
        {
            foreach (int i in new[] { 31, 32 })
                if (Slot(i) is { } group) group.transform.localScale = System.Numerics.Vector2.Zero;
        }
        // The first hint is optional scene content: without its slot the battle goes on without it.
        if (PlayerPrefs.GetInt(PrefKeys.Tutorial, 0) == 0) FindObjectOfType<GamePlayControl>()?.Slot(BattleSlot.FirstTutorialHint)?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (_labelsSet) return;
        _labelsSet = true;
        SetText(BattleSlot.LevelLabel, "Level " + Decimal(PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0) + 1));
        updateVisual();
    }

    /// <summary>Rewrites the gold and gem counters and the highest-level label from the store.</summary>
    public void updateVisual()
    {
        string gold = correcttext(PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold));
        string gem = correcttext(PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby));
        foreach (int i in new[] { 4, 8, 6 }) SetText(i, gold);
        foreach (int i in new[] { 3, 7, 5 }) SetText(i, gem);
        SetText(BattleSlot.UnlockedLevelLabel, PlayingNow());
    }

    /// <summary>
    /// What the pause panel names: the level being played (or the boss fought), not the count of
    /// levels unlocked, which read "Level 1" over a replay of level 4.
    /// </summary>
    private static string PlayingNow()
    {
        if (GameManager.IsBossBattle)
        {
            int boss = PlayerPrefs.GetInt(PrefKeys.CurrentBoss, 0);
            if (boss >= 0 && boss < BossSchedule.Names.Length) return BossSchedule.Names[boss];
        }
        return "Level " + ((long)PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0) + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Locks the player's controls: stops the drive and the fire, hides buttons 41 to 47.</summary>
    public void inputDisable()
    {
        var input = FindObjectOfType<TankInput>();
        input?.StopMove();
        input?.EndShoot();
        input?.ReleaseToggles();
        for (int i = FirstControlSlot; i <= LastControlSlot; i++) Slot(i)?.SetActive(false);
    }

    /// <summary>Shows an interstitial at once, unless this is the first level.</summary>
    public void ShowInterAds()
    {
        if (IsFirstLevel()) return;
        FindObjectOfType<MediationAdManager>()?.ShowInterstitial();
    }

    /// <summary>Shows an interstitial after 1.5 s of game time, unless this is the first level.</summary>
    public void ShowInterAdsUndelay()
    {
        if (IsFirstLevel()) return;
        StartCoroutine(delay_ShowInterAdsUndelay());
    }

    /// <summary>The delayed-interstitial routine, not started.</summary>
    public IEnumerator delay_ShowInterAdsUndelay()
    {
        yield return new WaitForSeconds(UndelayedInterstitialWait);
        FindObjectOfType<MediationAdManager>()?.ShowUndelayInterstitial();
    }

    /// <summary>Asks for a rewarded ad of reward <paramref name="type"/> (1 double reward, 2 500 gold).</summary>
    public void ShowReward(int type) => FindObjectOfType<MediationAdManager>()?.ShowRewardAds(type);

    /// <summary>
    /// Opens the loading panel, stops the sounds, stores what the menu does on arrival
    /// (<paramref name="stats"/> under "_int_homestates") and loads the menu once the bar is full.
    /// </summary>
    public void returnHome(int stats)
    {
        Slot(BattleSlot.LoadingPanel)?.SetActive(true);
        AudioManager.Instance?.StopSound();
        PlayerPrefs.SetInt(PrefKeys.HomeStates, stats);
        StartCoroutine(DelayReturnHome());
        StartCoroutine(loadingtext());
    }

    /// <summary>Fills the loading bar by game time, one step a frame, then loads the menu.</summary>
    public IEnumerator DelayReturnHome()
    {
        var bar = LoadingBar();
        while (bar is not null && bar.fillAmount < 1f)
        {
            bar.fillAmount += Time.deltaTime;
            yield return new WaitForSeconds(0f);
        }
        SceneManager.LoadScene(0);
    }

    /// <summary>Cycles the loading label every 0.1 s until the scene goes; an unknown text stays.</summary>
    public IEnumerator loadingtext()
    {
        while (true)
        {
            yield return new WaitForSeconds(LoadingLabelStep);
            var label = Slot(BattleSlot.LoadingPanel) is { transform.childCount: > 0 } panel ? panel.transform.GetChild(0).GetComponent<Text>() : null;
            if (label is null) continue;
            int at = Array.IndexOf(LoadingCycle, label.text);
            if (at >= 0) label.text = LoadingCycle[(at + 1) % LoadingCycle.Length];
        }
    }

    /// <summary>Short form of an amount: 9999, 10K, 999K, 1M; negative amounts in full.</summary>
    public static string correcttext(int num)
    {
        if (num > 999999) return Decimal(num / 1000000) + "M";
        if (num < 10000) return Decimal(num);
        return Decimal(num / 1000) + "K";
    }

    private Image? LoadingBar()
    {
        var panel = Slot(BattleSlot.LoadingPanel);
        if (panel is null || panel.transform.childCount == 0) return null;
        var inner = panel.transform.GetChild(0);
        return inner.childCount > 1 ? inner.GetChild(1).GetComponent<Image>() : null;
    }

    private bool IsFirstLevel() => Slot(BattleSlot.LevelLabel)?.GetComponent<Text>()?.text == FirstLevelLabel;

    private void SetText(int index, string text)
    {
        var label = Slot(index)?.GetComponent<Text>();
        if (label is not null) label.text = text;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
