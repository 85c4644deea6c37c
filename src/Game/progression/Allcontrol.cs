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
            MenuTable.Widget<IClickable>(MenuTable.Slot(MMC, MenuSlot.ShowHideToggle)).InvokeClick();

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
            MenuTable.Widget<ILabel>(MenuTable.Child(panel, i)).text = lines[i];
    }

    /// <summary>Shows the debug data panel when hidden, hides it when shown.</summary>
    public void OpenCloseData()
    {
        var panel = MenuTable.Slot(MMC, MenuSlot.DebugDataPanel);
        panel.SetActive(!panel.activeSelf);
    }

    // ---- tank stats ----

    /// <summary>Computes the driven tank's stats ("current_tank").</summary>
    public void loadTank() => loadTank(PlayerPrefs.GetInt(PrefKeys.CurrentTank, 0));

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
            MenuTable.Widget<ILabel>(label).text = change > 0 ? "+" + number : number;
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
