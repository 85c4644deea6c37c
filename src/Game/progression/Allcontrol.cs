using System.Collections;
using System.Globalization;
using IronTread.Platform;

/// <summary>
/// The menu scene's progression controller: owns the key-name table, guarantees the first-run
/// values, computes tank stats, changes the currencies, and carries the designer's test switches.
/// The saved progress itself lives in the preference store; this component holds only the stat
/// record of the tank it computed last.
/// </summary>
public class Allcontrol : Behaviour, IronTread.Services.IMenuAdReceiver
{
    /// <summary>Frame-rate cap the menu asks for, in frames per second.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Test grant of each currency, in gold and in rubies.</summary>
    public const int TestGrant = 5000000;

    /// <summary>The test grant repeats only while the ruby balance is at most this, in rubies.</summary>
    public const int TestGrantRubyCeiling = 3999999;

    /// <summary>Boss attacks per boss granted by test mode.</summary>
    public const int TestModeBossAttacks = 99;

    /// <summary>Number of bosses (ids 0 to 3).</summary>
    public const int BossCount = 4;

    /// <summary>Seconds a floating currency label stays shown, in scaled seconds.</summary>
    public const float FloatingLabelSeconds = 1f;

    /// <summary>Scaled seconds before a bought tank's reveal starts.</summary>
    public const float TankFlashDelaySeconds = 0.2f;

    /// <summary>Frames of the reveal, each brightening the entry by <see cref="TankFlashStep"/>.</summary>
    public const int TankFlashSteps = 50;

    /// <summary>Colour added per reveal frame to each channel (0..1).</summary>
    public const float TankFlashStep = 10f / 255f;

    /// <summary>Scaled seconds the loading panel shows before return request 3 presses its button.</summary>
    public const float HomeState3PressDelaySeconds = 0.05f;

    /// <summary>Clip played by an upgrade.</summary>
    public const string UpgradeSound = "Upgrade";

    /// <summary>Labels of the show/hide toggle.</summary>
    public const string HideUiText = "HIDE UI";
    public const string ShowUiText = "SHOW UI";

    private const int AnalyticsUnlockTank = 8;
    private const int AnalyticsExchange = 27;

    // ---- designer fields, in declaration order ----

    /// <summary>Declared for the designer's tooling; never assigned or read.</summary>
    public static Allcontrol? instance;

    /// <summary>The key-name table, rebuilt at every creation (see <see cref="PrefKeyTable"/>).</summary>
    public string[] playerPref = PrefKeyTable.Create();

    /// <summary>The stat record of the tank last computed (slots in <see cref="TankStatSlot"/>).</summary>
    public int[] tankStats = new int[TankStatSlot.Length];

    /// <summary>Display names of the tanks by id.</summary>
    public string[] tankName = Array.Empty<string>();

    /// <summary>The menu controller whose object table the progression steps address.</summary>
    public MainMenuControl? MMC;

    /// <summary>Test switch: grant test currency at start.</summary>
    public bool hackcoin;

    /// <summary>Test switch: unlock every tank, level and boss attack at start.</summary>
    public bool hackMode;

    /// <summary>When false the tutorial is skipped.</summary>
    public bool tutorialon = true;

    /// <summary>Id of the tank shown in the tank carousel.</summary>
    public int Pos;

    private bool _sceneLoadedSubscribed;

    // ---- lifecycle ----

    /// <summary>
    /// Creation. The first-tutorial and show/hide steps assume complete menu content and fail
    /// loudly without it; only the closing-tutorial step tolerates a missing panel.
    /// </summary>
    protected override void Awake()
    {
        if (!tutorialon) PlayerPrefs.SetInt(PrefKeys.Tutorial, TutorialProgress.Disabled);
        var frameRate = Engine.Current.Services.Get<ITargetFrameRate>();
        if (frameRate is not null) frameRate.targetFrameRate = TargetFrameRate;
        playerPrefList();

        // Pressing the toggle once turns its label to match a stored "hidden" state.
        if (PlayerPrefs.GetInt(PrefKeys.HideUI, PrefDefaults.HideUI) == 0)
            MenuTable.Clickable(MenuTable.Slot(MMC, MenuSlot.ShowHideToggle)).InvokeClick();

        if (PlayerPrefs.GetInt(PrefKeys.Tutorial, 0) == TutorialProgress.NotStarted)
            MenuTable.Slot(MMC, MenuSlot.FirstTutorialPanel).SetActive(true);

        ShowClosingTutorialIfDue();
    }

