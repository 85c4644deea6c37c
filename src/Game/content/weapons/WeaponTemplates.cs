using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The weapon templates the tanks fire.</summary>
public static class WeaponTemplates
{
    private static Prefab? _shell;

    /// <summary>A plain shell: flies in an arc and bursts where it lands.</summary>
    public static Prefab Shell => _shell ??= new Prefab("Shell", _ => { });

    /// <summary>The weapon of the player's tank <paramref name="tankId"/>.</summary>
    public static Prefab ForPlayerTank(int tankId) => Shell;
}
