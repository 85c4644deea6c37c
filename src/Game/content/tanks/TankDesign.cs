using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The look and build of one player tank, as a table. Lengths in game units (the hull's origin is
/// the body's centre, x toward the front); angles in degrees.
/// </summary>
public sealed record TankDesign
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    /// <summary>The weapon template the tank fires (its stats and damage factor are its row in <c>TankStatTable</c>).</summary>
    public required Func<Prefab> Weapon { get; init; }
    /// <summary>Hull outline, convex, counter-clockwise, at most 8 points; units about the body centre.</summary>
    public required System.Numerics.Vector2[] Hull { get; init; }
    public required Color HullColor { get; init; }
    public required Color AccentColor { get; init; }
    /// <summary>Turret pivot on the hull, units.</summary>
    public required System.Numerics.Vector2 TurretAt { get; init; }
    /// <summary>Turret dome size (width, height), units.</summary>
    public required System.Numerics.Vector2 TurretSize { get; init; }
    /// <summary>Barrel length and thickness, units.</summary>
    public required float BarrelLength { get; init; }
    public required float BarrelThickness { get; init; }
    /// <summary>A muzzle brake at the barrel's tip.</summary>
    public bool MuzzleBrake { get; init; }
    /// <summary>Road wheel centres from rear to front, units about the body centre.</summary>
    public required float[] WheelX { get; init; }
    /// <summary>Height of the wheel centres, units (negative: below the body centre).</summary>
    public required float WheelY { get; init; }
    public required float WheelRadius { get; init; }
    /// <summary>Hull mass, kg (the wheels weigh 1 kg until the drive makes one heavy).</summary>
    public float HullMass { get; init; } = 320f;
    /// <summary>
    /// Suspension frequency of every wheel, Hz. The physics sets a spring's stiffness from this and
    /// the mass it joins, close to the light wheel's 1 kg, so it must be high: at 8 Hz the hull sagged
    /// 6 units on its light wheels while the heavy leading wheel's spring (30 times stiffer) held
    /// the front up, and the tank drove nose up by 12° on flat ground, 20° up a slope, its gun at
    /// the rest angle over an enemy at contact.
    /// </summary>
    public float Suspension { get; init; } = 16f;
    /// <summary>Drive speed factor: the motor speed is the command (±5) times this, deg/s.</summary>
    public float DriveSpeed { get; init; } = 80f;
    /// <summary>Recoil of the barrel along world x, units, and the time of each stroke, seconds.</summary>
    public float RecoilThrust { get; init; } = 3f;
    public float RecoilSeconds { get; init; } = 0.08f;
    /// <summary>Turret limits, degrees.</summary>
    public float MaxAim { get; init; } = 45f;
    public float MinAim { get; init; } = -10f;
    /// <summary>Bullets of the fan the tank fires through its skill; 0: the tank fires its weapon instead.</summary>
    public int FanBullets { get; init; }
}
