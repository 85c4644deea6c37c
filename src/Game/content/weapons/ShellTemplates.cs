using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Builders of single shells. Launch speed is <c>force × aim length / mass</c> (units/s): with
/// the shells' <c>force</c> of 2000 and a turret whose muzzle sits about 20 units from its pivot,
/// a mass of <see cref="ShellMass"/> gives about 290 units/s, an arc of some 300–450 units at
/// 20–45° under the world's 196 units/s² of gravity.
/// </summary>
public static class ShellTemplates
{
    /// <summary>Mass of every shell, kg (sets the launch speed, see above).</summary>
    public const float ShellMass = ShellDefinition.StandardMass;

    /// <summary>How much larger a shell is drawn than its length.</summary>
    public const float ShellDrawScale = 1.4f;

    /// <summary>Sorting order of shells: in front of tanks, behind impact effects.</summary>
    public const int SortingOrder = 30;

    /// <summary>One shell: sprite, glowing trail, continuous trigger body and its impact effect.</summary>
    public static void Build<T>(GameObject root, ShellPalette palette, float length) where T : BulletBehaviour, new()
    {
        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = ShellMass;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        rb.angularDrag = 0f;
        var col = root.AddComponent<CircleCollider2D>();
        col.radius = length * 0.3f;
        col.isTrigger = true;

        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = WeaponArt.Shell(palette, length);
        // Drawn larger than its hit circle, so a shell in flight reads at a glance.
        sr.size = sr.sprite.bounds * ShellDrawScale;
        sr.sortingOrder = SortingOrder;

        var trailObj = new GameObject("Trail");
        trailObj.transform.SetParent(root.transform, false);
        trailObj.transform.localPosition = new Vector2(-length * 0.45f, 0f);
        trailObj.transform.localRotation = 90f; // particles leave backwards along −x
        var trail = trailObj.AddComponent<ParticleSystem>();
        trail.emissionRate = 70f;
        trail.shapeAngle = 12f;
        trail.startLifetime = new FloatRange(0.18f, 0.32f);
        trail.startSpeed = new FloatRange(4f, 10f);
        trail.startSize = new FloatRange(length * 0.45f, length * 0.65f);
        trail.endSizeMultiplier = 0.2f;
        trail.startColor = palette.Glow;
        trail.sortingOrder = SortingOrder - 1;

        var bullet = root.AddComponent<T>();
        bullet.explosion = ImpactEffects.Impact(palette, length * 2.5f);
        bullet.psBullet = trailObj;
    }
}
