using System.Numerics;
using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>
/// Finds the turret angle whose shot lands nearest a target by flying the shot forward in small
/// steps from the muzzle the turret would have at each angle, and stopping it where it meets the
/// ground, so a hill between the two is lobbed over and a target at the bumper is shot down at.
/// A shot leaves along the line from the turret's pivot to its muzzle, as every tank fires.
/// </summary>
public static class GunSolver
{
    /// <summary>Seconds per step of the flown shot.</summary>
    private const float Step = 1f / 30f;

    /// <summary>Longest flight considered, seconds.</summary>
    private const float MaxFlight = 4f;

    /// <summary>Units beyond the target after which a shot is no longer followed.</summary>
    private const float PastTarget = 60f;

    /// <summary>Degrees between the angles tried first, and between those tried again around the best of them.</summary>
    private const float CoarseStep = 3f, FineStep = 0.5f;

    /// <summary>
    /// The local turret angle in the turret's limits whose shot passes nearest <paramref name="target"/>,
    /// and that distance (units; float.MaxValue when every angle fires into the ground).
    /// </summary>
    /// <param name="turret">The turret pivot and its limits.</param>
    /// <param name="muzzle">Where the shot leaves; any descendant of the turret.</param>
    /// <param name="speedPerUnit">Launch speed (units/s) per unit of the pivot-to-muzzle line: the shell's force over its mass.</param>
    /// <param name="gravity">Downward acceleration of the shot, units/s².</param>
    /// <param name="aimLift">Units added to the aim line's y before launch (an enemy salvo's offset).</param>
    public static (float angle, float miss) Best(WeaponRotate turret, Transform muzzle, float speedPerUnit, Vector2 target, float gravity, int groundMask, float aimLift = 0f)
    {
        var pivot = turret.transform;
        var inPivot = pivot.InverseTransformPoint(muzzle.position) * pivot.localScale;
        float lo = Math.Min(turret.minRotateZ, turret.maxRotateZ), hi = Math.Max(turret.minRotateZ, turret.maxRotateZ);
        float best = Mathf.Clamp(Mathf.DeltaAngle(0f, pivot.localRotation), lo, hi), bestMiss = float.MaxValue;
        // A coarse sweep of the whole range, then a fine one around its best angle: a few dozen
        // flown shots instead of one per degree.
        Sweep(lo, hi, CoarseStep);
        float centre = best;
        Sweep(Math.Max(lo, centre - CoarseStep), Math.Min(hi, centre + CoarseStep), FineStep);

        void Sweep(float from, float to, float step)
        {
            for (float a = from; a <= to + 1e-3f; a += step)
            {
                var (p0, p1) = Line(pivot, inPivot, a);
                var aim = p1 - p0;
                aim.Y += aimLift;
                float miss = Miss(p0, p1, aim * speedPerUnit, target, gravity, groundMask);
                if (miss < bestMiss)
                {
                    bestMiss = miss;
                    best = a;
                }
            }
        }
        return (best, bestMiss);
    }

    /// <summary>World pivot and muzzle with the turret at local angle <paramref name="angle"/>.</summary>
    private static (Vector2 pivot, Vector2 muzzle) Line(Transform pivot, Vector2 muzzleInPivot, float angle)
    {
        var local = pivot.localPosition + Mathf.Rotate(muzzleInPivot, angle);
        var parent = pivot.parent;
        return parent is null ? (pivot.localPosition, local) : (parent.TransformPoint(pivot.localPosition), parent.TransformPoint(local));
    }

    /// <summary>How near (units) a shot leaving <paramref name="muzzle"/> at <paramref name="velocity"/> passes the target before it bursts.</summary>
    public static float Miss(Vector2 pivot, Vector2 muzzle, Vector2 velocity, Vector2 target, float gravity, int groundMask)
    {
        // A barrel that ends in the hill fires into it (the ground is a line, not a solid).
        if (Physics2D.Linecast(pivot, muzzle, groundMask)) return float.MaxValue;
        float side = MathF.Sign(target.X - muzzle.X);
        var p = muzzle;
        var v = velocity;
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
            if (side != 0f && (next.X - target.X) * side > PastTarget) break;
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
