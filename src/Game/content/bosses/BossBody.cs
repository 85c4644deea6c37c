using System.Numerics;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Builds a boss: the enemy tank body at the boss's size with a <see cref="Boss"/> in charge,
/// dressed in the boss's own art, with its name shown above it and its skills fitted: the fan
/// on the gun, the flamethrower on the nose, the missile pod on the rear deck.
/// </summary>
internal static class BossBody
{
    /// <summary>Half the hull's length at size 1, units (the enemy hull is 48 long).</summary>
    private const float HullHalf = 24f;

    /// <summary>Barrel tip from the turret pivot at size 1, units (left, along the barrel).</summary>
    private const float BarrelReach = 23f;

    /// <summary>Flame reach and the trigger's height per unit of boss size, units.</summary>
    private const float FlameReach = 40f, FlameHeight = 16f;

    private static AudioClip? _shotClip;

    /// <summary>Stands in for the synthesised shot clip: the audio service plays clips by this name.</summary>
    private static AudioClip ShotClip => _shotClip ??= AudioClip.Create(EnemyTemplates.ShotClipName, new float[1]);

    public static void Build(GameObject root, BossDesign d)
    {
        float s = d.Size;
        var boss = EnemyBody.Build<Boss>(root, d.Look.AsEnemyLook, s, ShotClip);
        Dress(root, d);
        var turret = root.transform.Find("Turret")!;
        turret.localRotation = -d.AimDegrees; // the barrel points left: turning clockwise lifts it
        var launch = turret.Find("Launch")!;
        launch.localPosition = new Vector2(-BarrelReach * s, 0f);
        AddBeacon(turret, s);
        // The bumper is the part the player's close-range hit box recognises.
        root.transform.Find("Bumper")!.gameObject.tag = "Tank";
        boss.tankMove.weaponPrefab = WeaponTemplates.EnemyShell;
        boss.wreckDebris = HazardTemplates.Debris;

        var plate = root.AddComponent<BossNameplate>();
        plate.displayName = d.DisplayName;
        plate.height = 30f * s;
        plate.size = 5f + 2f * s;
        plate.color = d.Look.Accent;
        plate.sortingOrder = 40;

        if (d.Fan is not null) boss.skills.Add(Fan(root, boss, d, turret, launch));
        if (d.Flamethrower) boss.skills.Add(Flamethrower(root, boss, d));
        if (d.MissileDamage is float damage) boss.skills.Add(Missile(root, boss, d, damage));
    }

    // A signal lamp on the boss's turret that flashes a new colour every few seconds.
    private static void AddBeacon(Transform turret, float size)
    {
        var beacon = new GameObject("Beacon");
        beacon.transform.SetParent(turret, false);
        beacon.transform.localPosition = new Vector2(2f * size, 5f * size);
        beacon.transform.localScale = new Vector2(1.4f * size, 1.4f * size);
        var lamp = beacon.AddComponent<SpriteRenderer>();
        lamp.sprite = WeaponArt.Glow;
        lamp.sortingOrder = 12;
        beacon.AddComponent<randomColor>();
    }

    private static void Dress(GameObject root, BossDesign d)
    {
        root.transform.Find("Body")!.gameObject.GetComponent<SpriteRenderer>()!.sprite = BossArt.Hull(d.Look);
        root.transform.Find("Turret")!.gameObject.GetComponent<SpriteRenderer>()!.sprite = BossArt.Turret(d.Look);
        foreach (var wheel in root.transform.Find("Wheels")!.gameObject.GetComponentsInChildren<SpriteRenderer>(true))
            wheel.sprite = BossArt.Wheel(d.Look);
    }

