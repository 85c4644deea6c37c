using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>A growth pushing up out of the ground, standing a while, then sinking back and going.</summary>
public sealed class GrowthRise : Behaviour
{
    /// <summary>Seconds to rise to full height.</summary>
    public float riseSeconds = 0.35f;
    /// <summary>Seconds at full height.</summary>
    public float standSeconds = 1.6f;
    /// <summary>Seconds to sink back.</summary>
    public float sinkSeconds = 0.3f;

    protected override void Start()
    {
        var full = transform.localScale;
        transform.localScale = new Vector2(full.X * 0.4f, 0.01f);
        Tweens.Sequence()
            .Append(transform.TweenScale(full, riseSeconds).SetEase(Ease.OutBack))
            .AppendInterval(standSeconds)
            .Append(transform.TweenScale(new Vector2(full.X * 0.6f, 0.01f), sinkSeconds).SetEase(Ease.InQuad))
            .OnComplete(() => Destroy(gameObject))
            .SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
