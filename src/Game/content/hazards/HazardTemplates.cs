/*
 * Defines how the blast, growth, missile, debris and laser objects are put together, as Prefabs
 * made on the first read of their property and kept afterwards. Each Prefab carries a builder that
 * receives the root object and adds colliders, gameplay component, art and particles;
 * MainComponent names the gameplay component that builder adds, so the two must change together.
 * The small helpers at the end make child objects, which take their parent's layer at creation, so
 * a root's layer has to be set before its children are made. Timing and clean-up lie with
 * EffectLifetime, GrowthRise and ExpandingFade, which the builders only configure.
 */
using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The effect and hazard templates: the splash explosion, the growth, the homing missile, the
/// bomb with its debris, and the laser with its hit effect. Each is built once on first use.
/// </summary>
public static class HazardTemplates
{
    /// <summary>
    /// Null until the matching property is first read; from then on the property returns the same
    /// Prefab, so references to a template can be compared.
    /// </summary>
    private static Prefab? _explosion, _growth, _missile, _debris, _laser, _laserHit;

    /// <summary>An impact blast hurting tanks of the other side inside it: flash, fire, smoke and a shock ring.</summary>
    public static Prefab Explosion => _explosion ??= new Prefab("Explosion", BuildExplosion) { MainComponent = typeof(Explosion) };

    /// <summary>A crystal growth that rises from the ground and hurts the enemies it touches.</summary>
    public static Prefab Growth => _growth ??= new Prefab("Growth", BuildGrowth) { MainComponent = typeof(Rau) };

    /// <summary>A homing missile with a smoke trail; set its target on <see cref="MissileGuile.HomeTaget"/>.</summary>
    public static Prefab Missile => _missile ??= new Prefab("Missile", BuildMissile) { MainComponent = typeof(MissileGuile) };

    /// <summary>A bomb that throws its wreck pieces about 0.1 s after it is placed.</summary>
    public static Prefab Debris => _debris ??= new Prefab("Debris", BuildDebris) { MainComponent = typeof(Bomb) };

    /// <summary>The laser weapon: a glowing, crackling beam with sparks at both ends.</summary>
    public static Prefab Laser => _laser ??= new Prefab("Laser", BuildLaser) { MainComponent = typeof(WeaponElectric) };

    /// <summary>The laser's hit effect, shown again at every hit.</summary>
    public static Prefab LaserHit => _laserHit ??= new Prefab("LaserHit", BuildLaserHit) { MainComponent = typeof(HitFlash) };

    /// <summary>
    /// This is a layer index, not a mask; code that needs a mask has to shift it, as BuildDebris
    /// does.
    /// </summary>
    private static int EffectLayer => LayerMask.NameToLayer("Effect");

    private static void BuildExplosion(GameObject root)
    {
        // Set first, because the smoke, fire, flash and ring children copy this layer when they
        // are created.
        root.layer = EffectLayer;
        var zone = root.AddComponent<CircleCollider2D>();
        // The harmful zone is smaller than the picture: the ring's 14.5-unit radius grows by 1.7
        // to about 24.7 units, while only tanks within 18 units are touched.
        zone.radius = 18f;
        zone.isTrigger = true;
        root.AddComponent<Explosion>().dmg = 100f;
        var life = root.AddComponent<EffectLifetime>();
        // The zone goes off after 0.1 s, so a tank driving into the lingering smoke is not touched
        // by it. The object stays for 1.6 s, longer than the oldest smoke puff (1.5 s); a shorter
        // life would cut the smoke off.
        life.activeSeconds = 0.1f;
        life.lifeSeconds = 1.6f;

        var smoke = Particles(root, "Smoke", 27);
        smoke.burstCount = 14;
        smoke.startLifetime = new FloatRange(0.9f, 1.5f);
        smoke.startSpeed = new FloatRange(8f, 28f);
        smoke.startSize = new FloatRange(8f, 14f);
        smoke.endSizeMultiplier = 2.2f;
        smoke.startColor = Color.FromBytes(70, 62, 60, 235);
        smoke.endColor = Color.FromBytes(120, 115, 110, 0);
        // A negative value turns gravity round, so the smoke drifts upward.
        smoke.gravityModifier = -0.08f;

        // Sorting runs smoke 27, fire 29, flash 30, ring 31, so the short bright parts show in
        // front and the smoke is left when they have gone.
        var fire = Particles(root, "Fire", 29);
        fire.burstCount = 40;
        fire.startLifetime = new FloatRange(0.3f, 0.7f);
        fire.startSpeed = new FloatRange(30f, 95f);
        fire.startSize = new FloatRange(6f, 12f);
        fire.endSizeMultiplier = 1.6f;
        fire.startColor = Color.FromBytes(255, 210, 60);
        fire.endColor = Color.FromBytes(230, 50, 20, 0);

        Fade(root, "Flash", HazardArt.Flash, 30, 0.35f, 1.5f, 0.35f, Color.white);
        Fade(root, "Ring", HazardArt.Ring, 31, 0.15f, 1.7f, 0.45f, Color.white);
    }