    protected override void Start()
    {
        int position = LevelMap.PositionOf(PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0));
        Debug.Log("Onclick:" + position.ToString(CultureInfo.InvariantCulture));
        Onclick_level(position);

        if (hackcoin && PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby) <= TestGrantRubyCeiling)
        {
            Addcoin(TestGrant);
            AddRuby(TestGrant);
        }

        if (hackMode) EnterTestMode();
    }

    protected override void OnEnable()
    {
        // Kept for the object's whole life; enabling again must not subscribe twice.
        if (_sceneLoadedSubscribed) return;
        SceneManager.sceneLoaded += OnSceneLoaded;
        _sceneLoadedSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_sceneLoadedSubscribed) return;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        _sceneLoadedSubscribed = false;
    }

    /// <summary>Back in the menu, the controller is looked up again; no controller leaves <see cref="MMC"/> empty.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex == 0) MMC = FindObjectOfType<MainMenuControl>();
    }

    // ---- saved progress ----

    /// <summary>Builds the key-name table and makes the writes every menu start makes, first run included.</summary>
    public void playerPrefList()
    {
        playerPref = PrefKeyTable.Create();
        ProgressStartup.RestoreSettings();
        ProgressStartup.EnsureStarterTankOwned();
        ProgressStartup.RunFirstRunIfNeeded();
    }

    /// <summary>Fills the debug data panel's eight labels with the current values.</summary>
    public void Passdata()
    {
        var panel = MenuTable.Slot(MMC, MenuSlot.DebugDataPanel);
        string[] lines =
        {
            "gold:" + Read(PrefKeys.Gold, PrefDefaults.Gold),
            "gem:" + Read(PrefKeys.Ruby, PrefDefaults.Ruby),
            "tankid:" + Read(PrefKeys.CurrentTank, 0),
            "tank-level:" + Read(PrefKeys.LevelCopy, 0),
            "hp:" + Read(PrefKeys.HpCopy, 0),
            "damage:" + Read(PrefKeys.DamageCopy, 0),
            "region:" + Read(PrefKeys.CurrentRegion, 0),
            "region-level:" + Read(PrefKeys.CurrentLevel, 1),
        };
        for (int i = 0; i < lines.Length; i++)
            MenuTable.Label(MenuTable.Child(panel, i)).text = lines[i];
    }

    /// <summary>Shows the debug data panel when hidden, hides it when shown.</summary>
    public void OpenCloseData()
    {
        var panel = MenuTable.Slot(MMC, MenuSlot.DebugDataPanel);
        panel.SetActive(!panel.activeSelf);
    }

    // ---- tank stats ----

    /// <summary>Computes the driven tank's stats ("current_tank").</summary>
    public void loadTank() => loadTank(DrivenTank.Id);

    /// <summary>
    /// Computes tank <paramref name="id"/>'s stats into <see cref="tankStats"/> and the unsuffixed
    /// copies, shows the ruby-price marker when the next upgrade costs rubies, then refreshes the
    /// menu. An id outside 0 to 4 still sets the level and price but keeps the other stats.
    /// </summary>
    public void loadTank(int id)
    {
        EnsureStatRecord();
        int level = TankStatReader.StoredLevel(id);
        tankStats[TankStatSlot.Level] = level;
        if (TankStatTable.IsTankId(id))
        {
            var stats = TankStatReader.Compute(id, level);
            tankStats[TankStatSlot.HitPoints] = stats.HitPoints;
            tankStats[TankStatSlot.Damage] = stats.Damage;
            tankStats[TankStatSlot.AttackSpeed] = stats.AttackSpeed;
        }

        var price = UpgradePrice.ForLevel(level);
        tankStats[TankStatSlot.NextUpgradePrice] = price.Amount;
        MenuTable.Slot(MMC, MenuSlot.RubyPriceMarker).SetActive(price.Currency == UpgradeCurrency.Ruby);

        TankStatReader.WriteCopies(new TankStats(
            tankStats[TankStatSlot.Level],
            tankStats[TankStatSlot.HitPoints],
            tankStats[TankStatSlot.Damage],
            tankStats[TankStatSlot.AttackSpeed]));
        loadVisualUpdate(id);
    }

    /// <summary>
    /// The menu refresh: finds the menu controller again and lets the menu's
    /// <see cref="IMenuRefresh"/> repaint; without a menu or a refresher it changes nothing.
    /// </summary>
    public void loadVisualUpdate(int tempid)
    {
        MMC = FindObjectOfType<MainMenuControl>();
        if (MMC) MMC!.GetComponent<IMenuRefresh>()?.Refresh(this, tempid);
    }

    // ---- currencies and level choice ----

    /// <summary>Adds <paramref name="change"/> gold (a spend only when covered; a gain stops at int.MaxValue), then recomputes.</summary>
    /// <summary>Sends analytics event <paramref name="type"/> with its value filled in from the stored progress.</summary>
    public void AnalyticsLog(int type) =>
        AnalyticsLogger.LogInScene(type, IronTread.Services.AnalyticsValues.ValueFor(type, k => PlayerPrefs.GetInt(k, 0)));

    public void Addcoin(int change) => ChangeBalance(PrefKeys.Gold, PrefDefaults.Gold, change, MenuSlot.FloatingGoldLabel);

    /// <summary>The same as <see cref="Addcoin"/> for rubies.</summary>
    public void AddRuby(int change) => ChangeBalance(PrefKeys.Ruby, PrefDefaults.Ruby, change, MenuSlot.FloatingRubyLabel);

    /// <summary>Shows the gold change on its floating label for a second.</summary>
    public IEnumerator floatAddcoin(int change) => FloatingLabel(MenuSlot.FloatingGoldLabel, change);

    /// <summary>Shows the ruby change on its floating label for a second.</summary>
    public IEnumerator floatAddruby(int change) => FloatingLabel(MenuSlot.FloatingRubyLabel, change);

    /// <summary>Selects level position <paramref name="mapLevel"/> of the shown region.</summary>
    public void Onclick_level(int mapLevel)
    {
        PlayerPrefs.SetInt(PrefKeys.CurrentLevel, mapLevel);
        int region = PlayerPrefs.GetInt(PrefKeys.CurrentRegion, 0);
        PlayerPrefs.SetInt(PrefKeys.SelectLevel, LevelMap.GlobalIndex(region, mapLevel));
        loadTank();
    }

    /// <summary>
    /// Shows region <paramref name="Region"/>: stores it, selects its first level, and moves the
    /// level choice to position 0 when the previously shown region had at least two playable levels.
    /// </summary>
    public void Onclick_ChangeRegion(int Region)
    {
        PlayerPrefs.SetInt(PrefKeys.CurrentRegion, Region);
        PlayerPrefs.SetInt(PrefKeys.SelectLevel, LevelMap.GlobalIndex(Region, 0));
        MenuTable.SlotLabel(MMC, MenuSlot.RegionLabel).text = "Region " + Plus1(Region);
        var tiles = MenuTable.Slot(MMC, MenuSlot.LevelTiles);
        for (int p = 1; p < tiles.transform.childCount; p++)
        {
            if (MenuTable.Child(MenuTable.Child(tiles, p), 0).activeSelf) continue;
            Onclick_level(p - 1);
            break;
        }
        loadTank();
    }

    /// <summary>Toggles "hideUI" through the toggle's own label: "HIDE UI" writes 0, "SHOW UI" writes 1.</summary>
    public void Onclick_showHidegamplayUI(ILabel tmp)
    {
        if (tmp.text == HideUiText)
        {
            PlayerPrefs.SetInt(PrefKeys.HideUI, 0);
            tmp.text = ShowUiText;
        }
        else if (tmp.text == ShowUiText)
        {
            PlayerPrefs.SetInt(PrefKeys.HideUI, 1);
            tmp.text = HideUiText;
        }
    }

    /// <summary>The same, for an interface text.</summary>
    public void Onclick_showHidegamplayUI(Text tmp) => Onclick_showHidegamplayUI(new TextLabel(tmp));

    // ---- upgrades, unlocks and exchanges ----

    /// <summary>Upgrades the driven tank ("current_tank") when the player can pay.</summary>
    public void Onclick_UpdateTank() => UpgradeTank(DrivenTank.Id, fromCarousel: false);

    /// <summary>Upgrades tank <see cref="Pos"/>, the carousel's tank; the argument is the button's and is not used.</summary>
    public void Onclick_UpdateTank(int pos) => UpgradeTank(Pos, fromCarousel: true);

    /// <summary>
    /// Buys the tank shown in the tank carousel for <paramref name="Unlockcost"/> rubies and makes it
    /// the driven tank. Short of rubies the not-enough panel opens; an owned tank is not sold again.
    /// </summary>
    public void Onclick_UnlockTank(int Unlockcost)
    {
        int position = FindObjectOfType<TankSelector>()?.position ?? Pos;
        if (!TankStatTable.IsTankId(position) || IsOwned(position) || Unlockcost < 0) return;
        int rubies = PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby);
        if (rubies < Unlockcost)
        {
            ShowNotEnough(true, (long)Unlockcost - rubies);
            return;
        }
        PlayerPrefs.SetInt(PrefKeys.CurrentTank, position);
        AnalyticsLog(AnalyticsUnlockTank);
        AddRuby(-Unlockcost);
        PlayerPrefs.SetInt(PrefKeys.Locked(position), 1);
        StartCoroutine(tankflash(position));
    }

    /// <summary>The reveal of a newly bought tank: the lock goes, the entry brightens, the owned look shows.</summary>
    public IEnumerator tankflash(int child)
    {
        yield return new WaitForSeconds(TankFlashDelaySeconds);
        var entry = MenuTable.Child(MenuTable.Slot(MMC, MenuSlot.TankList), child);
        MenuTable.Child(entry, 0).SetActive(false);
        var image = entry.GetComponent<Image>();
        for (int i = 0; i < TankFlashSteps; i++)
        {
            if (!entry) yield break;
            if (image is not null) image.color = Brighten(image.color, TankFlashStep);
            yield return null;
        }
        if (!entry) yield break;
        TankEntryLook.ShowOwned(entry);
        loadTank();
        FindObjectOfType<TankSelector>()?.SelectUpdate();
    }

    /// <summary>50 rubies for 2500 gold.</summary>
    public void Onclick_buy2500coin() => ExchangeRubies(50, 2500);

    /// <summary>100 rubies for 6000 gold.</summary>
    public void Onclick_buy6000coin() => ExchangeRubies(100, 6000);

    /// <summary>200 rubies for 13500 gold.</summary>
    public void Onclick_buy13500coin() => ExchangeRubies(200, 13500);

    // ---- return from battle, ads, analytics ----

    /// <summary>Shows the loading panel, presses the return button of request 3 a moment later, hides the panel.</summary>
    public IEnumerator DelayButton32Click()
    {
        var loading = MenuTable.Slot(MMC, MenuSlot.LoadingPanel);
        loading.SetActive(true);
        yield return new WaitForSeconds(HomeState3PressDelaySeconds);
        if (!loading) yield break;
        MenuTable.Clickable(MenuTable.Slot(MMC, MenuSlot.HomeState3Button)).InvokeClick();
        loading.SetActive(false);
    }

    /// <summary>
    /// Shows the rewarded-ad button when the first ad network's rewarded ad is loaded and hides it
    /// when that manager holds none; while one is still loading the button stays as it is.
    /// </summary>
    public void checkRewardAdloaded()
    {
        var button = MenuTable.Slot(MMC, MenuSlot.RewardAdButton);
        var rewarded = FindObjectOfType<Admanager_Tank>()?.rewardedAd;
        if (rewarded is null) button.SetActive(false);
        else if (rewarded.IsLoaded()) button.SetActive(true);
    }

    /// <summary>Asks the scene's mediation ad manager for a rewarded ad of reward <paramref name="type"/>.</summary>
    public void ShowRewardAds_MainMenu(int type) => FindObjectOfType<MediationAdManager>()?.ShowRewardAds(type);

    /// <summary>Reports gold bought with rubies.</summary>
    public void AnalyticsExchangeCoin(int coin) => AnalyticsLogger.LogInScene(AnalyticsExchange, coin);

    // ---- helpers ----

    private void ShowClosingTutorialIfDue()
    {
        try
        {
            if (PlayerPrefs.GetInt(PrefKeys.Tutorial, 0) != TutorialProgress.FirstBattleWon) return;
            MenuTable.Slot(MMC, MenuSlot.ClosingTutorialPanel).SetActive(true);
            PlayerPrefs.SetInt(PrefKeys.Tutorial, TutorialProgress.ClosingHintShown);
        }
        catch (MissingMenuContentException)
        {
            // A menu without the closing panel skips it; the tutorial stays where it was.
        }
    }

    private void EnterTestMode()
    {
        PlayerPrefs.SetInt(PrefKeys.HackMode, 1);
        for (int tank = 1; tank < TankStatTable.TankCount; tank++) PlayerPrefs.SetInt(PrefKeys.Locked(tank), 1);
        PlayerPrefs.SetInt(PrefKeys.NumLevel, LevelMap.LevelCount);
        for (int boss = 0; boss < BossCount; boss++)
            PlayerPrefs.SetInt(PrefKeys.BossAttackTimeLeft(boss), TestModeBossAttacks);
    }

    /// <summary>
    /// Charges and raises exactly tank <paramref name="id"/>: its price comes from its own stored
    /// level, not from whatever the stat record last held. Short of currency the not-enough panel
    /// opens and nothing changes. The level is written before the effect plays, so a missing
    /// effect never loses a paid upgrade.
    /// </summary>
    private void UpgradeTank(int id, bool fromCarousel)
    {
        if (!TankStatTable.IsTankId(id)) return;
        int level = TankStatReader.StoredLevel(id);
        var price = UpgradePrice.ForLevel(level);
        bool inRubies = price.Currency == UpgradeCurrency.Ruby;
        int balance = inRubies
            ? PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby)
            : PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold);
        if ((long)balance - price.Amount < 0)
        {
            ShowNotEnough(inRubies, (long)price.Amount - balance);
            return;
        }
        if (inRubies) AddRuby(-price.Amount);
        else Addcoin(-price.Amount);
        Menu.AudioManager.Instance?.PlaySound(UpgradeSound, 1, 1f);

        int raised = SaturatingMath.ClampToInt((long)level + 1);
        EnsureStatRecord();
        tankStats[TankStatSlot.Level] = raised;
        PlayerPrefs.SetInt(PrefKeys.Level(id), raised);
        TankEntryLook.PlayUpgradeEffect(MenuTable.Child(MenuTable.Slot(MMC, MenuSlot.TankList), id));

        if (fromCarousel) loadTank(id);
        else loadTank();
    }

    private void ExchangeRubies(int rubies, int gold)
    {
        int balance = PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby);
        if (balance < rubies)
        {
            // Refused with the reason, not silently: the player sees how many gems are missing.
            ShowNotEnough(true, (long)rubies - balance);
            return;
        }
        AnalyticsExchangeCoin(gold);
        AddRuby(-rubies);
        Addcoin(gold);
        loadTank();
    }

    private void ShowNotEnough(bool rubies, long missing)
    {
        var panel = MenuTable.Slot(MMC, MenuSlot.NotEnoughPanel);
        panel.GetComponent<NotEnoughNotice>()?.Say(rubies, missing);
        panel.SetActive(true);
    }

    private static bool IsOwned(int tankId) => PlayerPrefs.GetInt(PrefKeys.Locked(tankId), 0) == 1;

    private static string Plus1(int value) => ((long)value + 1).ToString(CultureInfo.InvariantCulture);

    private static Color Brighten(Color c, float d) =>
        new(MathF.Min(1f, c.r + d), MathF.Min(1f, c.g + d), MathF.Min(1f, c.b + d), MathF.Min(1f, c.a + d));

    private void ChangeBalance(string key, int defaultBalance, int change, int labelSlot)
    {
        int balance = PlayerPrefs.GetInt(key, defaultBalance);
        if (!SaturatingMath.TryApplyToBalance(balance, change, out int updated)) return;
        PlayerPrefs.SetInt(key, updated);
        StartCoroutine(FloatingLabel(labelSlot, change));
        loadTank();
    }

    private IEnumerator FloatingLabel(int slot, int change)
    {
        var label = MenuTable.Slot(MMC, slot);
        label.SetActive(true);
        if (change != 0)
        {
            string number = change.ToString(CultureInfo.InvariantCulture);
            MenuTable.Label(label).text = change > 0 ? "+" + number : number;
        }
        yield return new WaitForSeconds(FloatingLabelSeconds);
        // The label may have gone with its scene while we waited.
        if (label) label.SetActive(false);
    }

    /// <summary>A designer record shorter than five slots is grown (keeping its values) rather than overrun.</summary>
    private void EnsureStatRecord()
    {
        if (tankStats is null) tankStats = new int[TankStatSlot.Length];
        else if (tankStats.Length < TankStatSlot.Length) Array.Resize(ref tankStats, TankStatSlot.Length);
    }

    private static string Read(string key, int defaultValue) =>
        PlayerPrefs.GetInt(key, defaultValue).ToString(CultureInfo.InvariantCulture);
}
