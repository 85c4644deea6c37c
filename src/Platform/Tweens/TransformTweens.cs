using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Tween shortcuts on a transform. Each tween's target is the transform, so
/// <see cref="KillTweens"/> and <see cref="Tweens.Kill"/> find it, and destroying the object ends it.
/// Positions in world units, angles in degrees, durations in seconds.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector2 endValue, float duration) =>
        Start(t, new Vector2Tween(() => t.position, v => t.position = v, endValue, duration));

    public static Tween TweenMoveX(this Transform t, float endValue, float duration) =>
        Start(t, new FloatTween(() => t.position.X, x => t.position = t.position with { X = x }, endValue, duration));

    public static Tween TweenMoveY(this Transform t, float endValue, float duration) =>
        Start(t, new FloatTween(() => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration));

    public static Tween TweenLocalMove(this Transform t, Vector2 endValue, float duration) =>
        Start(t, new Vector2Tween(() => t.localPosition, v => t.localPosition = v, endValue, duration));

    public static Tween TweenLocalMoveX(this Transform t, float endValue, float duration) =>
        Start(t, new FloatTween(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration));

    public static Tween TweenLocalMoveY(this Transform t, float endValue, float duration) =>
        Start(t, new FloatTween(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration));

    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector2 endValue, float duration) =>
        Start(t, new Vector2Tween(() => t.localScale, v => t.localScale = v, endValue, duration));

    /// <summary>Tweens the local scale to the same value on both axes.</summary>
    public static Tween TweenScale(this Transform t, float endValue, float duration) =>
        TweenScale(t, new Vector2(endValue, endValue), duration);

    /// <summary>Turns the world rotation to <paramref name="zDegrees"/> the shortest way.</summary>
    public static Tween TweenRotate(this Transform t, float zDegrees, float duration) =>
        Start(t, new AngleTween(() => t.rotation, r => t.rotation = r, zDegrees, duration));

    /// <summary>Turns the local rotation to <paramref name="zDegrees"/> the shortest way.</summary>
    public static Tween TweenLocalRotate(this Transform t, float zDegrees, float duration) =>
        Start(t, new AngleTween(() => t.localRotation, r => t.localRotation = r, zDegrees, duration));

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> world units,
    /// <paramref name="vibrato"/> jolts per second, each turning half a turn give or take
    /// <paramref name="randomness"/> degrees; ends exactly at the start position.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var path = ShakePaths.Shake(Engine.Current.Random, duration, strength, vibrato, randomness, fadeOut);
        return Start(t, new OffsetPathTween(() => t.localPosition, v => t.localPosition = v, path, duration));
    }

    /// <summary>
    /// Punches the local scale by <paramref name="punch"/> and springs back, overshooting by
    /// <paramref name="elasticity"/> (0..1) each swing; ends exactly at the start scale.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var path = ShakePaths.Punch(punch, duration, vibrato, elasticity);
        return Start(t, new OffsetPathTween(() => t.localScale, v => t.localScale = v, path, duration));
    }

    /// <summary>Kills this transform's tweens; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    private static Tween Start(Transform t, Tween tween) => Tweens.Play(tween.SetTarget(t));
}
