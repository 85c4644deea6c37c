using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The player tanks' looks, builds and weapons, by id: one row per row of <c>TankStatTable</c>,
/// which holds the tank's numbers.
/// </summary>
public static class PlayerTankDesigns
{
    public static readonly TankDesign[] All =
    {
        new()
        {
            Id = 0, Name = "Leviathan", Weapon = () => WeaponTemplates.Shell,
            Hull = new Vector2[] { new(-27, -4), new(25, -4), new(31, 3), new(24, 8), new(-22, 8), new(-29, 3) },
            HullColor = Color.FromBytes(96, 128, 62), AccentColor = Color.FromBytes(232, 196, 70),
            TurretAt = new(-2, 8), TurretSize = new(24, 11), BarrelLength = 30, BarrelThickness = 3.6f, MuzzleBrake = true,
            WheelX = new float[] { -22, -11, 0, 11, 22 }, WheelY = -7, WheelRadius = 5f, HullMass = 400f,
        },
        new()
        {
            Id = 1, Name = "Crab Saw", Weapon = () => WeaponTemplates.Shell,
            Hull = new Vector2[] { new(-22, -4), new(20, -4), new(29, 1), new(25, 7), new(-18, 7), new(-24, 2) },
            HullColor = Color.FromBytes(222, 98, 48), AccentColor = Color.FromBytes(70, 60, 56),
            TurretAt = new(-4, 7), TurretSize = new(18, 9), BarrelLength = 16, BarrelThickness = 5.5f,
            WheelX = new float[] { -17, -5.5f, 5.5f, 17 }, WheelY = -7, WheelRadius = 5.5f, HullMass = 304f,
        },
        new()
        {
            Id = 2, Name = "T1 10E3", Weapon = () => WeaponTemplates.LightShell,
            Hull = new Vector2[] { new(-23, -4), new(22, -4), new(27, 2), new(21, 7), new(-20, 7), new(-25, 2) },
            HullColor = Color.FromBytes(214, 184, 120), AccentColor = Color.FromBytes(120, 84, 48),
            TurretAt = new(-1, 7), TurretSize = new(17, 9), BarrelLength = 34, BarrelThickness = 2.4f,
            WheelX = new float[] { -17, -6, 5, 16 }, WheelY = -7, WheelRadius = 5.2f, HullMass = 288f,
            FanBullets = 4,
        },
        new()
        {
            Id = 3, Name = "Sturmmaus", Weapon = () => WeaponTemplates.PlayerLaser,
            Hull = new Vector2[] { new(-29, -4), new(28, -4), new(31, 2), new(28, 11), new(-27, 11), new(-31, 2) },
            HullColor = Color.FromBytes(104, 118, 140), AccentColor = Color.FromBytes(200, 60, 50),
            TurretAt = new(-3, 11), TurretSize = new(28, 13), BarrelLength = 28, BarrelThickness = 5f, MuzzleBrake = true,
            WheelX = new float[] { -24, -14.5f, -5, 4.5f, 14, 23.5f }, WheelY = -7, WheelRadius = 4.5f, HullMass = 480f,
            DriveSpeed = 70f,
        },
        new()
        {
            Id = 4, Name = "Ramie Assassin", Weapon = () => WeaponTemplates.SeedBurst,
            Hull = new Vector2[] { new(-24, -4), new(23, -4), new(31, 0), new(20, 6), new(-21, 6), new(-26, 1) },
            HullColor = Color.FromBytes(92, 64, 140), AccentColor = Color.FromBytes(80, 230, 210),
            TurretAt = new(-3, 6), TurretSize = new(16, 7), BarrelLength = 36, BarrelThickness = 2.2f, MuzzleBrake = true,
            WheelX = new float[] { -18, -6, 6, 18 }, WheelY = -7, WheelRadius = 4.8f, HullMass = 256f,
            DriveSpeed = 90f,
        },
    };
}
