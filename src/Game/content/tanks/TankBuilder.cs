/*
 * Turns a TankDesign into the object tree of a playable tank. Template wraps Build in a Prefab
 * callback; Build puts the physics body, hull collider, drive and tank component on the root, then
 * calls one helper each for turret, tracks, explosion and effects. The helpers return the parts
 * that other components must hold, and Build wires these into TankMove and the tank, so the turret
 * and tracks have to exist before the wiring starts. Positions are local to the parent, which lets
 * the turret, barrel and muzzle move as a chain.
 */
using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Builds a player tank from its <see cref="TankDesign"/>: hull body, turret pivot with barrel and
/// muzzle, wheels on the track assembly (jointed at start-up), tread line, explosion, and the
/// effect slots of the tank's <c>Database</c>. The tank faces +x.
/// </summary>
public static class TankBuilder
{
    /// <summary>Half the tread band's width, units: the tread runs this far outside the wheels.</summary>
    public const float TreadHalfWidth = 1.3f;

    /// <summary>Tread pieces on each end wheel's arc.</summary>
    public const int ArcPieces = 7;

    /// <summary>Sorting orders, back to front.</summary>
    private const int BarrelOrder = 1, TurretOrder = 2, TreadOrder = 3, WheelOrder = 4, HullOrder = 5;

    /// <summary>
    /// Static, so the tracks of all tanks built here share these two prefabs. This one adds nothing
    /// to its object, while Holder adds a Wheel.
    /// </summary>
    private static readonly Prefab Piece = new("TrackPiece", _ => { });
    private static readonly Prefab Holder = new("TrackHolder", go => go.AddComponent<Wheel>());

    /// <summary>The player's template of <paramref name="d"/>.</summary>
    public static Prefab Template(TankDesign d) => Template<Character>(d);

    /// <summary>A template of <paramref name="d"/> whose tank component is <typeparamref name="TTank"/> (the player's side, tagged "Player").</summary>
    public static Prefab Template<TTank>(TankDesign d) where TTank : Tank, new() =>
        new(d.Name, go => Build<TTank>(go, d)) { MainComponent = typeof(TTank) };

    private static void Build<TTank>(GameObject root, TankDesign d) where TTank : Tank, new()
    {
        root.tag = "Player";
        // Must come before the first Child call: a child copies its parent's layer when it is
        // created and does not follow a later change.
        root.layer = LayerMask.NameToLayer("Tank");
        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = d.HullMass;
        // Mass sits low, at the axles (tracks, engine and armour floor), so the tank doesn't
        // stand on its tail when it reverses down a slope.
        rb.centerOfMass = new Vector2(0f, d.WheelY);
        // The design's outline is also the collision shape. Its friction of 0.4 against the
        // wheels' 1 lets the hull slide where the wheels grip.
        var hull = root.AddComponent<PolygonCollider2D>();
        hull.points = d.Hull;
        hull.friction = 0.4f;
        var move = root.AddComponent<TankMove>();
        var tank = root.AddComponent<TTank>();

        var body = Child(root.transform, "Body", Vector2.Zero).AddComponent<SpriteRenderer>();
        body.sprite = TankArt.Hull(d);
        body.sortingOrder = HullOrder;

        // The turret rides on the hull picture so that both vanish together when the tank dies.
        var (pivot, launch, knockdown) = BuildTurret(body.transform, d);
        var (assembly, treadObject) = BuildTracks(root.transform, d);
        var line = treadObject.GetComponent<LineRenderer>()!;

        move.rb = rb;
        move.lr = line;
        move.trackMat = TankArt.TreadLink;
        move.trackMain = assembly;
        move.weaponRotate = pivot;
        move.launchPosition = launch;
        // Has to be set before AssignShot below, which reads move.weaponPrefab to choose the shot
        // sound.
        move.weaponPrefab = WeaponTemplates.ForPlayerTank(d.Id);
        move.speed = d.DriveSpeed;
        // Motor speeds span both ways so that a command of 0 brakes instead of driving.
        move.minMotor = -2000f;
        move.maxMotor = 2000f;

        tank.tankMove = move;
        tank.currentAlly = EAlly.Ally;
        tank.body = body;
        tank.track = treadObject;
        tank.wheel = assembly.gameObject;
        tank.knockdowns.Add(knockdown);
        TankSounds.Assign(tank);
        // Runs after Assign, which sets the default shot clip; this call replaces only soundShot,
        // and only for a beam, a burst or a fan. The beam is tested first, so it wins even when
        // FanBullets is above 0.
        TankSounds.AssignShot(tank, move.weaponPrefab, d.FanBullets > 0);
        BuildExplosion(root.transform, tank);
        tank.Database = BuildEffects(root.transform, d, launch);
        // Comes last because the fan needs the pivot, muzzle and recoil made above. Only a
        // Character has the skill list used here, so another tank type skips this step.
        if (d.FanBullets > 0 && tank is Character player) player.skills.Add(PlayerFan.Fit(root, player, d.FanBullets, pivot.transform, launch, knockdown));
    }