    private static SkillColtShoot Fan(GameObject root, Boss boss, BossDesign d, Transform turret, Transform launch)
    {
        var f = d.Fan!;
        var fan = root.AddComponent<SkillColtShoot>();
        fan.owner = boss;
        fan.IDskill = d.SwingGun ? autoRotateGun.SkillId : 1;
        fan.weapon = WeaponTemplates.EnemyShell;
        fan.shootPosition = launch;
        fan.gunPosition = turret;
        fan.coltNumber = f.Count;
        fan.skillDamage = f.Damage;
        fan.divideDmgWithColtNumber = f.Divide;
        fan.extraAngleShoot = f.Step;
        fan.increaseWithPerColtAngle = f.Scatter;
        fan.delayTimeShoot = f.Delay;
        fan.delayPerShoot = 0.08f;
        fan.Bulletforce = f.ExtraForce;
        fan.BulletforceEnable = f.ExtraForce != 0f;
        if (d.SwingGun)
        {
            var swing = turret.gameObject.AddComponent<autoRotateGun>();
            swing.tank = root;
            swing.gun = turret.gameObject;
            swing.WR = turret.gameObject.GetComponent<WeaponRotate>();
        }
        return fan;
    }

    private static SkillFlamethrowers Flamethrower(GameObject root, Boss boss, BossDesign d)
    {
        float s = d.Size;
        var nose = new Vector2(-HullHalf * s - 3f, -2f * s);
        var nozzle = Child(root, "Flame Nozzle", nose, "Tank");
        var nozzleArt = nozzle.AddComponent<SpriteRenderer>();
        nozzleArt.sprite = BossArt.Nozzle(d.Look);
        nozzleArt.size = new Vector2(10f, 6f) * s * 0.8f;
        nozzleArt.sortingOrder = 11;

        float reach = FlameReach * s;
        var flame = Child(root, "Flame", nose, "Effect");
        flame.tag = "Flame";
        var cone = flame.AddComponent<SpriteRenderer>();
        cone.sprite = BossArt.FlameCone;
        cone.size = new Vector2(reach, reach * 0.375f);
        cone.sortingOrder = 26;
        flame.AddComponent<FlameFlicker>();
        var fire = Child(flame, "Fire", Vector2.Zero, "Effect").AddComponent<ParticleSystem>();
        fire.transform.localRotation = 90f; // emits along −x, out of the nozzle
        fire.emissionRate = 110f;
        fire.shapeAngle = 10f;
        fire.startLifetime = new FloatRange(0.25f, 0.45f);
        fire.startSpeed = new FloatRange(reach * 1.6f, reach * 2.4f);
        fire.startSize = new FloatRange(3f * s, 6f * s);
        fire.endSizeMultiplier = 2.4f;
        fire.gravityModifier = -0.15f;
        fire.startColor = Color.FromBytes(255, 235, 120);
        fire.endColor = Color.FromBytes(220, 40, 10, 0);
        fire.sortingOrder = 27;
        flame.SetActive(false);

        var zone = Child(root, "Flame Zone", nose - new Vector2(reach * 0.5f, 0f), "Tank");
        zone.tag = "Flame";
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(reach, FlameHeight * s);
        box.isTrigger = true;
        box.density = 0f; // weightless: the flame must not tip the boss onto its nose
        box.enabled = false;
        var skill = zone.AddComponent<SkillFlamethrowers>();
        skill.owner = boss;
        skill.boss = boss;
        skill.Flame = flame;
        skill.FlameCollider = zone;
        return skill;
    }

    private static SkillMissile Missile(GameObject root, Boss boss, BossDesign d, float damage)
    {
        float s = d.Size;
        var pod = Child(root, "Missile Pod", new Vector2(19f * s, 8f * s + 8f), "Tank");
        var art = pod.AddComponent<SpriteRenderer>();
        art.sprite = BossArt.MissilePod(d.Look);
        art.size = new Vector2(16f, 10f) * (0.6f * s);
        art.sortingOrder = 8;
        var skill = root.AddComponent<SkillMissile>();
        skill.owner = boss;
        skill.missile = BossTemplates.Missile;
        skill.shootPosition = pod.transform;
        skill.damage = damage;
        return skill;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 local, string layer) =>
        EnemyBody.Child(parent, name, local, layer);
}
