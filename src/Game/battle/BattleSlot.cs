/// <summary>
/// Slots of the battle screen's object table <see cref="GamePlayControl.Database"/>, as the battle
/// scene fills them. The numbers are the table's; code names them through these.
/// </summary>
public static class BattleSlot
{
    /// <summary>The win and lose panels' animated cards ("OpenPanel" plays on them).</summary>
    public const int WinPanel = 0, LosePanel = 1;

    /// <summary>The battle HUD's ruby and gold counts.</summary>
    public const int HudRubyCount = 3, HudGoldCount = 4;

    /// <summary>The win panel's ruby and gold balances.</summary>
    public const int WinRubyBalance = 5, WinGoldBalance = 6;

    /// <summary>The lose panel's ruby and gold balances.</summary>
    public const int LoseRubyBalance = 7, LoseGoldBalance = 8;

    /// <summary>Return-to-menu loading panel: child 0 the label, child 1 of child 0 the bar.</summary>
    public const int LoadingPanel = 9;

    /// <summary>The win panel's gold and ruby rewards (the ruby text's parent hides when none are paid).</summary>
    public const int WinGoldReward = 10, WinRubyReward = 11;

    /// <summary>"Level " and the highest unlocked level.</summary>
    public const int UnlockedLevelLabel = 12;

    /// <summary>The win panel's boss variants (shown after a boss) and level variants (hidden then).</summary>
    public const int BossWinRibbon = 13, WinRibbon = 14, WinStars = 15, BossWinBadge = 16;

    /// <summary>The lose panel's boss hint (shown after a boss) and level hint (hidden then).</summary>
    public const int BossLoseHint = 17, LoseHint = 24;

    /// <summary>Destruction effect templates, one picked at random (inclusive range).</summary>
    public const int FirstDestructionEffect = 18, LastDestructionEffect = 21;

    /// <summary>Effect template dressed on a hull that a blast has wrecked.</summary>
    public const int WreckedHullEffect = 23;

    /// <summary>The win panel's rewarded-ad buttons and their celebrations.</summary>
    public const int DoubleRewardButton = 25, ExtraGoldButton = 26, ExtraGoldBurst = 27, DoubleRewardBurst = 28;

    /// <summary>The boss warning banner.</summary>
    public const int BossWarning = 29;

    /// <summary>The rating prompt.</summary>
    public const int RatePanel = 30;

    /// <summary>Screen groups shrunk to nothing in the test mode.</summary>
    public const int TestModeGroupA = 31, TestModeGroupB = 32;

    /// <summary>Tutorial hints: the first, the close-range one, the next one, and the one after the first win.</summary>
    public const int FirstTutorialHint = 33, TutorialCloseHint = 34, TutorialNextHint = 35, AfterFirstWinHint = 36;

    /// <summary>"Level " and the level being played (rich text).</summary>
    public const int LevelLabel = 37;

    /// <summary>Shown on a win (the panel's glow).</summary>
    public const int WinGlow = 38;

    /// <summary>The start countdown's text, and what shows when it ends.</summary>
    public const int Countdown = 39, CountdownEnd = 40;

    /// <summary>The player's control buttons, in order, and their range (inclusive).</summary>
    public const int DriveLeft = 41, DriveRight = 42, AimUp = 43, AimDown = 44, Fire = 45, PauseButton = 46, GearButton = 47;
    public const int FirstControl = DriveLeft, LastControl = GearButton;
}