    private static (WeaponRotate pivot, Transform launch, KnockdownObject recoil) BuildTurret(Transform hull, TankDesign d)
    {
        var turret = Child(hull, "Turret", d.TurretAt);
        var rotate = turret.AddComponent<WeaponRotate>();
        rotate.maxRotateZ = d.MaxAim;
        rotate.minRotateZ = d.MinAim;
        var dome = turret.AddComponent<SpriteRenderer>();
        dome.sprite = TankArt.Turret(d);
        dome.sortingOrder = TurretOrder;

        // A quarter of the dome's width forward of the pivot and half its height up: a 12 by 8
        // dome puts the barrel's root at (3, 4). TankPreview repeats this formula, so change both
        // together or the garage picture will differ from the battle.
        var barrelAt = new Vector2(d.TurretSize.X * 0.25f, d.TurretSize.Y * 0.5f);
        var barrel = Child(turret.transform, "Barrel", barrelAt);
        var tube = barrel.AddComponent<SpriteRenderer>();
        tube.sprite = TankArt.Barrel(d);
        tube.sortingOrder = BarrelOrder;
        // The rest and front marks hang on the turret, not on the barrel, so they turn with the
        // aim but stay put when the barrel recoils.
        var rest = Child(turret.transform, "BarrelRest", barrelAt);
        var front = Child(turret.transform, "BarrelFront", barrelAt + new Vector2(d.BarrelLength, 0f));
        // A child of the barrel, so the muzzle follows both aim and recoil. With the barrel at
        // rest it coincides with BarrelFront.
        var launch = Child(barrel.transform, "LaunchPosition", new Vector2(d.BarrelLength, 0f));
        var recoil = new KnockdownObject(barrel.transform, rest.transform, front.transform, d.RecoilThrust, d.RecoilSeconds);
        return (rotate, launch.transform, recoil);
    }

    private static (TrackMain main, GameObject tread) BuildTracks(Transform root, TankDesign d)
    {
        var holders = Child(root, "TrackHolders", Vector2.Zero);
        var treadObject = Child(root, "Tread", Vector2.Zero);
        var line = treadObject.AddComponent<LineRenderer>();
        line.loop = true;
        // Twice the half width is 2.6 units. The tile length below is the same, so one texture
        // tile covers a square of the band.
        line.startWidth = line.endWidth = TreadHalfWidth * 2f;
        line.texture = TankArt.TreadLink;
        line.textureMode = LineTextureMode.Tile;
        line.tileLength = TreadHalfWidth * 2f;
        line.sortingOrder = TreadOrder;
        treadObject.AddComponent<global::Track>();

        var group = Child(root, "Wheels", Vector2.Zero);
        var main = group.AddComponent<TrackMain>();
        main.prefab = Piece;
        main.pyst_ob = Holder;
        main.wheels_ob = holders;
        main.track_ob = treadObject;
        main.otherwiseTrackLeftRight = false;

        int n = d.WheelX.Length;
        var scripts = new TrackScript[n];
        Rigidbody2D? first = null, last = null;
        for (int i = 0; i < n; i++)
        {
            // Relies on WheelX running from rear to front. With five wheels, index 0 gets right, 4
            // gets left, and 1 to 3 get top.
            var type = i == 0 ? TrackScript.wheel_type.right
                : i == n - 1 ? TrackScript.wheel_type.left
                : TrackScript.wheel_type.top;
            var (script, wheelBody) = BuildWheel(group.transform, d, i, type);
            scripts[i] = script;
            // Keeps the first body, the rear wheel's, while last is overwritten on each pass and
            // ends as the front wheel's.
            first ??= wheelBody;
            last = wheelBody;
        }
        main.wheelBack = first;
        main.wheelFront = last;
        // Counter-clockwise round the tank: the front wheel's arc, the top run front to rear, the rear arc;
        // the loop closes along the ground.
        main.TrackScripts.Add(scripts[n - 1]);
        // Five wheels give the order 4, 3, 2, 1, 0. With two wheels this loop adds nothing and the
        // end wheels follow each other directly.
        for (int i = n - 2; i >= 1; i--) main.TrackScripts.Add(scripts[i]);
        main.TrackScripts.Add(scripts[0]);
        return (main, treadObject);
    }

