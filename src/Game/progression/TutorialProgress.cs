/// <summary>Values of the "tutorial" key, in the order the tutorial moves through them.</summary>
public static class TutorialProgress
{
    public const int NotStarted = 0;
    public const int FirstHintShown = 1;
    public const int SecondHintShown = 2;
    public const int FirstBattleWon = 3;
    public const int ClosingHintShown = 4;

    /// <summary>Written at every menu creation while the designer has switched the tutorial off.</summary>
    public const int Disabled = 10;
}
