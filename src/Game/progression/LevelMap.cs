/// <summary>Level addressing: 10 regions of 12 levels; a level's global index is region × 12 + position.</summary>
public static class LevelMap
{
    public const int LevelsPerRegion = 12;
    public const int RegionCount = 10;
    public const int LevelCount = LevelsPerRegion * RegionCount;

    /// <summary>Position 0 to 11 of a global index inside its region; never negative, even for a hand-edited index.</summary>
    public static int PositionOf(int globalIndex)
    {
        int position = globalIndex % LevelsPerRegion;
        return position < 0 ? position + LevelsPerRegion : position;
    }

    /// <summary>region × 12 + position, stopping at the int range instead of wrapping.</summary>
    public static int GlobalIndex(int region, int position) =>
        SaturatingMath.ClampToInt((long)region * LevelsPerRegion + position);
}
