using System.Numerics;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Builds one enemy tank's object tree: hull body with box collider, wheels on wheel joints, turret
/// and muzzle facing left, bumper, damage marks, a hinged hatch that hits knock, and the wreck.
/// </summary>
internal static class EnemyBody
{
    /// <summary>Hull size (units) at size 1.</summary>
    private static readonly Vector2 HullSize = new(48f, 16f);

    /// <summary>Wheel radius (units) at size 1.</summary>
    private const float WheelRadius = 5f;

    /// <summary>Wheel centres relative to the hull (units) at size 1.</summary>
    private static readonly Vector2[] WheelPositions = { new(-17f, -10f), new(-6f, -10f), new(6f, -10f), new(17f, -10f) };

    /// <summary>Suspension: Hz and damping ratio; wheels are heavy so the hull does not sag (see platform notes).</summary>
    private const float SuspensionHz = 6f, SuspensionDamping = 0.7f;

    /// <summary>Wheel mass (kg-equivalent game mass).</summary>
    private const float WheelMass = 60f;

    /// <summary>Drive torque of each wheel motor (N·m, as the drive sets it).</summary>
    private const float MotorTorque = 12000f;

    /// <summary>Wheel motor speed bounds (deg/s): symmetric so both directions and a stop (0) are reachable.</summary>
    private const float MotorBound = 900f;

    /// <summary>Width of the turret's armour box at size 1, units.</summary>
    private const float TurretArmourWidth = 26f;

    /// <summary>The hatch on the turret: its centre from the turret pivot and its size, units at size 1.</summary>
    private static readonly Vector2 HatchAt = new(3f, 8f), HatchSize = new(8f, 4f);

    /// <summary>Lean of the bumper's face back over the tank in front, degrees: a tank pushing into it is pressed nose down.</summary>
    private const float BumperLean = 12f;

    /// <summary>Mass of the loose hatch: heavy enough that the hit knock only rattles it.</summary>
    private const float HatchMass = 20f;

    /// <summary>Muzzle relative to the turret pivot (units): left and a little up, the aim of the shot.</summary>
    private static readonly Vector2 Muzzle = new(-24f, 7f);

    public static void Build(GameObject root, EnemyLook look, float size, AudioClip shotClip) =>
        Build<AI>(root, look, size, shotClip);

