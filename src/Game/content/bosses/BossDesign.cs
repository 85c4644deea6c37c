namespace IronTread.Content;

/// <summary>
/// One boss as a table: its template name (its kind for the stats rows), the name shown to the
/// player, its look and size (1 = a normal enemy), the gun's rest elevation (degrees up) and its
/// skills: a fan of bullets, a flamethrower, a homing missile's damage, and the gun swing.
/// </summary>
public sealed record BossDesign
{
    public required string Name { get; init; }
    public required string DisplayName { get; init; }
    public required BossLook Look { get; init; }
    public required float Size { get; init; }
    public float AimDegrees { get; init; } = 10f;
    public BossFan? Fan { get; init; }
    public bool Flamethrower { get; init; }
    /// <summary>Damage of a homing missile's direct hit; null: no missile.</summary>
    public float? MissileDamage { get; init; }
    /// <summary>The gun swings up and down (the fan's skill then carries id 1010).</summary>
    public bool SwingGun { get; init; }
}
