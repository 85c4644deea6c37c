using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The look and ground of one family of maps: palette, scenery kinds and terrain shape.</summary>
public sealed record MapTheme
{
    /// <summary>Colour of the region's tile on the menu's campaign map.</summary>
    public Color TileColor { get; init; } = Color.white;

    public required string Name { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }
    public required FarKind Far { get; init; }
    /// <summary>The farther, hazier silhouette row.</summary>
    public required Color FarBack { get; init; }
    public required Color FarFront { get; init; }
    public required MidKind Mid { get; init; }
    public required Color MidMain { get; init; }
    public required Color MidAccent { get; init; }
    public required SkyDetail Sky { get; init; }
    public required Color SkyDetailColor { get; init; }
    public required Color Soil { get; init; }
    public required Color SoilDeep { get; init; }
    /// <summary>The grass, sand or snow along the top of the ground.</summary>
    public required Color Band { get; init; }
    public required Color Outline { get; init; }
    public required TerrainProfile Profile { get; init; }
    public required PropKind[] Props { get; init; }
    /// <summary>Tint of rocks and bushes.</summary>
    public Color PropTint { get; init; } = Color.white;
    /// <summary>Camera colour behind everything.</summary>
    public Color Clear => SkyBottom;
}
