using System.Collections;
using IronTread.Platform;
using IronTread.Services;
using Menu;

namespace Gameplay;

/// <summary>
/// The battle scene's controller: holds the outcome and turns it into its consequences (the win
/// panel with the reward paid and the next level unlocked, or the lose panel), and offers the
/// operations that leave or pause the battle. The first report of an outcome while the status is
/// still <see cref="EGameStatus.None"/> is final; later reports find the status set and do nothing.
/// </summary>
public class GameManager : Behaviour, IBattleAdReceiver
{
    /// <summary>Levels per region of the level map.</summary>
    private const int LevelsPerRegion = 12;

    /// <summary>The rating prompt replaces the interstitial on level numbers divisible by this.</summary>
    private const int RatePromptEvery = 3;

    /// <summary>Seconds of game time before the rating prompt opens.</summary>
    private const float RatePromptDelay = 2f;

    /// <summary>Value of "tutorial" after the first win's hint, and the value that asks for it.</summary>
    private const int TutorialAfterFirstWin = 3, TutorialAwaitingWin = 2;

    public Prefab[] weaponPrefabs = Array.Empty<Prefab>();
    public GameObject? loseScreen;
    public GameObject? winScreen;
    /// <summary>The win panel's replay button: switched off once a won boss has no attack left today.</summary>
    public Button? replayButton;
    public EGameStatus gameStatus;
    /// <summary>Seconds shown by the on-screen countdown.</summary>
    public float countdown = 10f;
    /// <summary>The countdown as shown (whole seconds).</summary>
    public int textcount;
    public bool startcountdown;

    public static GameManager? Instance
    {
        get => InstanceOf<GameManager>.Value;
        private set => InstanceOf<GameManager>.Value = value;
    }

    /// <summary>The level index ("_int_select_level") this battle was started with.</summary>
    public int PlayedLevel { get; private set; }

    /// <summary>True when the battle being played is a boss attack ("boss" is "1").</summary>
    public static bool IsBossBattle => PlayerPrefs.GetString(PrefKeys.Boss) == "1";

    protected override void Awake()
    {
        Instance = this;
        gameStatus = EGameStatus.None;
        PlayedLevel = PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0);
        SlowestSpeed = Accessibility.SpeedFraction;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void FixedUpdate()
    {
        if (!startcountdown) return;
        countdown -= Time.fixedDeltaTime;
        textcount = Mathf.RoundToInt(countdown);
        SetText(BattleSlot.Countdown, textcount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (countdown > -1f) return;
        startcountdown = false;
        SetSlotActive(BattleSlot.Countdown, false);
        SetSlotActive(BattleSlot.CountdownEnd, true);
    }

    /// <summary>
    /// The win: the reward and the unlock, committed, then the panel, sounds, ad or rating prompt.
    /// The analytics event waits for the commit, so a crash never leaves a recorded win without its
    /// reward. Callers set the status first.
    /// </summary>
    public void Win()
    {
        if (gameStatus is EGameStatus.None or EGameStatus.Lose) return;
        bool boss = IsBossBattle;
        // Read before the unlock moves the selection on: the ads, the pay case and the event use it.
        long levelNumber = PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0) + 1L;
        int winEventValue = AnalyticsValues.ValueFor(2, key => PlayerPrefs.GetInt(key, 0));
        int tutorial = PlayerPrefs.GetInt(PrefKeys.Tutorial, 0);
        if (tutorial == TutorialAwaitingWin)
        {
            SetSlotActive(BattleSlot.AfterFirstWinHint, true);
            PlayerPrefs.SetInt(PrefKeys.Tutorial, TutorialAfterFirstWin);
        }
        else if (tutorial is 0 or 1)
        {
            // A first battle won without passing the tutorial's steps (the enemy shot from afar)
            // still ends the tutorial: while it runs, every enemy of every level is disarmed.
            PlayerPrefs.SetInt(PrefKeys.Tutorial, TutorialAfterFirstWin);
        }

        BattleStats.Instance?.Finish(won: true);
        if (boss) PayBossWin();
        else if (levelNumber == PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel)) PayFirstWin();
        else PayReplayWin();
        PlayerPrefs.Save();

