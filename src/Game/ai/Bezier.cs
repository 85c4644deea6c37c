using System.Numerics;
using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>Samples cubic Bézier curves through a list of control points (not used by the battle).</summary>
public static class Bezier
{
    /// <summary>
    /// Points of the curve through <paramref name="points"/>, taken in segments of four that share
    /// their ends (0–3, 3–6, ...). Each segment adds <paramref name="totalPoint"/> points for
    /// t = 1/n … 1; its start point is not repeated. The count of points must be 3n + 1.
    /// </summary>
    public static List<Vector2> DrawCurve(IReadOnlyList<Transform> points, int totalPoint)
    {
        var result = new List<Vector2>();
        if (totalPoint <= 0) return result;
        int segments = points.Count / 3;
        for (int j = 0; j < segments; j++)
        {
            if (3 * j + 3 >= points.Count)
                throw new ArgumentException("A curve needs 3n + 1 control points.", nameof(points));
            var p0 = points[3 * j].position;
            var p1 = points[3 * j + 1].position;
            var p2 = points[3 * j + 2].position;
            var p3 = points[3 * j + 3].position;
            for (int i = 1; i <= totalPoint; i++)
                result.Add(CalculateCubicBezierPoint(i / (float)totalPoint, p0, p1, p2, p3));
        }
        return result;
    }

    /// <summary>(1−t)³ p0 + 3(1−t)² t p1 + 3(1−t) t² p2 + t³ p3.</summary>
    public static Vector2 CalculateCubicBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
