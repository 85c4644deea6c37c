using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Gameplay;
using Gameplay.AIState;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Weapons;

/// <summary>
/// The real shell, impact and scorch templates are recycled: a copy handed out again must be the
/// copy a fresh build would give, whatever its last life did to it, and what still holds the last
/// life must not take the new one for its own.
/// </summary>
public class RecycledShellTests : WeaponWorld
{
    public static TheoryData<string> Templates() => new() { "Shell", "Enemy Shell", "Light Shell", "Impact", "Scorch" };

    private static Prefab TemplateNamed(string name) => name switch
    {
        "Shell" => WeaponTemplates.Shell,
        "Enemy Shell" => WeaponTemplates.EnemyShell,
        "Light Shell" => WeaponTemplates.LightShell,
        "Impact" => ImpactEffects.Impact(ShellPalette.Enemy, WeaponTemplates.HeavyLength * 2.5f),
        _ => GroundBurst.Scorch(WeaponTemplates.HeavyLength * 2.5f),
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_copy_handed_out_again_matches_a_fresh_copy_field_by_field_after_a_busy_life(string name)
    {
        var template = TemplateNamed(name);
        Assert.True(template.Recycled);
        var owner = TankAt(EAlly.Monster, new Vector2(-1000, 50));
        var used = EngineObject.Instantiate(template, new Vector2(0, 30), 15f);
        LiveABusyLife(used, owner);
        if (used) EngineObject.Destroy(used);
        Steps(1);
        Assert.False(used);

        var reused = EngineObject.Instantiate(template, new Vector2(100, 40), 0f);
        Assert.Same(used, reused);
        var fresh = EngineObject.Instantiate(template, new Vector2(100, 40), 0f);
        Assert.NotSame(reused, fresh);
        Assert.Equal(Describe(fresh), Describe(reused));
    }

    /// <summary>Everything a battle does to such an object: a salvo's mass, a skill's force, an owner, a hit, a splash, fades half run.</summary>
    private void LiveABusyLife(GameObject go, Tank owner)
    {
        if (go.GetComponent<BulletBehaviour>() is { } shell)
        {
            shell.SetOwner(owner);
            shell.force += 750f;
            shell.PrepareAttack(new Vector2(3, -4), 321f);
            go.GetComponent<Rigidbody2D>()!.mass = 1.5f * AI.SalvoMassUnit;
            Steps(30);
            return;
        }
        if (go.GetComponent<Explosion>() is { } blast)
        {
            blast.canAttack = true;
            blast.dmg = 77f;
            blast.ally = EAlly.Monster;
            TankAt(EAlly.Ally, go.transform.position + new Vector2(5, 0));
        }
        Steps(8);
    }

    [Fact]
    public void A_recycled_shell_flies_as_a_fresh_one_whatever_the_last_shot_did_to_it()
    {
        var owner = TankAt(EAlly.Monster, new Vector2(-1000, 50));
        var from = new Vector2(0, 500);
        var plain = Fire(owner, from);
        Steps(10);
        var freshFlight = plain.transform.position;
        EngineObject.Destroy(plain.gameObject);
        Steps(1);

        var tampered = Fire(owner, from);
        Assert.Same(plain, tampered);
        tampered.force += 900f;
        tampered.GetComponent<Rigidbody2D>()!.mass = 0.5f * AI.SalvoMassUnit;
        tampered.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        Steps(5);
        EngineObject.Destroy(tampered.gameObject);
        Steps(1);

        var again = Fire(owner, from);
        Assert.Same(plain, again);
        Steps(10);
        Assert.Equal(freshFlight.X, again.transform.position.X, 2);
        Assert.Equal(freshFlight.Y, again.transform.position.Y, 2);
    }

    [Fact]
    public void A_shell_parked_at_load_finds_its_body_waiting_and_flies_as_a_fresh_one()
    {
        var from = new Vector2(0, 500);
        var owner = TankAt(EAlly.Monster, new Vector2(-1000, 50));
        Steps(1); // the ground's and the tank's bodies are built
        int bodies = Physics.BodyCount;
        EngineObject.Prewarm(WeaponTemplates.EnemyShell, 2);
        Assert.Equal(bodies + 2, Physics.BodyCount); // built and switched off
        var shell = Fire(owner, from);
        Steps(10);
        Assert.Equal(bodies + 2, Physics.BodyCount); // its first life built nothing
        var parkedFlight = shell.transform.position;

        Vector2 freshFlight;
        using (var other = new WeaponWorldOfItsOwn())
            freshFlight = other.FlyFreshShell(from);
        Harness.Engine.MakeCurrent();

        Assert.Equal(freshFlight.X, parkedFlight.X, 2);
        Assert.Equal(freshFlight.Y, parkedFlight.Y, 2);
    }

    [Fact]
    public void A_scene_load_takes_the_bodies_of_copies_parked_at_load_and_never_used_out_of_the_world()
    {
        EngineObject.Prewarm(WeaponTemplates.EnemyShell, 3);
        EngineObject.Prewarm(ImpactEffects.Impact(ShellPalette.Enemy, WeaponTemplates.HeavyLength * 2.5f), 3);

        Harness.LoadScene(7, () => { });

        Assert.Equal(0, Physics.BodyCount);
    }

    private PhysicsSystem Physics => Harness.Engine.GetSystem<PhysicsSystem>()!;

    /// <summary>A second battle ground, for what a shell does when nothing was parked for it.</summary>
    private sealed class WeaponWorldOfItsOwn : WeaponWorld
    {
        public Vector2 FlyFreshShell(Vector2 from)
        {
            var owner = TankAt(EAlly.Monster, new Vector2(-1000, 50));
            Steps(1);
            var shell = Fire(owner, from);
            Steps(10);
            return shell.transform.position;
        }
    }

    private static BulletBehaviour Fire(Tank owner, Vector2 from)
    {
        var shell = EngineObject.Instantiate(WeaponTemplates.EnemyShell, from, 0f).GetComponent<BulletBehaviour>()!;
        shell.SetOwner(owner);
        shell.PrepareAttack(new Vector2(12, 9), 100f);
        return shell;
    }

    [Fact]
    public void A_tanks_last_shot_stops_being_its_own_when_its_spent_shell_is_handed_to_another_tank()
    {
        var first = TankAt(EAlly.Monster, new Vector2(-1000, 50));
        var second = TankAt(EAlly.Ally, new Vector2(1000, 50));
        var shot = first.tankMove.Shoot(WeaponTemplates.EnemyShell)!;
        Assert.Same(shot, first.tankMove.weaponCreated);
        EngineObject.Destroy(shot.gameObject);
        Steps(1);

        var other = second.tankMove.Shoot(WeaponTemplates.EnemyShell)!;
        Assert.Same(shot, other);
        Assert.Null(first.tankMove.weaponCreated);
        Assert.Same(other, second.tankMove.weaponCreated);
        Assert.Same(second, other._owner);
        Assert.Equal(EAlly.Ally, other.weaponAlly);
    }

    [Fact]
    public void A_reused_impact_splashes_again_with_its_new_shots_damage_and_side()
    {
        var ally = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var monster = TankAt(EAlly.Monster, new Vector2(1000, 50));
        var enemyNear = Floating(TankAt(EAlly.Monster, new Vector2(0, 10)));
        ShellAt<BulletBehaviour>(WeaponTemplates.Shell, ally, new Vector2(30, 1), 200f);
        Steps(3);
        Assert.Equal(new[] { 140f }, enemyNear.Hits);
        var blast = Assert.Single(Blasts());
        Harness.StepSeconds(1f);
        Assert.False(blast);

        var playerNear = Floating(TankAt(EAlly.Ally, new Vector2(400, 10)));
        ShellAt<BulletBehaviour>(WeaponTemplates.Shell, monster, new Vector2(430, 1), 100f);
        Steps(3);
        Assert.Same(blast, Assert.Single(Blasts()));
        Assert.Equal(new[] { 70f }, playerNear.Hits);
        Assert.Equal(EAlly.Monster, blast.ally);
        Assert.Equal(new[] { 140f }, enemyNear.Hits);
    }

    /// <summary>A splash is a static trigger: only a tank with a body of its own is met by it.</summary>
    private static RecordingTank Floating(RecordingTank tank)
    {
        tank.gameObject.AddComponent<Rigidbody2D>().gravityScale = 0f;
        return tank;
    }

    // ---- a readable picture of a tree's state, for comparing two copies ------------------------

    /// <summary>
    /// Physics and engine bookkeeping that a fresh copy builds at its first step and a reused one
    /// keeps from its last life by design (its body and fixtures, switched off), plus identities
    /// (serial, id, life number) and caches that are never state.
    /// </summary>
    private static readonly HashSet<string> Bookkeeping = new()
    {
        "Serial", "Id", "<Incarnation>k__BackingField", "_system", "Body", "ParkedBody", "Fixture", "StaticBody", "Parked",
        "Attached", "Owner", "_applied", "_appliedRadius", "AppliedLayer", "AppliedMatrixVersion", "StaticTransformVersion",
        "TransformVersion", "Dirty", "HasTrigger", "Swept", "PendingCalls", "CallEpoch", "_showTrail", "<Version>k__BackingField",
        "_dirty", "_world", "_worldRotation", "_lossyScale", "_particles", "_built", "_builtName", "_builtTag", "_builtLayer",
        "_builtActive", "_builtPosition", "_builtRotation", "_builtScale", "_builtEnabled", "_builtSortingOrder",
        "_builtRadius", "_builtSeconds", "PoolRoot", "BuildOrder", "Recycling", "Spoiled", "SpareFixture", "SpareOwner",
        "SparePlacement", "SettingsChanged",
    };

    private static List<string> Describe(GameObject root)
    {
        var lines = new List<string>();
        Walk(root, root, "", lines);
        return lines;
    }

    private static void Walk(GameObject root, GameObject go, string path, List<string> lines)
    {
        string here = path + "/" + go.name;
        lines.Add($"{here}: tag {go.tag}, layer {go.layer}, active {go.activeSelf}/{go.activeInHierarchy}, alive {go.IsAlive}");
        lines.Add($"{here} transform: {go.transform.localPosition} {go.transform.localRotation} {go.transform.localScale}");
        foreach (var c in go.Components)
            foreach (var f in Fields(c.GetType()))
                lines.Add($"{here} {c.GetType().Name}.{f.Name} = {Show(root, f.GetValue(c))}");
        for (int i = 0; i < go.transform.childCount; i++) Walk(root, go.transform.GetChild(i).gameObject, here, lines);
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!Bookkeeping.Contains(f.Name)) yield return f;
    }

    private static string Show(GameObject root, object? value) => value switch
    {
        null => "null",
        GameObject g => InTree(root, g) is { } p ? "tree " + p : Identity(g),
        Component c => InTree(root, c.gameObject) is { } p ? $"tree {p} {c.GetType().Name}" : Identity(c),
        string s => s,
        Delegate => "delegate",
        ICollection col => $"{col.GetType().Name} of {col.Count}",
        IEnumerable seq => $"{seq.GetType().Name} of {seq.Cast<object>().Count()}",
        ValueType v => v.ToString() ?? "",
        _ => Identity(value),
    };

    private static string? InTree(GameObject root, GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent)
        {
            names.Insert(0, t.gameObject.name);
            if (t == root.transform) return string.Join("/", names);
        }
        return null;
    }

    private static string Identity(object o) => $"{o.GetType().Name}#{RuntimeHelpers.GetHashCode(o)}";
}