    private static void BuildGrowth(GameObject root)
    {
        root.layer = EffectLayer;
        var zone = root.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(12f, 20f);
        // Half the height as offset puts the box from 0 to 20 units above the root, matching art
        // whose pivot is at its foot. The root therefore belongs on the ground line.
        zone.offset = new Vector2(0f, 10f);
        zone.isTrigger = true;
        root.AddComponent<Rau>().dmg = 100f;
        var art = root.AddComponent<SpriteRenderer>();
        art.sprite = HazardArt.Crystal;
        art.sortingOrder = 12;
        // GrowthRise also removes the object, after 0.35 + 1.6 + 0.3 = 2.25 s with its default
        // times, so no EffectLifetime is needed here.
        root.AddComponent<GrowthRise>();
    }

    internal static void BuildMissile(GameObject root)
    {
        var rb = root.AddComponent<Rigidbody2D>();
        // Without gravity the path is left to the homing code, and continuous detection keeps a
        // fast missile from passing through a thin collider between two steps.
        rb.gravityScale = 0f;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var hit = root.AddComponent<CircleCollider2D>();
        hit.radius = 2.5f;
        hit.isTrigger = true;
        var art = root.AddComponent<SpriteRenderer>();
        art.sprite = HazardArt.Missile;
        art.sortingOrder = 25;
        root.AddComponent<MissileGuile>().bulletSpeed = 20f;
        // Caps the flight at 8 s, even for a missile that meets nothing. Its activeSeconds stays
        // 0, which leaves the trigger on for the whole flight.
        root.AddComponent<EffectLifetime>().lifeSeconds = 8f;

        var smoke = Particles(root, "Smoke", 24, loop: true);
        // The missile art is 14 units long and centred, so its tail is at x -7. Both emitters sit
        // there and must move if the art's length changes.
        smoke.transform.localPosition = new Vector2(-7f, 0f);
        smoke.transform.localRotation = 90f; // up points out of the tail
        smoke.emissionRate = 45f;
        smoke.shapeAngle = 14f;
        smoke.startLifetime = new FloatRange(0.5f, 0.9f);
        smoke.startSpeed = new FloatRange(4f, 12f);
        smoke.startSize = new FloatRange(2.5f, 4f);
        smoke.endSizeMultiplier = 2.6f;
        smoke.startColor = Color.FromBytes(225, 222, 215, 190);

        var flame = Particles(root, "Flame", 26, loop: true);
        flame.transform.localPosition = new Vector2(-7f, 0f);
        flame.transform.localRotation = 90f;
        flame.emissionRate = 70f;
        flame.shapeAngle = 8f;
        // A fixed life this short keeps the flame close to the tail: at 18 to 26 units per second
        // a particle travels only about 2 to 3 units.
        flame.startLifetime = 0.12f;
        flame.startSpeed = new FloatRange(18f, 26f);
        flame.startSize = new FloatRange(2f, 3.2f);
        flame.endSizeMultiplier = 0.3f;
        flame.startColor = Color.FromBytes(255, 220, 90);
        flame.endColor = Color.FromBytes(255, 90, 30, 0);
    }

