using System.Numerics;
using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>
/// Finds the turret angle whose shell lands nearest a target, flying the shot forward in small
/// steps and stopping it where it meets the ground — so a hill between the two is lobbed over.
/// </summary>
public static class AimSolver
{
    /// <summary>Seconds per step of the flown shot.</summary>
    private const float Step = 1f / 30f;

    /// <summary>Longest flight considered, seconds.</summary>
    private const float MaxFlight = 4f;

    /// <summary>Units beyond the target after which a shot is no longer followed.</summary>
    private const float PastTarget = 60f;

    /// <summary>Degrees between the angles tried.</summary>
    private const float AngleStep = 1.5f;

    /// <summary>
    /// The world angle (degrees above the horizon, toward <paramref name="target"/>) in
    /// [<paramref name="minAngle"/>, <paramref name="maxAngle"/>] whose shot lands nearest the target.
    /// </summary>
    /// <param name="pivot">The turret pivot, where the barrel turns.</param>
    /// <param name="barrel">Units from the pivot to the muzzle.</param>
    /// <param name="speed">Launch speed, units/s.</param>
    /// <returns>The angle and how far (units) its shot passes from the target.</returns>
    /// <param name="launchOffset">Degrees between the turret's angle and the line from the pivot to the muzzle (a barrel mounted above the pivot points higher than the turret).</param>
    public static (float angle, float miss) BestAngle(Vector2 pivot, float barrel, float speed, Vector2 target, float minAngle, float maxAngle, float gravity, int groundMask, float launchOffset = 0f)
    {
        float side = target.X >= pivot.X ? 1f : -1f;
        float best = Mathf.Clamp(0f, minAngle, maxAngle), bestMiss = float.MaxValue;
        for (float a = minAngle; a <= maxAngle + 1e-3f; a += AngleStep)
        {
            float miss = Miss(pivot, barrel, speed, target, a + launchOffset, side, gravity, groundMask);
            if (miss < bestMiss)
            {
                bestMiss = miss;
                best = a;
            }
        }
        return (best, bestMiss);
    }

    private static float Miss(Vector2 pivot, float barrel, float speed, Vector2 target, float angle, float side, float gravity, int groundMask)
    {
        var dir = Mathf.Direction(angle);
        dir.X *= side;
        var p = pivot + dir * barrel;
        // A barrel that ends in the hill fires into it (the ground is a line, not a solid).
        if (Physics2D.Linecast(pivot, p, groundMask)) return float.MaxValue;
        var v = dir * speed;
        float closest = Vector2.Distance(p, target);
        for (float t = 0f; t < MaxFlight; t += Step)
        {
            var next = p + v * Step;
            v.Y -= gravity * Step;
            var hit = Physics2D.Linecast(p, next, groundMask);
            var end = hit ? hit.point : next;
            closest = Math.Min(closest, DistanceToSegment(target, p, end));
            // The shot bursts where it meets the ground: what it would have passed beyond doesn't count.
            if (hit || next.Y < target.Y - 400f) break;
            // Once past the target it only moves away from it.
            if ((next.X - target.X) * side > PastTarget) break;
            p = next;
        }
        return closest;
    }

    private static float DistanceToSegment(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(q - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(q, a + ab * t);
    }
}
