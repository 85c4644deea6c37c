using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// A sprite that grows from <see cref="startScale"/> to <see cref="endScale"/> while fading out
/// (a flash or a shock ring); it plays again each time its object is shown.
/// </summary>
public sealed class ExpandingFade : Behaviour
{
    /// <summary>Scale at the start of the growth, times the template's size.</summary>
    public float startScale = 0.2f;
    /// <summary>Scale at the end of the growth, times the template's size.</summary>
    public float endScale = 1f;
    /// <summary>Seconds of the growth and fade.</summary>
    public float duration = 0.4f;
    public Ease ease = Ease.OutCubic;

    private SpriteRenderer? _sprite;
    private Color _color;

    protected override void OnEnable()
    {
        if (_sprite is null)
        {
            _sprite = GetComponent<SpriteRenderer>();
            _color = _sprite?.color ?? Color.white;
        }
        Tweens.Kill(this);
        transform.localScale = new Vector2(startScale, startScale);
        transform.TweenScale(endScale, duration).SetEase(ease).SetTarget(this);
        if (_sprite is null) return;
        var sprite = _sprite;
        sprite.color = _color;
        Tweens.To(() => sprite.color, c => sprite.color = c, _color.WithAlpha(0f), duration).SetEase(Ease.InQuad).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
