using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// Where a shell flies: stepped as the physics world steps it (gravity, then drag, then the move,
/// once per fixed step), from the muzzle at its launch velocity until a step's line meets the
/// ground or the flight is too long.
/// </summary>
public static class ShotPath
{
    /// <summary>Longest flight followed, seconds.</summary>
    public const float MaxFlightSeconds = 6f;

    /// <summary>
    /// Fills <paramref name="points"/> with the shell's position after each step, ending at the
    /// point where it meets the ground; returns that point, or null when it meets none.
    /// </summary>
    /// <param name="gravity">World gravity, units/s².</param>
    /// <param name="drag">The body's linear drag, 1/s.</param>
    /// <param name="step">Fixed step, seconds.</param>
    public static Vector2? Fly(Vector2 start, Vector2 velocity, Vector2 gravity, float gravityScale, float drag, float step,
        int groundMask, List<Vector2> points) => Fly(start, velocity, gravity, gravityScale, drag, step, groundMask, null, points);

    /// <summary>As above, meeting only the colliders of <paramref name="mask"/> that <paramref name="accept"/> takes (all when null).</summary>
    public static Vector2? Fly(Vector2 start, Vector2 velocity, Vector2 gravity, float gravityScale, float drag, float step,
        int mask, Predicate<Collider2D>? accept, List<Vector2> points)
    {
        int groundMask = mask;
        points.Clear();
        points.Add(start);
        var p = start;
        var v = velocity;
        float damping = 1f / (1f + step * drag);
        int steps = (int)(MaxFlightSeconds / step);
        for (int i = 0; i < steps; i++)
        {
            v = (v + gravity * (gravityScale * step)) * damping;
            var next = p + v * step;
            var hit = accept is null ? Physics2D.Linecast(p, next, groundMask) : Physics2D.Linecast(p, next, groundMask, accept);
            if (hit)
            {
                points.Add(hit.point);
                return hit.point;
            }
            points.Add(next);
            p = next;
        }
        return null;
    }
}
