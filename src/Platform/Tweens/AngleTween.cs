namespace IronTread.Platform;

/// <summary>
/// A tween of an angle in degrees that turns the shortest way. It lands exactly on the requested
/// angle: the start is shifted by whole turns instead, which looks the same. With SetRelative the
/// value is an amount to turn by and is used as given.
/// </summary>
public sealed class AngleTween : FloatTween
{
    public AngleTween(Func<float> getter, Action<float> setter, float endDegrees, float duration)
        : base(getter, setter, endDegrees, duration)
    {
    }

    protected override float AdjustEnd(float start, float end, out float adjustedStart)
    {
        // A relative turn is an amount to turn by (a full spin is 360), not a heading.
        adjustedStart = IsRelative ? start : end - Mathf.DeltaAngle(start, end);
        return end;
    }
}
