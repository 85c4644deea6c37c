using System.Numerics;

namespace IronTread.Platform;

/// <summary>One live particle: world position and velocity (units, units per second), seconds lived and to live, diameter in units.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
}
