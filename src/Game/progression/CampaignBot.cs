using System.Globalization;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;

/// <summary>
/// Plays a save's campaign battle after battle as a sensible player would, through the real menu
/// and battle. In the menu it drives the tank that pays most for its gold and rubies (unlocking it
/// when needed, saving rubies for a stronger one), upgrades it as far as it can pay, then attacks a
/// boss that has attacks left today (unless that boss beat it and it has not grown much stronger
/// since), or else plays the newest level; when that level has beaten it twice at its present
/// strength and only gold stands between it and the next upgrade, it replays the level before for
/// gold. In battle the <see cref="AutoPilot"/> drives; the bot waits for the outcome (leaving a
/// battle still undecided after <see cref="DefaultBattleTimeLimit"/>) and goes home. It watches no ads: a
/// full-screen ad is closed as soon as it opens. Call <see cref="AfterFrame"/> once after every frame.
/// </summary>
public sealed class CampaignBot
{
    /// <summary>Game seconds after which a battle counts as unfinished and the bot leaves it, unless told otherwise.</summary>
    public const float DefaultBattleTimeLimit = 300f;

    /// <summary>Game seconds the bot looks at the win or lose panel before pressing HOME.</summary>
    private const float PanelSeconds = 2f;

    /// <summary>Frames the menu is given to settle before the bot touches it, and between its steps there.</summary>
    private const int MenuSettleFrames = 20, StepFrames = 5, ChoiceFrames = 40;

    /// <summary>Game seconds the bot waits for a scene it asked for before it gives up.</summary>
    private const float SceneTimeout = 60f;

    /// <summary>Times the newest level may beat the bot at one strength before it counts as stuck there.</summary>
    private const int TriesPerStrength = 2;

    /// <summary>Growth of the bot's power since a boss beat it before it attacks that boss again.</summary>
    private const double BossRetryGrowth = 1.25;

    private enum Step
    {
        AwaitMenu,
        ChooseTank,
        Upgrade,
        Choose,
        Play,
        AwaitBattle,
        Fight,
        Leave,
        Done,
    }

    private readonly int _battles;
    private readonly float _battleTimeLimit;
    private readonly Action<CampaignBattle> _report;
    private Step _step = Step.AwaitMenu;
    private int _wait = MenuSettleFrames;
    private float _since;
    private Allcontrol? _menu;
    private GameManager? _battle;
    private CampaignShopper? _shopper;
    private int _keepRubies;
    private CampaignBattle _next = new();
    private CampaignBattle? _last;
    private string? _frontierLostAt;
    private int _frontierLosses;
    private readonly double[] _bossLostAtPower = new double[Allcontrol.BossCount];

    /// <param name="battles">Battles to play, 1 or more.</param>
    /// <param name="report">Told of each battle as soon as it is over.</param>
    /// <param name="battleTimeLimit">Game seconds after which a battle still undecided is left.</param>
    public CampaignBot(int battles, Action<CampaignBattle> report, float battleTimeLimit = DefaultBattleTimeLimit)
    {
        if (battles < 1) throw new ArgumentOutOfRangeException(nameof(battles), battles, "A campaign plays at least one battle.");
        _battles = battles;
        _report = report;
        _battleTimeLimit = battleTimeLimit;
    }

    public CampaignTally Tally { get; } = new();

    public bool Done => _step == Step.Done;

    /// <summary>Set when the game stopped answering (a scene that never came); the campaign then ends.</summary>
    public string? Failure { get; private set; }

    public void AfterFrame()
    {
        if (Done) return;
        SkipAd();
        _since += Time.deltaTime;
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        switch (_step)
        {
            case Step.AwaitMenu:
                AwaitMenu();
                break;
            case Step.ChooseTank:
                _keepRubies = Shopper().ChooseTank(Stuck());
                Then(Step.Upgrade, StepFrames);
                break;
            case Step.Upgrade:
                Shopper().Upgrade(_keepRubies);
                Then(Step.Choose, StepFrames);
                break;
            case Step.Choose:
                Choose();
                Then(Step.Play, ChoiceFrames);
                break;
            case Step.Play:
                Shopper().Play(_next.Kind == "boss");
                Then(Step.AwaitBattle, 0);
                break;
            case Step.AwaitBattle:
                AwaitBattle();
                break;
            case Step.Fight:
                Fight();
                break;
            case Step.Leave:
                Leave();
                break;
        }
    }

    private void Then(Step step, int frames)
    {
        _step = step;
        _wait = frames;
        _since = 0f;
    }

    private CampaignShopper Shopper() => _shopper ?? throw new InvalidOperationException("The campaign lost its menu.");

    /// <summary>The strength the bot plays with: its tank and that tank's level.</summary>
    private static string Strength()
    {
        int tank = PlayerPrefs.GetInt(PrefKeys.CurrentTank, 0);
        return string.Create(CultureInfo.InvariantCulture, $"{tank}:{TankStatReader.StoredLevel(tank)}");
    }

    /// <summary>True when the newest level beat the bot at the strength it has now.</summary>
    private bool Stuck() => _frontierLostAt == FrontierKey() && _frontierLosses >= TriesPerStrength;

    private static string FrontierKey() =>
        string.Create(CultureInfo.InvariantCulture, $"{Strength()}@{CampaignPlan.Frontier()}");

