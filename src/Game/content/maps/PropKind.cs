namespace IronTread.Content;

/// <summary>A decoration piece set on a map's ground.</summary>
public enum PropKind
{
    Rock,
    Bush,
    Crate,
    Wreck,
    Barrel,
}
