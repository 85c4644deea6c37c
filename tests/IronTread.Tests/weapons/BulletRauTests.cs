using System.Numerics;
using Gameplay;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Weapons;

public class BulletRauTests : WeaponWorld
{
    [Fact]
    public void A_seed_touching_the_ground_twice_raises_one_growth_whose_two_thorns_carry_seventy_percent()
    {
        var owner = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var seed = ShellAt<BulletRau>(WeaponTemplates.SeedShell, owner, new Vector2(0, 1), 100f);
        // A second collider on the seed touches the ground in the same step.
        var extra = new GameObject("Second collider");
        extra.transform.SetParent(seed.transform, false);
        extra.transform.localPosition = new Vector2(0.5f, -0.5f);
        var c = extra.AddComponent<CircleCollider2D>();
        c.radius = 1f;
        c.isTrigger = true;
        Steps(2);

        Assert.False(seed);
        Assert.Single(GrowthsNamed("Growth Bulb"));
        Harness.StepSeconds(0.6f, 0.02f);
        var thorns = EngineObject.FindObjectsOfType<Rau>();
        Assert.Equal(2, thorns.Count);
        Assert.All(thorns, r => Assert.Equal(70f, r.dmg, 3));
        Assert.Empty(GrowthsNamed("Growth Bulb"));
    }

    [Fact]
    public void A_seed_touching_an_untagged_object_vanishes_without_effect_or_growth()
    {
        var owner = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector2(100, 100);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(20, 20);
        var seed = ShellAt<BulletRau>(WeaponTemplates.SeedShell, owner, new Vector2(100, 100), 100f);
        Steps(2);
        Assert.False(seed);
        Assert.Empty(Blasts());
        Assert.Empty(GrowthsNamed("Growth Bulb"));
    }

    [Fact]
    public void A_seed_hits_an_enemy_tank_and_passes_an_own_side_tank_silently()
    {
        var owner = TankAt(EAlly.Ally, new Vector2(-1000, 50));
        var enemy = TankAt(EAlly.Monster, new Vector2(100, 100));
        ShellAt<BulletRau>(WeaponTemplates.SeedShell, owner, new Vector2(100, 100), 80f);
        var friend = TankAt(EAlly.Ally, new Vector2(400, 100));
        var seed = ShellAt<BulletRau>(WeaponTemplates.SeedShell, owner, new Vector2(400, 100), 80f);
        Steps(2);
        Assert.Equal(new[] { 80f }, enemy.Hits);
        Assert.Empty(friend.Hits);
        Assert.False(seed);
        Assert.Single(Blasts());
    }

    private static IEnumerable<GameObject> GrowthsNamed(string name) =>
        EngineObject.FindObjectsOfType<SpriteRenderer>().Select(r => r.gameObject).Where(g => g.name == name);
}
