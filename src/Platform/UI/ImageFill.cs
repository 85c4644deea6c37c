using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Geometry of partial fills, in window pixels (y down). Radial angles are measured in the
/// rectangle's normalised square, so the corners sit at 45° whatever the aspect, and a quarter
/// fill always reaches exactly the next side's midpoint.
/// </summary>
public static class ImageFill
{
    /// <summary>Most points a radial wedge needs: centre, two ends and four corners.</summary>
    public const int MaxRadialPoints = 7;

    private static readonly float[] CornerAngles =
    {
        -3f * MathF.PI / 4f, -MathF.PI / 4f, MathF.PI / 4f, 3f * MathF.PI / 4f,
    };

    /// <summary>The part of <paramref name="rect"/> covered by a horizontal or vertical fill.</summary>
    public static RectF Linear(RectF rect, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.width * amount;
            return origin == FillOrigin.Right ? new RectF(rect.xMax - w, rect.y, w, rect.height) : new RectF(rect.x, rect.y, w, rect.height);
        }
        float h = rect.height * amount;
        return origin == FillOrigin.Top ? new RectF(rect.x, rect.y, rect.width, h) : new RectF(rect.x, rect.yMax - h, rect.width, h);
    }

    /// <summary>Start angle (radians, y down, so increasing runs clockwise on screen) of a radial fill.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Top => -MathF.PI / 2f,
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => MathF.PI / 2f,
        _ => MathF.PI,
    };

    /// <summary>
    /// Writes the triangle fan of a radial fill into <paramref name="points"/>: the centre first,
    /// then the rim counter-clockwise on screen (the winding the backend fills). Returns the
    /// number of points, 0 when there is nothing to draw.
    /// </summary>
    public static int RadialFan(RectF rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f || rect.width <= 0 || rect.height <= 0) return 0;
        float span = amount * 2f * MathF.PI;
        float start = clockwise ? StartAngle(origin) : StartAngle(origin) - span;
        float end = start + span;
        int n = 0;
        points[n++] = rect.center;
        points[n++] = Rim(rect, end);
        // Corners strictly inside the arc, walked from the end back to the start.
        for (int turn = 1; turn >= -1; turn--)
        {
            for (int i = CornerAngles.Length - 1; i >= 0; i--)
            {
                float a = CornerAngles[i] + turn * 2f * MathF.PI;
                if (a < end - 1e-5f && a > start + 1e-5f) points[n++] = Rim(rect, a);
            }
        }
        points[n++] = Rim(rect, start);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (normalised space) meets the rectangle's edge.</summary>
    public static Vector2 Rim(RectF rect, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        var c = rect.center;
        return new Vector2(c.X + dx / m * rect.width / 2f, c.Y + dy / m * rect.height / 2f);
    }

    /// <summary>True when normalised-space angle <paramref name="angle"/> lies on the filled arc.</summary>
    public static bool InArc(float angle, float start, float span)
    {
        float d = angle - start;
        d -= MathF.Floor(d / (2f * MathF.PI)) * 2f * MathF.PI;
        return d <= span + 1e-5f;
    }
}
