using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The short flash of an impact: swells and fades out, then the whole effect removes itself.</summary>
public class ImpactFlash : Behaviour
{
    /// <summary>Seconds of the flash.</summary>
    public float duration = 0.18f;
    /// <summary>Final scale of the flash.</summary>
    public float endScale = 1.6f;
    /// <summary>Seconds until the effect object removes itself (its particles have died by then).</summary>
    public float lifetime = 0.5f;
    public SpriteRenderer? flash;

    protected override void Start()
    {
        Destroy(gameObject, lifetime);
        if (flash is null) return;
        var sr = flash;
        var clear = new Color(sr.color.r, sr.color.g, sr.color.b, 0f);
        Tweens.To(() => sr.color, c => sr.color = c, clear, duration).SetTarget(sr);
        sr.transform.TweenScale(endScale, duration);
    }

    protected override void OnDestroy()
    {
        if (flash is not null) Tweens.Kill(flash);
    }
}