    private void AwaitMenu()
    {
        var menu = EngineObject.FindObjectOfType<Allcontrol>();
        if (menu is not null && menu != _menu && CampaignShopper.InMenu() is { } shopper)
        {
            _menu = menu;
            _shopper = shopper;
            Then(Step.ChooseTank, MenuSettleFrames);
            return;
        }
        if (_since > SceneTimeout) Fail("the menu did not open");
    }

    private void Choose()
    {
        var shopper = Shopper();
        int tank = PlayerPrefs.GetInt(PrefKeys.CurrentTank, 0);
        var next = new CampaignBattle { Number = Tally.Battles + 1, Tank = tank, TankLevel = TankStatReader.StoredLevel(tank) };
        double power = CampaignPlan.Power(tank, next.TankLevel);
        // Bosses wait until the tutorial's first battle is won, as the menu's hints ask.
        bool bossesOpen = PlayerPrefs.GetInt(PrefKeys.Tutorial, 0) >= TutorialProgress.FirstBattleWon;
        // Stuck behind a ruby price with no ruby to pay it, a boss win is the only way on: try
        // the bosses again every other battle, however they went before.
        bool rubyLocked = Stuck() && !CampaignPlan.NextUpgradeInGold(tank) && !CampaignPlan.CanUpgrade(tank, 0);
        bool retryAll = rubyLocked && _last?.Kind != "boss";
        for (int boss = 0; boss < Allcontrol.BossCount && bossesOpen; boss++)
        {
            if (PlayerPrefs.GetInt(PrefKeys.BossAttackTimeLeft(boss), 0) <= 0) continue;
            if (!retryAll && power < _bossLostAtPower[boss] * BossRetryGrowth) continue;
            shopper.ChooseBoss(boss);
            _next = next with { Kind = "boss", Boss = boss };
            return;
        }
        int frontier = CampaignPlan.Frontier();
        bool farm = CampaignPlan.AllLevelsWon() || (Stuck() && CampaignPlan.NextUpgradeInGold(tank) && frontier > 0);
        int level = farm && !CampaignPlan.AllLevelsWon() ? frontier - 1 : frontier;
        shopper.ChooseLevel(level);
        _next = next with { Kind = farm ? "replay" : "level", Level = level };
    }

    private void AwaitBattle()
    {
        var battle = GameManager.Instance;
        if (battle && battle != _battle && AutoPilot.Current)
        {
            _battle = battle;
            Then(Step.Fight, 0);
            return;
        }
        if (_since > SceneTimeout) Fail("the battle did not start");
    }

    private void Fight()
    {
        var battle = _battle;
        if (!battle)
        {
            Fail("the battle ended without an outcome");
            return;
        }
        var status = battle!.gameStatus;
        CampaignOutcome? outcome = status switch
        {
            EGameStatus.Win => CampaignOutcome.Win,
            EGameStatus.Lose => CampaignOutcome.Lose,
            _ when _since >= _battleTimeLimit => CampaignOutcome.Unfinished,
            _ => null,
        };
        if (outcome is not { } o) return;
        if (o == CampaignOutcome.Unfinished)
        {
            // Out through the pause panel's HOME, with the bot's hands off the controls.
            if (AutoPilot.Current is { } bot) bot.enabled = false;
            battle.UnPauseGame();
        }
        Record(o);
        Then(Step.Leave, 0);
    }

    private void Record(CampaignOutcome outcome)
    {
        var played = _next with
        {
            Outcome = outcome,
            Seconds = _since,
            Gold = CampaignPlan.Gold(),
            Ruby = CampaignPlan.Ruby(),
            NumLevel = PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel),
        };
        if (outcome != CampaignOutcome.Win)
        {
            string strength = string.Create(CultureInfo.InvariantCulture, $"{played.Tank}:{played.TankLevel}");
            if (played.Boss is { } boss) _bossLostAtPower[boss] = CampaignPlan.Power(played.Tank, played.TankLevel);
            else if (played.Kind == "level")
            {
                string key = string.Create(CultureInfo.InvariantCulture, $"{strength}@{played.Level}");
                _frontierLosses = key == _frontierLostAt ? _frontierLosses + 1 : 1;
                _frontierLostAt = key;
            }
        }
        Tally.Add(outcome);
        _last = played;
        _report(played);
    }

    private void Leave()
    {
        if (Tally.Battles >= _battles)
        {
            _step = Step.Done;
            return;
        }
        bool decided = _battle && _battle!.gameStatus is EGameStatus.Win or EGameStatus.Lose;
        if (decided && _since < PanelSeconds) return;
        var screen = EngineObject.FindObjectOfType<GamePlayControl>();
        if (screen is not null) screen.returnHome(0);
        else _battle?.GoHome();
        Then(Step.AwaitMenu, 0);
    }

    /// <summary>A full-screen ad that opens (the interstitial after a win) is closed at once, as its Escape key does.</summary>
    private static void SkipAd()
    {
        if (Engine.Current.Services.Get<IronTread.PlatformServices.IMediationSdk>() is IronTread.PlatformServices.DesktopMediationSdk { IsShowingAd: true } ads)
            ads.Screen.Close();
    }

    private void Fail(string why)
    {
        Failure = why;
        _step = Step.Done;
    }
}
