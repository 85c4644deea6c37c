namespace IronTread.PlatformServices;

/// <summary>The ad stand-in whose ad the <see cref="PlaceholderAdScreen"/> is showing; told what the player does with it.</summary>
public interface IPlaceholderAdOwner
{
    /// <summary>The ad ran to its end (a rewarded ad has been earned).</summary>
    void AdCompleted(PlaceholderAdKind kind, string adUnitId);

    void AdClicked(PlaceholderAdKind kind, string adUnitId);

    /// <summary>The ad left the screen, with whether it had completed first.</summary>
    void AdClosed(PlaceholderAdKind kind, string adUnitId, bool completed);
}
