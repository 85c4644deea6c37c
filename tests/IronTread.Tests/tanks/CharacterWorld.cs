using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Tanks;

/// <summary>
/// A tiny player tank on flat ground in a running battle: a hull body with two wheels on wheel
/// joints, a drive, a turret pivot with its muzzle 20 units out, a muzzle flash (slot 6) and a
/// close-range hit box (slot 3), and the battle's controls (<see cref="TankInput"/>) with a gauge.
/// The battle's scene singletons (<see cref="GameManager.Instance"/>, <see cref="Map.Instance"/>)
/// are process-wide, so these tests run apart from every other.
/// </summary>
[Collection(BattleSingletons.Name)]
public class CharacterWorld : IDisposable
{
    protected readonly GameHarness Harness = new();
    protected CountingCharacter Tank = null!;
    protected TankInput Controls = null!;
    protected GameManager Battle = null!;
    protected Image Gauge = null!;

    protected CharacterWorld(int tankId = 0, int damage = 400, int hp = 1000)
    {
        Harness.Prefs.SetInt(PrefKeys.CurrentTank, tankId);
        Harness.Prefs.SetInt(PrefKeys.DamageCopy, damage);
        Harness.Prefs.SetInt(PrefKeys.HpCopy, hp);
        Harness.LoadScene(1, Build);
        Harness.Step(2, 0.02f);
    }

    private void Build()
    {
        var ground = new GameObject("Ground") { tag = "Ground", layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-5000, 0), new Vector2(5000, 0) };
        Battle = new GameObject("GameManager").AddComponent<GameManager>();

        var hull = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer("Tank") };
        hull.transform.position = new Vector2(0, 14);
        hull.AddComponent<BoxCollider2D>().size = new Vector2(40, 10);
        var rb = hull.AddComponent<Rigidbody2D>();
        var move = hull.AddComponent<TankMove>();
        move.rb = rb;
        var joints = new List<WheelJoint2D>();
        foreach (float x in new[] { -14f, 14f })
        {
            var wheel = new GameObject("Wheel") { layer = LayerMask.NameToLayer("Wheel") };
            wheel.transform.position = new Vector2(x, 6);
            wheel.AddComponent<CircleCollider2D>().radius = 5;
            var wrb = wheel.AddComponent<Rigidbody2D>();
            var j = hull.AddComponent<WheelJoint2D>();
            j.connectedBody = wrb;
            j.anchor = new Vector2(x, -8);
            j.suspension = new JointSuspension2D(4f, 0.7f, 90f);
            joints.Add(j);
        }
        move.wheel = joints.ToArray();

        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(hull.transform, false);
        pivot.transform.localPosition = new Vector2(0, 8);
        move.weaponRotate = pivot.AddComponent<WeaponRotate>();
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(pivot.transform, false);
        muzzle.transform.localPosition = new Vector2(20, 0);
        move.launchPosition = muzzle.transform;

        var flash = new GameObject("Flash");
        flash.transform.SetParent(muzzle.transform, false);
        flash.SetActive(false);
        var melee = new GameObject("Melee");
        melee.transform.SetParent(hull.transform, false);
        var box = melee.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.enabled = false;

        Tank = hull.AddComponent<CountingCharacter>();
        Tank.tankMove = move;
        Tank.currentAlly = EAlly.Ally;
        Tank.Database = new GameObject?[] { null, null, null, melee, null, null, flash };

        var canvas = UI.CreateCanvas("HUD", 10);
        var gaugeRt = UI.Create("Fire", canvas.transform, new Vector2(1, 0), new Vector2(-200, 200), new Vector2(160, 160));
        Gauge = UI.AddImage(gaugeRt, Color.white);
        Gauge.fillAmount = 0.25f;
        Controls = new GameObject("Controls").AddComponent<TankInput>();
        Controls.firePower = Gauge;
    }

    public void Dispose() => Harness.Dispose();

    /// <summary>Seconds of 0.02 s frames.</summary>
    protected void Seconds(float s) => Harness.StepSeconds(s, 0.02f);
}
