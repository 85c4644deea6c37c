using System.Numerics;

namespace IronTread.Platform;

/// <summary>The states every <see cref="Animator"/> knows: panel open and close, idle, pulse.</summary>
internal static class PanelAnimations
{
    /// <summary>Panel open and close length, seconds.</summary>
    public const float PanelSeconds = 0.3f;

    /// <summary>Scale a panel opens from.</summary>
    public const float StartScale = 0.7f;

    /// <summary>Pulse period, seconds, and its scale swing (fraction of the resting scale).</summary>
    public const float PulseSeconds = 1f;
    public const float PulseAmount = 0.06f;

    public static IEnumerable<AnimatorState> All()
    {
        yield return new AnimatorState("OpenPanel", PanelSeconds, static (a, t) => ApplyOpen(a, t));
        yield return new AnimatorState("ClosePanel", PanelSeconds, static (a, t) => ApplyOpen(a, 1f - t));
        yield return new AnimatorState("Idle", 0f, static (_, _) => { });
        yield return new AnimatorState("Pulse", PulseSeconds, static (a, t) =>
        {
            float s = 1f + PulseAmount * MathF.Sin(t * 2f * MathF.PI);
            a.transform.localScale = a.RestScale * s;
        }, loop: true);
    }

    /// <summary>Open pose at <paramref name="t"/>: 0 small and transparent, 1 full size and opaque.</summary>
    private static void ApplyOpen(Animator a, float t)
    {
        float s = Mathf.LerpUnclamped(StartScale, 1f, OutBack(t)) * a.openScale;
        a.transform.localScale = new Vector2(s, s);
        var group = a.GetComponent<CanvasGroup>() ?? a.gameObject.AddComponent<CanvasGroup>();
        group.alpha = Mathf.Clamp01(t);
    }

    /// <summary>Overshoots a little past 1 and settles, exactly 1 at t = 1.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
