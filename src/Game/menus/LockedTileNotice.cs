using IronTread.Platform;

/// <summary>
/// On a level or region tile: a click while the tile is locked says what unlocks it, instead of
/// doing nothing. The tile's own button, when open, takes the click as before.
/// </summary>
public class LockedTileNotice : Behaviour, IPointerClickHandler
{
    /// <summary>Whether the tile is locked now.</summary>
    public Func<bool>? isLocked;

    /// <summary>What to say, asked at the click (the tile's number depends on the region shown).</summary>
    public Func<string>? wording;

    /// <summary>Opens the notice with the words.</summary>
    public Action<string>? show;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isLocked?.Invoke() == true && wording is not null) show?.Invoke(wording());
    }

    /// <summary>"Level 5 is locked. Win level 4 to unlock it." for a 1-based level number.</summary>
    public static string LevelWording(long level) =>
        "Level " + Num(level) + " is locked.\nWin level " + Num(level - 1) + " to unlock it.";

    /// <summary>"Region 3 is locked. Win level 24 to open it." for a 1-based region number.</summary>
    public static string RegionWording(int region, int levelsPerRegion) =>
        "Region " + Num(region) + " is locked.\nWin level " + Num((long)(region - 1) * levelsPerRegion) + " to open it.";

    private static string Num(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
