using IronTread.Platform;

/// <summary>A warning image pulsing between full and <see cref="endValue"/> opacity for its whole life.</summary>
public class WarningFading : Behaviour
{
    public Image? warning;

    /// <summary>Opacity at the low end of the pulse, 0..1.</summary>
    public float endValue = 0.75f;

    /// <summary>Seconds for one way of the pulse.</summary>
    public float duration = 0.5f;

    protected override void Awake()
    {
        var image = warning;
        if (image is null) return;
        image.color = image.color.WithAlpha(1f);
        Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), endValue, duration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(image);
    }

    protected override void OnDestroy()
    {
        if (warning is not null) Tweens.Kill(warning);
    }
}