    /// <summary>Offsets (units) and turns (degrees) of the loose plates around the bomb.</summary>
    private static readonly (Vector2 At, float Turn)[] Plates =
    {
        (new(-9f, 3f), 20f), (new(-4f, 7f), -35f), (new(3f, 6f), 60f), (new(8f, 2f), -10f), (new(0f, 11f), 110f),
    };

    private static void BuildDebris(GameObject root)
    {
        var bomb = root.AddComponent<Bomb>();
        bomb.fieldofImpact = 40f;
        // Turns the layer index into a one-bit mask; index 3, for instance, would give 8. Piece
        // puts the plates and the hull on this same layer, which is how the mask covers them.
        bomb.LayerTohit = 1 << EffectLayer;
        for (int i = 0; i < Plates.Length; i++)
        {
            var plate = Piece(root, "Plate " + i, Plates[i].At, Plates[i].Turn, HazardArt.Chunk);
            plate.AddComponent<CircleCollider2D>().radius = 2.2f;
            // Each plate has its own body, so the pieces can fly apart instead of moving as one
            // object.
            plate.AddComponent<Rigidbody2D>().mass = 5f;
        }
        // Placed 3 units up so that the 6-unit-high box and the circle of radius 3 both reach down
        // to exactly the root's height. Change one size and the others need to follow.
        var hull = Piece(root, "Wreck Body", new Vector2(0f, 3f), 0f, HazardArt.Wreck);
        hull.AddComponent<BoxCollider2D>().size = new Vector2(14f, 6f);
        // Keeps the hull on the ground once the blast has made its box a trigger.
        hull.AddComponent<CircleCollider2D>().radius = 3f;
        hull.AddComponent<Rigidbody2D>().mass = 6f;
    }

    internal static void BuildLaser(GameObject root)
    {
        var laser = root.AddComponent<WeaponElectric>();
        var core = root.AddComponent<LineRenderer>();
        // Points are relative to the laser object, so the beam moves and turns with whatever
        // carries it.
        core.useWorldSpace = false;
        core.positionCount = 2;
        core.startWidth = core.endWidth = 3.2f;
        core.texture = HazardArt.BeamCore;
        core.textureMode = LineTextureMode.Tile;
        // One tile is 64 pixels at 4 per unit, which is 16 units; another value would stretch or
        // squash the bolt pattern.
        core.tileLength = 16f;
        core.sortingOrder = 22;

        // The glow is a second line on its own child, sorted at 21 under the core's 22, with the
        // sparks above both at 23.
        var glowObject = Child(root, "Glow");
        var glow = glowObject.AddComponent<LineRenderer>();
        glow.useWorldSpace = false;
        glow.positionCount = 2;
        glow.startWidth = 12f;
        glow.endWidth = 9f;
        glow.texture = HazardArt.BeamGlow;
        glow.textureMode = LineTextureMode.Stretch;
        glow.startColor = glow.endColor = new Color(0.6f, 0.95f, 1f, 0.85f);
        glow.sortingOrder = 21;
        var style = root.AddComponent<LaserBeamStyle>();
        style.core = core;
        style.glow = glow;

        // The laser itself is given only the core line; the glow is reached through
        // LaserBeamStyle, which holds both.
        laser.lineRenderer = core;
        laser.startVFX = Sparks(root, "StartVFX", 30f, new FloatRange(6f, 18f));
        laser.endVFX = Sparks(root, "EndVFX", 55f, new FloatRange(15f, 45f));
        // Reading the property creates the hit template if nothing has asked for it yet, so the
        // order in which templates are first used does not matter.
        laser.explosionPrefab = LaserHit;
        laser.laserLength = 120f;
        laser.delayAttack = 1f;
        // GetMask returns a bit mask, not an index. Both sides get the same one, so these masks
        // alone cannot tell an ally from an enemy.
        laser.tankAlly = laser.tankMonster = LayerMask.GetMask("Tank");
    }

