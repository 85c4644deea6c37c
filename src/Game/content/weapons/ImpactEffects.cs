using System.Collections.Concurrent;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Impact effect templates: a burst of sparks and smoke, a short flash, and the splash
/// (<see cref="Explosion"/>) the shell arms. Recycled: a battle makes several a second.
/// </summary>
public static class ImpactEffects
{
    private static readonly ConcurrentDictionary<(ShellPalette, float), Prefab> Made = new();

    /// <summary>Radius of a burst's splash per unit of the effect's size: a heavy shell's (12.5 units across) reaches 20 units.</summary>
    public const float SplashRadiusPerSize = 1.6f;

    /// <summary>Sorting order of impact effects: in front of tanks and terrain.</summary>
    public const int SortingOrder = 40;

    /// <summary>The impact of a shell of <paramref name="palette"/>, <paramref name="size"/> units across.</summary>
    public static Prefab Impact(ShellPalette palette, float size) =>
        Made.GetOrAdd((palette, size), k => new Prefab($"Impact {k.Item2}", root => Build(root, k.Item1, k.Item2)) { Recycled = true });

    private static void Build(GameObject root, ShellPalette palette, float size)
    {
        root.layer = LayerMask.NameToLayer("Effect");
        // Shells fly through a burst's splash: the next shell of a salvo must reach its target.
        root.tag = "BombImpact";
        root.AddComponent<Explosion>();
        var splash = root.AddComponent<CircleCollider2D>();
        splash.radius = size * SplashRadiusPerSize;
        splash.isTrigger = true;

        var flashObj = new GameObject("Flash");
        flashObj.transform.SetParent(root.transform, false);
        flashObj.transform.localScale = new System.Numerics.Vector2(size / 4f, size / 4f);
        var flash = flashObj.AddComponent<SpriteRenderer>();
        flash.sprite = WeaponArt.Glow;
        flash.color = Color.Lerp(palette.Glow, Color.white, 0.5f);
        flash.sortingOrder = SortingOrder + 1;

        var sparks = root.AddComponent<ParticleSystem>();
        sparks.loop = false;
        sparks.duration = 0.1f;
        sparks.emissionRate = 0f;
        sparks.burstCount = 18;
        sparks.shapeAngle = 80f;
        sparks.startLifetime = new FloatRange(0.2f, 0.4f);
        sparks.startSpeed = new FloatRange(size * 6f, size * 14f);
        sparks.startSize = new FloatRange(size * 0.12f, size * 0.25f);
        sparks.endSizeMultiplier = 0.3f;
        sparks.startColor = palette.Glow;
        sparks.endColor = new Color(palette.Band.r, palette.Band.g, palette.Band.b, 0f);
        sparks.gravityModifier = 0.6f;
        sparks.sortingOrder = SortingOrder;

        var smokeObj = new GameObject("Smoke");
        smokeObj.transform.SetParent(root.transform, false);
        var smoke = smokeObj.AddComponent<ParticleSystem>();
        smoke.loop = false;
        smoke.duration = 0.1f;
        smoke.emissionRate = 0f;
        smoke.burstCount = 7;
        smoke.shapeAngle = 70f;
        smoke.startLifetime = new FloatRange(0.3f, 0.45f);
        smoke.startSpeed = new FloatRange(size * 1.5f, size * 4f);
        smoke.startSize = new FloatRange(size * 0.4f, size * 0.7f);
        smoke.endSizeMultiplier = 1.8f;
        smoke.startColor = new Color(0.35f, 0.32f, 0.33f, 0.7f);
        smoke.sortingOrder = SortingOrder - 1;

        var fx = root.AddComponent<ImpactFlash>();
        fx.flash = flash;
        GroundBurst.Dress(root, size, flash);
    }
}
