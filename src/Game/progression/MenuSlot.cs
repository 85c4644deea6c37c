/// <summary>Slots of the menu's object table <see cref="MainMenuControl.Database"/> that the saved-progress code uses.</summary>
public static class MenuSlot
{
    /// <summary>Marker shown when the next upgrade costs rubies.</summary>
    public const int RubyPriceMarker = 9;

    /// <summary>Debug data panel; its children 0 to 7 are labels.</summary>
    public const int DebugDataPanel = 20;

    /// <summary>Floating label of a ruby change.</summary>
    public const int FloatingRubyLabel = 22;

    /// <summary>Floating label of a gold change.</summary>
    public const int FloatingGoldLabel = 23;

    /// <summary>Show/hide UI toggle button.</summary>
    public const int ShowHideToggle = 37;

    /// <summary>First menu tutorial panel.</summary>
    public const int FirstTutorialPanel = 38;

    /// <summary>Closing menu tutorial panel.</summary>
    public const int ClosingTutorialPanel = 39;
}