        SetSlotActive(BattleSlot.WinGlow, true);
        FindObjectOfType<MediationAdManager>()?.HideBanner();
        PlayerPrefs.WhenSaved(() => AnalyticsLogger.LogInScene(2, winEventValue));
        AudioManager.Instance?.StopSound();
        winScreen?.SetActive(true);
        OpenPanel(BattleSlot.WinPanel);
        if (AudioManager.Instance is { } audio)
        {
            audio.StopSound();
            audio.PlaySound("Victory", 0, 1f);
        }

        bool ratePressed = (AudioManager.Instance ?? FindObjectOfType<AudioManager>())?.PressRate ?? false;
        if (levelNumber % RatePromptEvery != 0 || ratePressed || boss)
            FindObjectOfType<GamePlayControl>()?.ShowInterAdsUndelay();
        else
            StartCoroutine(delayshowrate());
        // The counters show the balance with the reward in it.
        FindObjectOfType<GamePlayControl>()?.updateVisual();
    }

    /// <summary>
    /// Pays a boss win and takes one of the day's attacks. A boss with no attack left (a battle
    /// started around the menu's check) pays nothing: the daily limit holds however the battle began.
    /// </summary>
    private void PayBossWin()
    {
        SetSlotActive(BattleSlot.BossWinRibbon, true);
        SetSlotActive(BattleSlot.BossWinBadge, true);
        SetSlotActive(BattleSlot.WinRibbon, false);
        SetSlotActive(BattleSlot.WinStars, false);
        int left = BossAttacksLeft();
        bool paid = left > 0;
        int gold = paid ? BattleRewards.BossGold : 0, ruby = paid ? BattleRewards.BossRuby : 0;
        SetText(BattleSlot.WinGoldReward, gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(BattleSlot.WinRubyReward, ruby.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (paid)
        {
            BattleWallet.AddGold(gold);
            BattleWallet.AddRuby(ruby);
            left--;
            PlayerPrefs.SetInt(BossAttackKey(), left);
        }
        SetText(BattleSlot.BossWinBadge, left > 0 ? BossAttacksLeftText(left) : BossBeatenForTodayText);
        if (replayButton) replayButton!.interactable = left > 0;
    }

    /// <summary>Badge of a boss win after the day's last attack.</summary>
    public const string BossBeatenForTodayText = "The boss is beaten for today";

    /// <summary>Badge of a boss win with attacks left today.</summary>
    public static string BossAttacksLeftText(int left) =>
        left == 1 ? "1 attack left today" : left.ToString(System.Globalization.CultureInfo.InvariantCulture) + " attacks left today";

    private static string BossAttackKey() => PrefKeys.BossAttackTimeLeft(PlayerPrefs.GetInt(PrefKeys.CurrentBoss, 0));

    /// <summary>Attacks left today on the current boss; a damaged count below none reads as none.</summary>
    private static int BossAttacksLeft() => Math.Max(0, PlayerPrefs.GetInt(BossAttackKey(), PrefDefaults.BossAttacksPerDay));

    // The reward is computed on the level just unlocked, one more than the level won.
    private void PayFirstWin()
    {
        unlocklevel();
        int gold = Coin1r(PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0));
        SetText(BattleSlot.WinGoldReward, gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(BattleSlot.WinRubyReward, BattleRewards.FirstWinRuby.ToString(System.Globalization.CultureInfo.InvariantCulture));
        BattleWallet.AddGold(gold);
        BattleWallet.AddRuby(BattleRewards.FirstWinRuby);
    }

    private void PayReplayWin()
    {
        SetSlotActive(BattleSlot.DoubleRewardButton, false);
        Slot(BattleSlot.WinRubyReward)?.transform.parent?.gameObject.SetActive(false);
        int gold = CoinReplay(PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0));
        SetText(BattleSlot.WinGoldReward, gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        BattleWallet.AddGold(gold);
    }

    /// <summary>The loss: every tank disappears and the lose panel opens. Nothing is paid or saved.</summary>
    public void Lose()
    {
        if (gameStatus is EGameStatus.None or EGameStatus.Win) return;
        BattleStats.Instance?.Finish(won: false);
        AnalyticsLog(3);
        FindObjectOfType<MediationAdManager>()?.HideBanner();
        AudioManager.Instance?.StopSound();
        foreach (var move in FindObjectsOfType<TankMove>()) move.gameObject.SetActive(false);
        loseScreen?.SetActive(true);
        OpenPanel(BattleSlot.LosePanel);
        if (!IsBossBattle) return;
        SetSlotActive(BattleSlot.LoseHint, false);
        SetSlotActive(BattleSlot.BossLoseHint, true);
    }

    public void hackwin()
    {
        gameStatus = EGameStatus.Win;
        Win();
    }

    public void hacklose()
    {
        gameStatus = EGameStatus.Lose;
        Lose();
    }

    /// <summary>
    /// Unlocks the level after the newest one and selects it; keeps the region keys and the level
    /// map's position in step, then refreshes the battle screen's texts.
    /// </summary>
    public void unlocklevel()
    {
        int numLevel = PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel);
        // The campaign ends with its last level: once that is won the count passes it (so replays
        // of it pay as replays) but the selection stays on it.
        PlayerPrefs.SetInt(PrefKeys.SelectLevel, Math.Min(numLevel, LevelMap.LevelCount - 1));
        // The count stops at the largest value instead of wrapping negative.
        int p = SaturatingMath.ClampToInt(numLevel + 1L);
        PlayerPrefs.SetInt(PrefKeys.NumLevel, p);
        int region = p / LevelsPerRegion, position = p % LevelsPerRegion;
        PlayerPrefs.SetInt(PrefKeys.Region(region), position);
        if (position == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.Region(region - 1), LevelsPerRegion);
            PlayerPrefs.SetInt(PrefKeys.Region(region), 1);
        }
        bool allWon = p > LevelMap.LevelCount;
        PlayerPrefs.SetInt(PrefKeys.CurrentRegion, allWon ? LevelMap.RegionCount - 1 : SaturatingMath.ClampToInt(p - 1L) / LevelsPerRegion);
        PlayerPrefs.SetInt(PrefKeys.CurrentLevel, allWon ? LevelsPerRegion : position);
        FindObjectOfType<GamePlayControl>()?.updateVisual();
    }

    /// <summary>Gold for winning the already-won <paramref name="level"/> (0-based).</summary>
    public int CoinReplay(int level) => BattleRewards.ReplayGold(level);

    /// <summary>Gold for winning <paramref name="level"/> (0-based) for the first time.</summary>
    public int Coin1r(int level) => BattleRewards.FirstWinGold(level);

    /// <summary>Reward type 1: the win reward a second time, with its celebration.</summary>
    public void Ad2xreward()
    {
        SetSlotActive(BattleSlot.DoubleRewardBurst, true);
        RestartCelebration(BattleSlot.DoubleRewardBurst);
        SetSlotActive(BattleSlot.DoubleRewardButton, false);
        if (IsBossBattle)
        {
            BattleWallet.AddGold(BattleRewards.BossGold);
            BattleWallet.AddRuby(BattleRewards.BossRuby);
        }
        else
        {
            BattleWallet.AddGold(Coin1r(PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0)));
            BattleWallet.AddRuby(BattleRewards.FirstWinRuby);
        }
        FindObjectOfType<GamePlayControl>()?.updateVisual();
    }

    /// <summary>Reward type 2: 500 gold, with its celebration.</summary>
    public void Gold500reward()
    {
        SetSlotActive(BattleSlot.ExtraGoldBurst, true);
        RestartCelebration(BattleSlot.ExtraGoldBurst);
        SetSlotActive(BattleSlot.ExtraGoldButton, false);
        BattleWallet.AddGold(BattleRewards.ExtraGold);
        FindObjectOfType<GamePlayControl>()?.updateVisual();
    }

    public void GoHome()
    {
        AudioManager.Instance?.StopSound();
        SceneManager.LoadScene(0);
    }

    /// <summary>Loads the scene named "menu" or "battle"; other names are refused with a warning.</summary>
    public void LoadScene(string name)
    {
        AudioManager.Instance?.StopSound();
        int? index = name switch { "menu" => 0, "battle" => 1, _ => null };
        if (index is null)
        {
            Debug.LogWarning($"No scene named '{name}'.");
            return;
        }
        SceneManager.LoadScene(index.Value);
    }

    /// <summary>
    /// Plays the level just won again. Right after a first win the newest level is selected, so
    /// the selection steps back one; it never steps below the first level.
    /// </summary>
    public void ReplayStage()
    {
        // A boss is fought again only while it has an attack left today.
        if (IsBossBattle && BossAttacksLeft() <= 0) return;
        int select = PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0);
        if (select + 1L == PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel))
            PlayerPrefs.SetInt(PrefKeys.SelectLevel, Math.Max(0, select - 1));
        AudioManager.Instance?.StopSound();
        SceneManager.LoadScene(1);
    }

    /// <summary>Plays the newest unlocked level (never an index below the first); after a boss, the campaign goes on.</summary>
    public void NextStage()
    {
        PlayerPrefs.SetString(PrefKeys.Boss, "0");
        int numLevel = PlayerPrefs.GetInt(PrefKeys.NumLevel, 0);
        if (PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0) + 1L != numLevel)
            PlayerPrefs.SetInt(PrefKeys.SelectLevel, Math.Clamp(SaturatingMath.ClampToInt(numLevel - 1L), 0, LevelMap.LevelCount - 1));
        AudioManager.Instance?.StopSound();
        SceneManager.LoadScene(1);
    }

    public void PauseGame() => Time.timeScale = 0f;

    /// <summary>Lets game time run again, at the battle speed the player chose.</summary>
    public void UnPauseGame() => ApplyGameSpeed();

    /// <summary>Runs the battle at the chosen speed: its time, physics and timers all slow together; the music keeps its pitch.</summary>
    public static void ApplyGameSpeed()
    {
        float speed = Accessibility.SpeedFraction;
        Time.timeScale = speed;
        Time.taskPace = speed;
        if (Instance is { } manager) manager.SlowestSpeed = MathF.Min(manager.SlowestSpeed, speed);
    }

    /// <summary>True once any part of this battle ran below full speed.</summary>
    public bool SlowedBattle => SlowestSpeed < 1f;

    /// <summary>The slowest speed any part of this battle ran at, as a share of full speed; a pause does not count.</summary>
    public float SlowestSpeed { get; private set; } = 1f;

    /// <summary>The weapon template at <paramref name="index"/>, clamped into the table; null when it is empty.</summary>
    public Prefab? GetWeaponPrefab(int index) =>
        weaponPrefabs.Length == 0 ? null : weaponPrefabs[Math.Clamp(index, 0, weaponPrefabs.Length - 1)];

    /// <summary>Opens the rating prompt 2 s of game time after a win, with the banner hidden.</summary>
    public IEnumerator delayshowrate()
    {
        yield return new WaitForSeconds(RatePromptDelay);
        FindObjectOfType<MediationAdManager>()?.HideBanner();
        SetSlotActive(BattleSlot.RatePanel, true);
        OpenPanel(BattleSlot.RatePanel);
    }

    /// <summary>Sends analytics event <paramref name="type"/> with the value its code carries.</summary>
    public void AnalyticsLog(int type) =>
        AnalyticsLogger.LogInScene(type, AnalyticsValues.ValueFor(type, key => PlayerPrefs.GetInt(key, 0)));

    /// <summary>Reports gold bought with gems.</summary>
    public void AnalyticsExchangeCoin(int coin) => AnalyticsLogger.LogInScene(27, coin);

    // ---- the battle screen's table ----------------------------------------------------------

    private static GameObject? Slot(int index) => FindObjectOfType<GamePlayControl>()?.Slot(index);

    private static void SetSlotActive(int index, bool active) => Slot(index)?.SetActive(active);

    private static void SetText(int index, string text)
    {
        var label = Slot(index)?.GetComponent<Text>();
        if (label is not null) label.text = text;
    }

    private static void OpenPanel(int index) => Slot(index)?.GetComponentInChildren<Animator>()?.Play("OpenPanel");

    private static void RestartCelebration(int index)
    {
        var skeleton = Slot(index)?.GetComponent<EffectAnimation>();
        if (skeleton is null) return;
        skeleton.AnimationName = null;
        skeleton.AnimationName = "animation";
    }
}
