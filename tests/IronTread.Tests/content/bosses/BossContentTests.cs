using System.Numerics;
using Gameplay;
using Gameplay.AIState;
using Gameplay.Weapon;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content.Bosses;

/// <summary>The boss templates, the boss levels' lists, the player's final weapons and the curve helper.</summary>
public sealed class BossContentTests : IDisposable
{
    private readonly GameHarness _game = new(installServices: false);

    public BossContentTests() => _game.LoadScene(1, () => { });

    public void Dispose() => _game.Dispose();

    private static GameObject Make(Prefab template) => EngineObject.Instantiate(template, new Vector2(0, 100), 0f);

    [Theory]
    [InlineData(0, "Tank Ranga")]
    [InlineData(1, "Tank Tempest Iron")]
    [InlineData(2, "Tank Devil Skull")]
    [InlineData(3, "Tank Renus")]
    public void Each_boss_is_a_bigger_enemy_with_its_own_skills_owned_by_itself(int id, string name)
    {
        var general = Make(EnemyTemplates.General).GetComponent<BoxCollider2D>()!.size;
        var root = Make(BossTemplates.ForBoss(id));

        Assert.Equal(name, root.name);
        Assert.Equal("Enemy", root.tag);
        var boss = root.GetComponent<Boss>()!;
        Assert.Equal(EAlly.Monster, boss.currentAlly);
        var hull = root.GetComponent<BoxCollider2D>()!.size;
        Assert.True(hull.X > general.X && hull.Y > general.Y);
        Assert.InRange(boss.skills.Count, 2, 3);
        Assert.All(boss.skills, s => Assert.Same(boss, s.owner));
        Assert.Contains(boss.skills, s => s is SkillColtShoot);
        Assert.NotNull(AIKindStats.Find(root.name));
    }

    [Fact]
    public void The_bosses_share_out_the_flame_the_missile_and_the_gun_swing()
    {
        var roots = Enumerable.Range(0, BossTemplates.Count).Select(i => Make(BossTemplates.ForBoss(i))).ToList();
        var skills = roots.SelectMany(r => r.GetComponent<Boss>()!.skills).ToList();
        Assert.Contains(skills, s => s is SkillMissile { missile: not null });
        var flame = Assert.IsType<SkillFlamethrowers>(skills.First(s => s is SkillFlamethrowers), exactMatch: true);
        Assert.Equal("Flame", flame.Flame!.tag);
        Assert.NotNull(flame.Flame.GetComponentInChildren<ParticleSystem>(true));
        Assert.NotNull(flame.Flame.GetComponent<FlameFlicker>());
        Assert.True(flame.FlameCollider!.GetComponent<BoxCollider2D>()!.isTrigger);

        _game.Step(1);
        var swing = roots.Select(r => r.GetComponentInChildren<autoRotateGun>(true)).Single(s => s is not null)!;
        Assert.Equal(autoRotateGun.SkillId, Assert.IsType<SkillColtShoot>(swing.Sk).IDskill);
        Assert.True(BossTemplates.Missile.Makes<BulletBehaviour>());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void A_boss_level_sends_its_escorts_and_then_its_boss(int bossId, int escorts)
    {
        var list = EnemyWaves.ForBoss(bossId);
        var last = list[^1];
        Assert.True(last.aiPrefab.Makes<Boss>());
        Assert.Same(BossTemplates.ForBoss(bossId), last.aiPrefab);
        Assert.Single(last.aiStats);
        Assert.Equal(escorts, list.Take(list.Count - 1).Sum(e => e.aiStats.Count));
        Assert.All(list.Take(list.Count - 1), e => Assert.False(e.aiPrefab.Makes<Boss>()));
    }

    [Fact]
    public void The_player_tanks_get_a_fan_a_laser_a_growth_and_all_a_close_range_hit_box()
    {
        var tanks = PlayerTankTemplates.All.Select(Make).ToList();
        Assert.All(tanks, t =>
        {
            var box = t.GetComponent<Character>()!.Database[Character.MeleeSlot]!;
            Assert.NotNull(box.GetComponent<MeleeDamage>());
            Assert.True(box.GetComponent<BoxCollider2D>()!.isTrigger);
        });

        // A quarter of the damage per object: the fan splits the whole damage over four bullets.
        var fan = Assert.Single(tanks[2].GetComponent<Character>()!.skills);
        var colt = Assert.IsType<SkillColtShoot>(fan);
        Assert.Equal((4, true), (colt.coltNumber, colt.divideDmgWithColtNumber));
        Assert.Equal(0.25f, Character.DamageFactor(2));

        // A third per hit: three hits land within the 2 s a press keeps the laser.
        var laser = Make(WeaponTemplates.ForPlayerTank(3)).GetComponent<WeaponElectric>()!;
        float press = tanks[3].GetComponent<Character>()!.reloadTime;
        Assert.Equal(3, (int)(press / laser.delayAttack));
        Assert.Equal(1f / 3f, Character.DamageFactor(3));

        Assert.Same(WeaponTemplates.SeedBurst, WeaponTemplates.ForPlayerTank(4));
    }

    [Fact]
    public void A_bezier_curve_ends_on_its_last_point_and_skips_each_segments_start()
    {
        var points = new[] { new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 10), new Vector2(10, 0), new Vector2(20, 0), new Vector2(20, -10), new Vector2(30, 0) }
            .Select(p =>
            {
                var t = new GameObject("p").transform;
                t.position = p;
                return t;
            }).ToList();

        var curve = Bezier.DrawCurve(points, 4);

        Assert.Equal(8, curve.Count);
        Assert.Equal(new Vector2(10, 0), curve[3]);
        Assert.Equal(new Vector2(30, 0), curve[7]);
        Assert.Equal(new Vector2(5, 7.5f), curve[1]);
        Assert.Empty(Bezier.DrawCurve(points, 0));
    }
}
