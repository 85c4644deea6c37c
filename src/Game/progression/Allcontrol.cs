using System.Collections;
using System.Globalization;
using IronTread.Platform;

/// <summary>
/// The menu scene's progression controller: owns the key-name table, guarantees the first-run
/// values and carries the designer's test switches. The menu's buttons bind to its members; the
/// work behind them is done by small parts: the stat record (<see cref="TankStatRecord"/>), the
/// balances (<see cref="Wallet"/>), upgrades and unlocks (<see cref="TankUpgrade"/>,
/// <see cref="TankUnlock"/>), the exchange (<see cref="CurrencyExchange"/>) and the rewarded-ad
/// button (<see cref="MenuRewardAds"/>). The saved progress itself lives in the preference store;
/// this component holds only the stat record of the tank it computed last.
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

    private const int AnalyticsExchange = 27;

    // ---- fields the menu scene sets ----

    /// <summary>Always null: menu code finds the controller in the scene instead, so a static cannot outlive its scene.</summary>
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

    private Wallet? _wallet;
    private TankUpgrade? _upgrade;
    private TankUnlock? _unlock;

    private Wallet Balances => _wallet ??= new Wallet(this);
    private TankUpgrade Upgrades => _upgrade ??= new TankUpgrade(this);
    private TankUnlock Unlocks => _unlock ??= new TankUnlock(this);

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
    /// menu. An id outside the stat table's ids still sets the level and price but keeps the other stats.
    /// </summary>
    public void loadTank(int id)
    {
        var price = TankStatRecord.Fill(ref tankStats, id);
        MenuTable.Slot(MMC, MenuSlot.RubyPriceMarker).SetActive(price.Currency == UpgradeCurrency.Ruby);
        TankStatRecord.WriteCopies(tankStats);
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

    /// <summary>Sends analytics event <paramref name="type"/> with its value filled in from the stored progress.</summary>
    public void AnalyticsLog(int type) =>
        AnalyticsLogger.LogInScene(type, IronTread.Services.AnalyticsValues.ValueFor(type, k => PlayerPrefs.GetInt(k, 0)));

    /// <summary>Adds <paramref name="change"/> gold (a spend only when covered; a gain stops at int.MaxValue), then recomputes.</summary>
    public void Addcoin(int change) => Balances.AddGold(change);

    /// <summary>The same as <see cref="Addcoin"/> for rubies.</summary>
    public void AddRuby(int change) => Balances.AddRubies(change);

    /// <summary>Shows the gold change on its floating label for a second.</summary>
    public IEnumerator floatAddcoin(int change) => Balances.FloatingLabel(MenuSlot.FloatingGoldLabel, change);

    /// <summary>Shows the ruby change on its floating label for a second.</summary>
    public IEnumerator floatAddruby(int change) => Balances.FloatingLabel(MenuSlot.FloatingRubyLabel, change);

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
    public void Onclick_UpdateTank() => Upgrades.Buy(DrivenTank.Id, fromCarousel: false);

    /// <summary>Upgrades tank <see cref="Pos"/>, the carousel's tank; the argument is the button's and is not used.</summary>
    public void Onclick_UpdateTank(int pos) => Upgrades.Buy(Pos, fromCarousel: true);

    /// <summary>
    /// Buys the tank shown in the tank carousel for <paramref name="Unlockcost"/> rubies and makes it
    /// the driven tank. Short of rubies the not-enough panel opens; an owned tank is not sold again.
    /// </summary>
    public void Onclick_UnlockTank(int Unlockcost) =>
        Unlocks.Buy(FindObjectOfType<TankSelector>()?.position ?? Pos, Unlockcost);

    /// <summary>Buys tank <paramref name="id"/> for <paramref name="cost"/> rubies: the tank and price a question named and the player accepted.</summary>
    public void UnlockTank(int id, int cost) => Unlocks.Buy(id, cost);

    /// <summary>The reveal of a newly bought tank: the lock goes, the entry brightens, the owned look shows.</summary>
    public IEnumerator tankflash(int child) => Unlocks.Reveal(child);

    /// <summary>50 rubies for 2500 gold.</summary>
    public void Onclick_buy2500coin() => CurrencyExchange.Trade(this, 50, 2500);

    /// <summary>100 rubies for 6000 gold.</summary>
    public void Onclick_buy6000coin() => CurrencyExchange.Trade(this, 100, 6000);

    /// <summary>200 rubies for 13500 gold.</summary>
    public void Onclick_buy13500coin() => CurrencyExchange.Trade(this, 200, 13500);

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
    public void checkRewardAdloaded() => MenuRewardAds.ShowButtonIfLoaded(MenuTable.Slot(MMC, MenuSlot.RewardAdButton));

    /// <summary>Asks the scene's mediation ad manager for a rewarded ad of reward <paramref name="type"/>.</summary>
    public void ShowRewardAds_MainMenu(int type) => MenuRewardAds.Show(type);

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

    /// <summary>Opens the not-enough-currency panel saying which currency is short and by how much.</summary>
    internal void ShowNotEnough(bool rubies, long missing)
    {
        var panel = MenuTable.Slot(MMC, MenuSlot.NotEnoughPanel);
        panel.GetComponent<NotEnoughNotice>()?.Say(rubies, missing);
        panel.SetActive(true);
    }

    private static string Plus1(int value) => ((long)value + 1).ToString(CultureInfo.InvariantCulture);

    private static string Read(string key, int defaultValue) =>
        PlayerPrefs.GetInt(key, defaultValue).ToString(CultureInfo.InvariantCulture);
}
