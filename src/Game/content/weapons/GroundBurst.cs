using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// What a shell bursting on the ground adds to its impact: a bigger, brighter flash, a spray of
/// earth that falls back, and a scorch left on the ground for a few seconds. A burst on a tank
/// keeps the plain impact (the tank's own flash and damage number tell that hit).
/// </summary>
public sealed class GroundBurst : Behaviour
{
    /// <summary>Sorting order of scorch marks: on the terrain, under the tanks.</summary>
    public const int ScorchOrder = -4;

    /// <summary>Seconds a scorch stays before it has faded away.</summary>
    public const float ScorchSeconds = 4f;

    private static readonly Color EarthDark = Color.FromBytes(92, 64, 40), EarthLight = Color.FromBytes(150, 110, 70);

    public float size = 4f;
    public ParticleSystem? debris;
    public SpriteRenderer? flash;

    /// <summary>Adds the ground dressing to an impact effect <paramref name="size"/> units across.</summary>
    public static void Dress(GameObject root, float size, SpriteRenderer flash)
    {
        var burst = root.AddComponent<GroundBurst>();
        burst.size = size;
        burst.flash = flash;
        // The scorch is painted with the template, at load, not at the first burst.
        _ = Scorch;

        var debrisObj = new GameObject("Debris");
        debrisObj.transform.SetParent(root.transform, false);
        var d = debrisObj.AddComponent<ParticleSystem>();
        d.playOnAwake = false;
        d.loop = false;
        d.duration = 0.05f;
        d.emissionRate = 0f;
        d.burstCount = 16;
        d.shapeAngle = 55f;
        d.startLifetime = new FloatRange(0.45f, 0.8f);
        d.startSpeed = new FloatRange(size * 12f, size * 24f);
        d.startSize = new FloatRange(size * 0.15f, size * 0.32f);
        d.endSizeMultiplier = 0.8f;
        d.startColor = EarthDark;
        d.endColor = EarthLight.WithAlpha(0.6f);
        d.gravityModifier = 1.6f;
        d.sortingOrder = ImpactEffects.SortingOrder;
        burst.debris = d;
    }

    protected override void Start()
    {
        var blast = GetComponent<Explosion>();
        // Only a ground burst arms its splash; a shell that met a tank does not.
        if (blast is null || !blast.canAttack) return;
        debris?.Play();
        if (flash is not null)
        {
            // A wide warm flash over the impact's own: the ground lights up for a moment.
            var wide = new GameObject("Ground Flash");
            wide.transform.SetParent(transform, false);
            wide.transform.localScale = new Vector2(size / 2.2f, size / 3f);
            var glow = wide.AddComponent<SpriteRenderer>();
            glow.sprite = flash.sprite;
            glow.color = new Color(1f, 0.93f, 0.7f, 0.95f);
            glow.sortingOrder = flash.sortingOrder + 1;
            Tweens.To(() => glow.color, c => glow.color = c, new Color(1f, 0.8f, 0.5f, 0f), 0.28f).SetTarget(glow);
        }
        var scorch = new GameObject("Scorch");
        scorch.transform.position = transform.position;
        var sr = scorch.AddComponent<SpriteRenderer>();
        sr.sprite = Scorch;
        sr.size = new Vector2(size * 3.2f, size * 1.1f);
        sr.sortingOrder = ScorchOrder;
        sr.color = new Color(1f, 1f, 1f, 0.85f);
        Tweens.To(() => sr.color, c => sr.color = c, new Color(1f, 1f, 1f, 0f), ScorchSeconds).SetEase(Ease.InQuad).SetTarget(sr);
        Destroy(scorch, ScorchSeconds);
    }

    /// <summary>A soft dark oval, darkest in the middle.</summary>
    private static Sprite Scorch => ArtCache.Get("ground-burst-scorch", MakeScorch);

    private static Sprite MakeScorch()
    {
        var c = new ArtCanvas(96, 32);
        for (int ring = 10; ring >= 1; ring--)
        {
            float t = ring / 10f;
            c.FillEllipse(new Vector2(48, 16), new Vector2(46 * t, 15 * t), new Color(0.12f, 0.09f, 0.07f, 0.09f + (1f - t) * 0.08f));
        }
        return new Sprite("scorch", c.Image, pixelsPerUnit: 8f);
    }
}
