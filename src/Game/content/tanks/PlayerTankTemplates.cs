using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The player tanks by id, one per stat row, as templates.</summary>
public static class PlayerTankTemplates
{
    /// <summary>Display names by tank id.</summary>
    public static readonly string[] Names = PlayerTankDesigns.All.Select(d => d.Name).ToArray();

    private static Prefab[]? _all;

    /// <summary>The templates by tank id, built once; each makes a <see cref="Gameplay.Character"/>.</summary>
    public static Prefab[] All => _all ??= PlayerTankDesigns.All.Select(TankBuilder.Template).ToArray();
}
