using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Draws a tank's explosion at a point of its progress (0..1, set by the explosion animation):
/// a white flash, orange fireballs that grow and fade, and grey smoke that rises and spreads.
/// Draws nothing before the animation starts.
/// </summary>
public sealed class TankExplosionRenderer : WorldRenderer
{
    /// <summary>Seconds the explosion animation lasts.</summary>
    public const float Duration = 1.4f;

    /// <summary>Size of the blast, units (about a tank's half length).</summary>
    public float size = 26f;

    /// <summary>Progress of the animation, 0..1; negative: not started.</summary>
    public float progress = -1f;

    private static readonly (Vector2 at, float scale, float delay)[] Balls =
    {
        (new(0, 2), 1f, 0f), (new(-10, 4), 0.7f, 0.05f), (new(11, 3), 0.75f, 0.08f),
        (new(-4, 12), 0.6f, 0.12f), (new(6, 10), 0.55f, 0.15f),
    };

    /// <summary>Registers the "nô xe" animation on <paramref name="anim"/>, posing <paramref name="renderer"/>.</summary>
    public static void Register(EffectAnimation anim, TankExplosionRenderer renderer) =>
        anim.AddAnimation(Gameplay.Tank.ExplosionAnimation, Duration, (_, t) => renderer.progress = t);

    public override void Draw(WorldDraw draw)
    {
        if (progress < 0f || progress >= 1f) return;
        var o = transform.position;
        float t = progress;
        // Smoke behind the fire.
        for (int i = 0; i < Balls.Length; i++)
        {
            var (at, scale, delay) = Balls[i];
            float k = Mathf.Clamp01((t - 0.2f - delay) / 0.8f);
            if (k <= 0f) continue;
            float grey = 0.35f + 0.1f * i / Balls.Length;
            draw.Circle(o + at * 1.2f + new Vector2(0, k * size * 0.9f), size * scale * (0.35f + 0.5f * k),
                new Color(grey, grey, grey + 0.03f, 0.75f * (1f - k)));
        }
        // Fireballs: grow fast, then cool and fade.
        for (int i = 0; i < Balls.Length; i++)
        {
            var (at, scale, delay) = Balls[i];
            float k = Mathf.Clamp01((t - delay) / 0.55f);
            if (k <= 0f || k >= 1f) continue;
            float r = size * scale * (0.25f + 0.55f * MathF.Sqrt(k));
            float fade = 1f - k;
            draw.Circle(o + at, r, new Color(0.95f, 0.35f + 0.2f * fade, 0.1f, fade));
            draw.Circle(o + at, r * 0.7f, new Color(1f, 0.65f + 0.25f * fade, 0.2f, fade));
            draw.Circle(o + at, r * 0.4f, new Color(1f, 0.95f, 0.7f, fade));
        }
        // The first flash.
        float flash = Mathf.Clamp01(1f - t / 0.12f);
        if (flash > 0f) draw.Circle(o, size * (1.1f - 0.3f * flash), new Color(1f, 1f, 0.9f, flash * 0.9f * global::Menu.Accessibility.FlashStrength));
    }
}