    /// <summary>The same tank with <typeparamref name="TAi"/> as its enemy component (a boss uses its own).</summary>
    public static TAi Build<TAi>(GameObject root, EnemyLook look, float size, AudioClip shotClip) where TAi : AI, new()
    {
        root.tag = "Enemy";
        root.layer = LayerMask.NameToLayer("Tank");
        var hullSize = HullSize * size;

        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = 600f * size;
        // Mass low, at the axles, as on the player's tanks: a hit high on the hull must not roll it.
        rb.centerOfMass = new Vector2(0f, -hullSize.Y * 0.5f);
        var box = root.AddComponent<BoxCollider2D>();
        box.size = hullSize;
        box.friction = 0.4f;

        var bodyObj = Child(root, "Body", Vector2.Zero, "Tank");
        var body = bodyObj.AddComponent<SpriteRenderer>();
        body.sprite = EnemyArt.Hull(look);
        body.size = new Vector2(hullSize.X + 2f * size, hullSize.Y + 2f * size);
        body.sortingOrder = 10;

        var pivotObj = Child(root, "Turret", new Vector2(4f, hullSize.Y * 0.5f + 4f) * new Vector2(size, 1f), "Tank");
        var turret = pivotObj.AddComponent<SpriteRenderer>();
        turret.sprite = EnemyArt.Turret(look);
        turret.size = new Vector2(34f, 14f) * size;
        turret.sortingOrder = 9;
        var weaponRotate = pivotObj.AddComponent<WeaponRotate>();
        // The turret is armour too: a shell or beam that meets it hits the tank. The box sits on a
        // fixed child of the hull rather than on the turning pivot, and holds the pivot inside it,
        // where a beam aimed at the gun ends.
        var turretHit = Child(root, "Turret Armour", pivotObj.transform.localPosition, "Tank");
        turretHit.tag = "Tank";
        // It reaches from the hull's roof to the top of the hatch, the whole turret as drawn, so a
        // shell seen to strike the turret's top hits it instead of flying on through.
        var armour = turretHit.AddComponent<BoxCollider2D>();
        float armourBottom = hullSize.Y * 0.5f - pivotObj.transform.localPosition.Y;
        float armourTop = (HatchAt.Y + HatchSize.Y * 0.5f) * size;
        armour.size = new Vector2(TurretArmourWidth * size, armourTop - armourBottom);
        armour.offset = new Vector2(0f, (armourTop + armourBottom) * 0.5f);
        var launch = Child(pivotObj, "Launch", Muzzle * size, "Tank");

        var wheels = Child(root, "Wheels", Vector2.Zero, "Wheel");
        var joints = new List<WheelJoint2D>();
        foreach (var local in WheelPositions)
            joints.Add(Wheel(root, wheels, local * size, WheelRadius * size, look));

        // The bumper reaches down past the front wheel's axle, like the track's front run, and its
        // face leans back over the tank in front. A short upright box left a gap above the ground
        // and a wall to push against: the sloped nose of a tank driving into it slid under or
        // reared up on it, and stayed there, its level gun pointing over this turret.
        float bumperTop = hullSize.Y * 0.5f;
        float bumperBottom = (WheelPositions[0].Y - WheelRadius * 0.4f) * size;
        var bumper = Child(root, "Bumper", new Vector2(-hullSize.X * 0.5f - 1f, (bumperTop + bumperBottom) * 0.5f), "Tank");
        // Tagged "Tank": the player's close-range hit box strikes what it finds by that tag.
        bumper.tag = "Tank";
        bumper.transform.localRotation = BumperLean;
        var bumperBox = bumper.AddComponent<BoxCollider2D>();
        bumperBox.size = new Vector2(3f, bumperTop - bumperBottom);
        bumper.AddComponent<Collide>();

        var database = new GameObject?[5];
        for (int i = 0; i < 3; i++)
        {
            var mark = Child(root, "Damage " + i, new Vector2((-12f + 12f * i) * size, hullSize.Y * 0.3f), "Effect");
            var smoke = mark.AddComponent<SpriteRenderer>();
            smoke.sprite = EnemyArt.Smoke();
            smoke.size = new Vector2(12f, 12f) * size;
            smoke.sortingOrder = 12;
            mark.SetActive(false);
            database[i] = mark;
        }
        database[AI.LoosePartSlot] = Hatch(root, pivotObj.transform.localPosition + HatchAt * size, look, size);
        var wreck = Child(root, "Wreck", Vector2.Zero, "Effect");
        var wreckSprite = wreck.AddComponent<SpriteRenderer>();
        wreckSprite.sprite = EnemyArt.Wreck();
        wreckSprite.size = new Vector2(48f, 12f) * size;
        wreckSprite.sortingOrder = 11;
        wreck.SetActive(false);
        database[AI.WreckSlot] = wreck;

        var move = root.AddComponent<TankMove>();
        move.rb = rb;
        move.wheel = joints.ToArray();
        move.weaponPrefab = WeaponTemplates.EnemyShell;
        move.launchPosition = launch.transform;
        move.weaponRotate = weaponRotate;
        move.minMotor = -MotorBound;
        move.maxMotor = MotorBound;

        var ai = root.AddComponent<TAi>();
        ai.tankMove = move;
        ai.currentAlly = EAlly.Monster;
        ai.body = body;
        ai.wheel = wheels;
        ai.soundShot = shotClip;
        ai.Database = database;
        move.owner = ai;
        return ai;
    }

    private static WheelJoint2D Wheel(GameObject root, GameObject group, Vector2 local, float radius, EnemyLook look)
    {
        var w = Child(group, "Wheel", local, "Wheel");
        w.tag = "Wheel";
        var wrb = w.AddComponent<Rigidbody2D>();
        wrb.mass = WheelMass;
        var circle = w.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.friction = 0.9f;
        var sprite = w.AddComponent<SpriteRenderer>();
        sprite.sprite = EnemyArt.Wheel(look);
        sprite.size = new Vector2(radius * 2f, radius * 2f);
        sprite.sortingOrder = 11;
        var joint = root.AddComponent<WheelJoint2D>();
        joint.connectedBody = wrb;
        joint.anchor = local;
        joint.enableCollision = false;
        joint.suspension = new JointSuspension2D(SuspensionHz, SuspensionDamping, 90f);
        joint.useMotor = true;
        joint.motor = new JointMotor2D(0f, MotorTorque);
        return joint;
    }

    private static GameObject Hatch(GameObject root, Vector2 local, EnemyLook look, float size)
    {
        var hatch = Child(root, "Hatch", local, "Effect");
        var hrb = hatch.AddComponent<Rigidbody2D>();
        hrb.mass = HatchMass;
        hrb.freezeRotation = true;
        hrb.gravityScale = 1f;
        var hbox = hatch.AddComponent<BoxCollider2D>();
        hbox.size = HatchSize * size;
        var sprite = hatch.AddComponent<SpriteRenderer>();
        sprite.sprite = EnemyArt.Hatch(look);
        sprite.size = HatchSize * size;
        sprite.sortingOrder = 8;
        // A sprung hinge: the knock rattles the hatch, the spring pulls it back.
        var hinge = root.AddComponent<WheelJoint2D>();
        hinge.connectedBody = hrb;
        hinge.anchor = local;
        hinge.enableCollision = false;
        hinge.suspension = new JointSuspension2D(3f, 0.3f, 0f);
        return hatch;
    }

    /// <summary>A child object at <paramref name="local"/> on the named physics layer.</summary>
    internal static GameObject Child(GameObject parent, string name, Vector2 local, string layer)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        go.layer = LayerMask.NameToLayer(layer);
        return go;
    }
}
