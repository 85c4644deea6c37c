using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace IronTread.Platform;

/// <summary>The one place where game units (and degrees) turn into physics metres (and radians) and back.</summary>
internal static class PhysicsUnits
{
    /// <summary>Metres per game unit.</summary>
    public const float MetersPerUnit = 1f / PhysicsSystem.UnitsPerMeter;

    /// <summary>Square metres per square game unit (for densities and areas).</summary>
    public const float AreaPerUnit2 = MetersPerUnit * MetersPerUnit;

    public static AVec ToPhysics(Vector2 units) => new(units.X * MetersPerUnit, units.Y * MetersPerUnit);

    public static Vector2 ToGame(AVec meters) => new(meters.X * PhysicsSystem.UnitsPerMeter, meters.Y * PhysicsSystem.UnitsPerMeter);

    public static float ToPhysics(float units) => units * MetersPerUnit;

    public static float ToGame(float meters) => meters * PhysicsSystem.UnitsPerMeter;

    /// <summary>Same vector, other library's type (directions and unitless values).</summary>
    public static AVec Raw(Vector2 v) => new(v.X, v.Y);

    public static Vector2 Raw(AVec v) => new(v.X, v.Y);
}
