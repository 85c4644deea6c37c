using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Weapons;

/// <summary>
/// A headless battle ground for weapon tests: flat ground tagged "Ground" along y = 0, and builders for still targets and shell owners.
/// </summary>
public class WeaponWorld : IDisposable
{
    protected readonly GameHarness Harness = new();

    protected WeaponWorld()
    {
        Harness.LoadScene(1, () => { });
        var ground = new GameObject("Ground") { tag = "Ground", layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-5000, 0), new Vector2(5000, 0) };
    }

    public void Dispose() => Harness.Dispose();

    /// <summary>Fixed-step frames (0.02 s each).</summary>
    protected void Steps(int n) => Harness.Step(n, 0.02f);

    /// <summary>A still tank of <paramref name="side"/>: a static 40×16 hull box centred at <paramref name="at"/>, with a turret pivot.</summary>
    protected static RecordingTank TankAt(EAlly side, Vector2 at, float health = 1000f)
    {
        var go = new GameObject(side == EAlly.Ally ? "Ally tank" : "Enemy tank") { layer = LayerMask.NameToLayer("Tank") };
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(40, 16);
        var move = go.AddComponent<TankMove>();
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(go.transform, false);
        move.weaponRotate = pivot.AddComponent<WeaponRotate>();
        var tank = go.AddComponent<RecordingTank>();
        tank.tankMove = move;
        tank.currentAlly = side;
        tank.maxHealth = tank.currentHealth = health;
        return tank;
    }

    /// <summary>
    /// A real tank of <paramref name="side"/> standing on the ground at <paramref name="x"/>: the
    /// real enemy for the monsters, the real first player tank for the allies, settled and with
    /// <paramref name="health"/> hit points. Shells meet it at its hull's position.
    /// </summary>
    protected Tank RealTankAt(EAlly side, float x, float health = 1000f)
    {
        var template = side == EAlly.Monster ? EnemyTemplates.Solider : PlayerTankTemplates.All[0];
        var tank = EngineObject.Instantiate(template, new Vector2(x, 25f), 0f).GetComponent<Tank>()!;
        Steps(45);
        tank.maxHealth = tank.currentHealth = health;
        return tank;
    }

    /// <summary>A shell of <paramref name="owner"/>'s side made at <paramref name="at"/>, hanging still (no gravity, no push) until something touches it.</summary>
    protected static T ShellAt<T>(Prefab template, Tank owner, Vector2 at, float dmg) where T : BulletBehaviour
    {
        var shell = EngineObject.Instantiate(template, at, 0f).GetComponent<T>()!;
        shell.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        shell.SetOwner(owner);
        shell.PrepareAttack(Vector2.Zero, dmg);
        return shell;
    }

    protected static List<Explosion> Blasts() => EngineObject.FindObjectsOfType<Explosion>();
}