    private static (TrackScript script, Rigidbody2D body) BuildWheel(Transform group, TankDesign d, int index, TrackScript.wheel_type type)
    {
        var wheel = Child(group, "Wheel" + index, new Vector2(d.WheelX[index], d.WheelY));
        wheel.tag = "Wheel";
        // Replaces the layer Child copied from the group, so that wheels and hull are on different
        // layers.
        wheel.layer = LayerMask.NameToLayer("Wheel");
        var picture = wheel.AddComponent<SpriteRenderer>();
        picture.sprite = TankArt.Wheel(d);
        picture.sortingOrder = WheelOrder;
        var circle = wheel.AddComponent<CircleCollider2D>();
        circle.radius = d.WheelRadius;
        circle.friction = 1f;
        var body = wheel.AddComponent<Rigidbody2D>();
        body.mass = TrackMain.LightWheel;
        var script = wheel.AddComponent<TrackScript>();
        script.Type = type;
        // A ratio to the wheel's radius: for a radius of 4 it is 1 + 1.3 / 4 = 1.325, and 1.325
        // times 4 is 5.3, the radius plus TreadHalfWidth. A radius of 0 would make it infinite.
        script.tension_radius = 1f + TreadHalfWidth / d.WheelRadius;
        script.num_points = ArcPieces;
        script.frequency = d.Suspension;
        return (script, body);
    }

    private static void BuildExplosion(Transform root, Tank tank)
    {
        var blast = Child(root, "Explosion", new Vector2(0f, 4f));
        var renderer = blast.AddComponent<TankExplosionRenderer>();
        // Above the hull's order of 5 and the particle effects' 6, so the blast covers the whole
        // tank.
        renderer.sortingOrder = 20;
        renderer.enabled = false;
        var anim = blast.AddComponent<EffectAnimation>();
        anim.loop = false;
        anim.enabled = false;
        // Links the two parts: the animation writes its progress into this renderer. Both start
        // disabled, and the renderer's initial progress of -1 draws nothing either.
        TankExplosionRenderer.Register(anim, renderer);
        tank.mrTankExplosion = renderer;
        tank.skeletonAnimationTankExplosion = anim;
        tank.skeletonAssetTankExplosion = Tank.ExplosionAnimation;
    }

    /// <summary>Slots 0–2 damage effects, 3 close-range hit box, 4/5 drive dust, 6 muzzle flash.</summary>
    private static GameObject?[] BuildEffects(Transform root, TankDesign d, Transform launch)
    {
        float top = d.Hull.Max(p => p.Y);
        float rear = d.WheelX[0], front = d.WheelX[^1];
        // The centre is 6 units ahead of the hull's foremost point and the box is 14 wide. A nose
        // at x = 20 gives a centre of 26 and a reach from 19 to 33, overlapping the nose by 1
        // unit.
        var hitBox = Child(root, "MeleeHitBox", new Vector2(d.Hull.Max(p => p.X) + 6f, 2f));
        hitBox.layer = LayerMask.NameToLayer("BulletAlly");
        var box = hitBox.AddComponent<BoxCollider2D>();
        box.size = new Vector2(14f, 16f);
        box.isTrigger = true;
        // Only the collider starts off; the object stays active, unlike the particle effects,
        // whose objects start inactive.
        box.enabled = false;
        hitBox.AddComponent<MeleeDamage>();
        // The wheels' lowest point: a centre at -8 with radius 4 gives -12, so the dust sits at
        // -11. Forward dust is placed behind the rear wheel and reverse dust ahead of the front
        // one, so each trails the direction of travel.
        float ground = d.WheelY - d.WheelRadius;
        return new GameObject?[]
        {
            TankEffects.Smoke("DamageSmoke", root, new Vector2(-8f, top), dark: false),
            TankEffects.Smoke("DamageSmokeDark", root, new Vector2(6f, top), dark: true),
            TankEffects.Sparks("DamageSparks", root, new Vector2(-2f, top - 2f)),
            hitBox,
            TankEffects.Dust("DustForward", root, new Vector2(rear - 2f, ground + 1f)),
            TankEffects.Dust("DustReverse", root, new Vector2(front + 2f, ground + 1f)),
            TankEffects.MuzzleFlash(launch),
        };
    }

    /// <summary>
    /// Passing false to SetParent keeps the child's local values, and the position is then given in
    /// the parent's axes. Callers that need another layer set it afterwards.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.layer = parent.gameObject.layer;
        return go;
    }
}
