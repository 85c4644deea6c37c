using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Tests.Content.Hazards;

public class HazardTests : HazardScene
{
    [Theory]
    [InlineData(EAlly.Ally, true, EAlly.Monster, 1)]
    [InlineData(EAlly.Monster, true, EAlly.Ally, 1)]
    [InlineData(EAlly.Ally, true, EAlly.Ally, 0)]
    [InlineData(EAlly.Ally, false, EAlly.Monster, 0)]
    public void An_explosion_hurts_only_living_tanks_of_the_other_side_when_it_may_attack(
        EAlly shotSide, bool canAttack, EAlly tankSide, int expectedHits)
    {
        var tank = FloatingTank("tank", tankSide, new Vector2(0, 0));
        var blast = TriggerZone<Explosion>("blast", new Vector2(2, 0), 8f);
        blast.ally = shotSide;
        blast.canAttack = canAttack;
        blast.dmg = 120f;

        Steps(10);

        Assert.Equal(Enumerable.Repeat(120f, expectedHits), tank.Hits);
    }

    [Fact]
    public void An_explosion_spares_a_dead_tank()
    {
        var tank = FloatingTank("wreck", EAlly.Monster, Vector2.Zero, health: 0f);
        TriggerZone<Explosion>("blast", Vector2.Zero, 8f);

        Steps(5);

        Assert.Empty(tank.Hits);
    }

    [Fact]
    public void A_growth_hurts_an_enemy_once_however_often_it_crosses_until_another_enemy_was_hurt()
    {
        var growth = TriggerZone<Rau>("growth", Vector2.Zero, 5f);
        growth.dmg = 70f;
        var first = FloatingTank("first", EAlly.Monster, new Vector2(200, 0));
        var second = FloatingTank("second", EAlly.Monster, new Vector2(-200, 0));
        var player = FloatingTank("player", EAlly.Ally, new Vector2(0, 200));

        void Cross(Tank tank)
        {
            var away = tank.transform.position;
            tank.transform.position = Vector2.Zero;
            Steps(3);
            tank.transform.position = away;
            Steps(3);
        }

        Cross(first);
        Cross(first);
        Cross(player);
        Assert.Equal(new[] { 70f }, first.Hits);
        Assert.Empty(player.Hits);

        Cross(second);
        Cross(first);
        Assert.Equal(new[] { 70f, 70f }, first.Hits);
        Assert.Equal(new[] { 70f }, second.Hits);
    }

    [Fact]
    public void The_melee_hit_box_ignores_a_tank_part_whose_parent_is_no_enemy()
    {
        var hull = new GameObject("loose hull") { tag = "Tank" };
        hull.AddComponent<BoxCollider2D>().size = new Vector2(20, 10);
        var hitBox = new GameObject("melee");
        hitBox.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var box = hitBox.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        hitBox.AddComponent<MeleeDamage>();

        Steps(5);

        Assert.False(box.enabled);
    }

    [Fact]
    public void A_blast_pushes_a_piece_twice_as_far_away_twice_as_hard_and_leaves_it_as_debris()
    {
        Rigidbody2D Piece(string name, float x)
        {
            var go = new GameObject(name) { layer = EffectLayer };
            go.transform.position = new Vector2(x, 0);
            go.AddComponent<CircleCollider2D>().radius = 1f;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            return rb;
        }
        var near = Piece("near", 10f);
        var far = Piece("far", 20f);
        var bomb = new GameObject("bomb").AddComponent<Bomb>();
        bomb.fieldofImpact = 30f;
        bomb.force = 1f; // replaced at start-up
        bomb.LayerTohit = 1 << EffectLayer;

        Steps(4); // the fuse (0.1 s) is not over
        Assert.Equal(Vector2.Zero, near.velocity);
        Steps(4);

        Assert.Equal(Bomb.StartForce, bomb.force);
        Assert.True(near.velocity.X > 0f);
        Assert.Equal(2f * near.velocity.X, far.velocity.X, 2f * near.velocity.X * 1e-3f);
        Assert.Equal(0f, far.velocity.Y, 1e-3f);
        Assert.NotNull(near.GetComponent<OntoughPlayerDestroy>());
        Assert.NotNull(far.GetComponent<OntoughPlayerDestroy>());
    }

    [Fact]
    public void A_blasted_hull_piece_gets_the_battle_screens_burning_effect_and_no_collider()
    {
        var screen = new GameObject("screen").AddComponent<GamePlayControl>();
        var burning = EngineObject.Instantiate(new Prefab("Burning", _ => { }));
        screen.Database[Bomb.BodyEffectSlot] = burning;
        var hull = new GameObject("Tank Body") { layer = EffectLayer };
        hull.transform.position = new Vector2(5, 5);
        var box = hull.AddComponent<BoxCollider2D>();
        hull.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var plate = new GameObject("Plate") { layer = EffectLayer };
        plate.transform.position = new Vector2(-5, 0);
        var plateBox = plate.AddComponent<BoxCollider2D>();
        plate.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var bomb = new GameObject("bomb").AddComponent<Bomb>();
        bomb.fieldofImpact = 20f;
        bomb.LayerTohit = 1 << EffectLayer;

        Steps(8);

        Assert.True(box.isTrigger);
        Assert.False(box.enabled);
        Assert.Equal(1, hull.transform.childCount);
        Assert.Equal(Vector2.Zero, hull.transform.GetChild(0).localPosition);
        Assert.Null(hull.GetComponent<OntoughPlayerDestroy>());
        Assert.True(plateBox.isTrigger);
        Assert.True(plateBox.enabled);
        Assert.Null(plate.GetComponent<OntoughPlayerDestroy>());
    }
}
