using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The short flash of an impact: swells and fades out, then the whole effect removes itself. The
/// impact is recycled, so the flash runs its own eased fade instead of building tweens each time.
/// </summary>
public class ImpactFlash : Behaviour, IRecyclable
{
    /// <summary>Seconds of the flash.</summary>
    public float duration = 0.18f;
    /// <summary>Final scale of the flash.</summary>
    public float endScale = 1.6f;
    /// <summary>Seconds until the effect object removes itself (its particles have died by then).</summary>
    public float lifetime = 0.5f;
    public SpriteRenderer? flash;

    private EasedProgress _fade;
    private Color _startColor;
    private Vector2 _startScale;

    private (float duration, float endScale, float lifetime, SpriteRenderer? flash) _built;

    public void RecordBuilt() => _built = (duration, endScale, lifetime, flash);

    public void ResetForReuse()
    {
        (duration, endScale, lifetime, flash) = _built;
        _fade = default;
        _startColor = default;
        _startScale = default;
    }

    protected override void Start()
    {
        Destroy(gameObject, lifetime);
        if (flash is null) return;
        _startColor = flash.color.WithAlpha(flash.color.a * global::Menu.Accessibility.FlashStrength);
        flash.color = _startColor;
        _startScale = flash.transform.localScale;
        _fade.Begin(duration);
    }

    protected override void Update()
    {
        if (!_fade.Running || flash is null) return;
        float t = _fade.Advance(Time.deltaTime);
        var clear = _startColor.WithAlpha(0f);
        var end = new Vector2(endScale, endScale);
        // The end is set exactly, as a tween lands on its end value.
        flash.color = t >= 1f ? clear : Color.Lerp(_startColor, clear, t);
        flash.transform.localScale = t >= 1f ? end : _startScale + (end - _startScale) * t;
    }
}
