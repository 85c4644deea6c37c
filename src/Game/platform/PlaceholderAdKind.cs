namespace IronTread.PlatformServices;

/// <summary>The full-screen ad kinds of the two ad networks.</summary>
public enum PlaceholderAdKind
{
    Interstitial,
    Rewarded,

    /// <summary>Shown when the player comes back to the game.</summary>
    AppOpen,
}