    /// <summary>
    /// There is no EffectLifetime here, because the object is reused from hit to hit. The flash
    /// restarts whenever the object is enabled, through ExpandingFade, whereas the sparks do not
    /// play on waking and need an explicit start.
    /// </summary>
    private static void BuildLaserHit(GameObject root)
    {
        root.AddComponent<HitFlash>();
        Fade(root, "Flash", HazardArt.Flash, 32, 0.15f, 0.7f, 0.3f, new Color(0.7f, 0.95f, 1f));
        var sparks = Particles(root, "Sparks", 33);
        sparks.playOnAwake = false;
        sparks.burstCount = 18;
        sparks.startLifetime = new FloatRange(0.2f, 0.45f);
        sparks.startSpeed = new FloatRange(30f, 85f);
        sparks.startSize = new FloatRange(1.2f, 2.6f);
        sparks.gravityModifier = 0.5f;
        sparks.startColor = Color.FromBytes(230, 255, 255);
        sparks.endColor = Color.FromBytes(60, 160, 255, 0);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name) { layer = parent.layer };
        // With false the child keeps its local values, so it starts at the parent's origin,
        // whatever the parent's position.
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static GameObject Piece(GameObject parent, string name, Vector2 at, float turn, Sprite sprite)
    {
        var go = Child(parent, name);
        // Replaces the layer copied from the parent, since BuildDebris leaves its root's layer
        // alone and the bomb's mask looks for this one.
        go.layer = EffectLayer;
        go.transform.localPosition = at;
        go.transform.localRotation = turn;
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = sprite;
        art.sortingOrder = 14;
        return go;
    }

    /// <summary>A burst of particles all round (or a stream when <paramref name="loop"/>).</summary>
    private static ParticleSystem Particles(GameObject parent, string name, int order, bool loop = false)
    {
        var ps = Child(parent, name).AddComponent<ParticleSystem>();
        ps.loop = loop;
        ps.duration = loop ? 5f : 0.1f;
        // Nothing is emitted on these settings alone: a burst needs burstCount and a stream needs
        // its own emissionRate, which callers set afterwards. The 180-degree spread likewise
        // stands until a caller narrows it, as the missile's trail does.
        ps.emissionRate = 0f;
        ps.shapeAngle = 180f;
        ps.sortingOrder = order;
        return ps;
    }

    /// <summary>The beam's crackle at one end: played and stopped by the laser.</summary>
    private static ParticleSystem Sparks(GameObject parent, string name, float rate, FloatRange speed)
    {
        var ps = Particles(parent, name, 23, loop: true);
        ps.playOnAwake = false;
        ps.emissionRate = rate;
        ps.startLifetime = new FloatRange(0.12f, 0.3f);
        ps.startSpeed = speed;
        ps.startSize = new FloatRange(1.2f, 3f);
        ps.startColor = Color.FromBytes(220, 250, 255);
        ps.endColor = Color.FromBytes(60, 150, 255, 0);
        return ps;
    }

    private static void Fade(GameObject parent, string name, Sprite sprite, int order, float from, float to, float seconds, Color tint)
    {
        var go = Child(parent, name);
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = sprite;
        // ExpandingFade stores the renderer's colour the first time it is enabled and returns to
        // it at each replay, so the tint belongs here; a colour set later would be overwritten.
        art.color = tint;
        art.sortingOrder = order;
        var fade = go.AddComponent<ExpandingFade>();
        // The scales multiply the sprite's own size: the 32-unit flash at 1.5 ends 48 units
        // across.
        fade.startScale = from;
        fade.endScale = to;
        fade.duration = seconds;
    }
}
