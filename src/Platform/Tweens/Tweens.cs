namespace IronTread.Platform;

/// <summary>
/// Entry points of the tween engine, on the current engine's <see cref="TweenSystem"/> (added on
/// first use). Every tween starts playing at once and is advanced after Update.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => TweenSystem.Install(Engine.Current);

    /// <summary>Tweens any float from its value at the start to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Play(new FloatTween(getter, setter, endValue, duration));

    public static Tween To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 endValue, float duration) =>
        Play(new Vector2Tween(getter, setter, endValue, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Play(new ColorTween(getter, setter, endValue, duration));

    /// <summary>An empty sequence, playing; fill it before the next frame.</summary>
    public static Sequence Sequence() => Play(new Sequence());

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many were killed.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>True while a live tween (or a sequence part) has <paramref name="target"/> as its target.</summary>
    public static bool IsTweening(object target) => System.IsTweening(target);

    /// <summary>Registers a tween built elsewhere (transform shortcuts, custom tweens) with the current engine.</summary>
    public static T Play<T>(T tween) where T : Tween
    {
        System.Add(tween);
        return tween;
    }
}
