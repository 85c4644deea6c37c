/// <summary>Slots of the menu's object table <see cref="MainMenuControl.Database"/>, as the menu scene fills them.</summary>
public static class MenuSlot
{
    /// <summary>Sound, music and vibration buttons: their first image shows the setting.</summary>
    public const int SoundButton = 1;
    public const int MusicButton = 2;
    public const int VibrateButton = 3;

    /// <summary>Label "Level " + the tank's level.</summary>
    public const int TankLevelLabel = 4;

    /// <summary>Labels of hit points, damage, attack-speed value and next upgrade price.</summary>
    public const int HitPointsLabel = 5;
    public const int DamageLabel = 6;
    public const int AttackSpeedLabel = 7;
    public const int UpgradePriceLabel = 8;

    /// <summary>Marker shown when the next upgrade costs rubies.</summary>
    public const int RubyPriceMarker = 9;

    /// <summary>Balances in short form.</summary>
    public const int RubyBalanceLabel = 10;
    public const int GoldBalanceLabel = 11;

    /// <summary>The tank list: child i is tank i's entry (image; child 0 lock mark, 1 upgrade effect, 2 owned look).</summary>
    public const int TankList = 12;

    /// <summary>The shown tank's name (first text among the object and its children).</summary>
    public const int TankNameLabel = 13;

    /// <summary>Second "Level " label.</summary>
    public const int TankLevelLabel2 = 14;

    /// <summary>Overlay shown while the tank carousel selects.</summary>
    public const int SelectionOverlay = 15;

    /// <summary>Region tiles: children 0 to 9 (image = locked look, child 0 = unlocked look).</summary>
    public const int RegionTiles = 16;

    /// <summary>Level tiles: children 0 to 11 (button, image, child 0 lock mark, a text below).</summary>
    public const int LevelTiles = 17;

    /// <summary>Marker moved under the region tile of the selected level.</summary>
    public const int CurrentLevelMarker = 18;

    /// <summary>Debug data panel; its children 0 to 7 are labels.</summary>
    public const int DebugDataPanel = 20;

    /// <summary>Floating label of a ruby change.</summary>
    public const int FloatingRubyLabel = 22;

    /// <summary>Floating label of a gold change.</summary>
    public const int FloatingGoldLabel = 23;

    /// <summary>Label "Region " + region number.</summary>
    public const int RegionLabel = 24;

    /// <summary>Label "LEVEL " + level number.</summary>
    public const int LevelLabel = 26;

    /// <summary>Buttons pressed on return from battle for "_int_homestates" 1, 2 and 3.</summary>
    public const int HomeState1Button = 27;
    public const int HomeState2Button = 28;
    public const int HomeState3Button = 32;

    /// <summary>The boss strip (its child count bounds the boss carousel's upgrade-mode wrap).</summary>
    public const int BossStrip = 29;

    /// <summary>Loading panel: child 0 the label, child 1 of child 0 the bar image.</summary>
    public const int LoadingPanel = 30;

    /// <summary>Rewarded-ad button, shown while a rewarded ad is ready.</summary>
    public const int RewardAdButton = 33;

    /// <summary>Panel shown when an upgrade or unlock cannot be paid.</summary>
    public const int NotEnoughPanel = 35;

    /// <summary>Show/hide UI toggle button.</summary>
    public const int ShowHideToggle = 37;

    /// <summary>First menu tutorial panel.</summary>
    public const int FirstTutorialPanel = 38;

    /// <summary>Closing menu tutorial panel.</summary>
    public const int ClosingTutorialPanel = 39;

    /// <summary>Sprite slots of <see cref="MainMenuControl.S_Database"/>: the selected, playable and locked level tile.</summary>
    public const int SelectedLevelSprite = 0;
    public const int PlayableLevelSprite = 1;
    public const int LockedLevelSprite = 2;
}
