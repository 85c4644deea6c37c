namespace IronTread.Platform;

/// <summary>
/// The fluent settings of a tween. Generic so that a chain keeps its type:
/// <c>Tweens.Sequence().SetDelay(1).Append(...)</c> is still a sequence. Set them straight after
/// making the tween; a setting made after the tween started applies from then on.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        tween.SetCustomEase(null);
        return tween;
    }

    /// <summary>A custom curve of normalised time (0..1 in, 0..1 out, may overshoot).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.SetCustomEase(curve);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles; −1 loops for ever. 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (in the tween's own kind of time).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>True: advance by unscaled time, so the tween plays on while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.IsUnscaled = unscaledTime;
        return tween;
    }

    /// <summary>What the tween animates, for <see cref="Tweens.Kill"/>; an <see cref="EngineObject"/> target ends it when destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>The end value is an amount added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Fires once after the last cycle (never for endless loops unless completed by hand).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>Fires after every update of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Fires when the tween ends by finishing or by Kill (not when dropped for a destroyed target).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }
}
