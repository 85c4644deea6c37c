using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The emblem painted on a boss's hull.</summary>
public enum BossEmblem
{
    Fangs,
    Bolt,
    Skull,
    Crown,
}

/// <summary>Colours and features of one boss's art: hull, darker trim, bright accent, glowing eyes.</summary>
public readonly record struct BossLook(string Key, Color Hull, Color Trim, Color Accent, Color Glow, BossEmblem Emblem, bool Spiked, bool TwinBarrel)
{
    /// <summary>The same colours for the parts the enemy builder draws (hatch, smoke).</summary>
    public EnemyLook AsEnemyLook => new("boss-" + Key, Hull, Trim, Accent, Striped: false);
}
