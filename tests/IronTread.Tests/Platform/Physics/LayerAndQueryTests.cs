using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Physics;

public class LayerAndQueryTests : PhysicsWorld
{
    private static readonly int Tank = LayerMask.NameToLayer("Tank");
    private static readonly int BulletAlly = LayerMask.NameToLayer("BulletAlly");
    private static readonly int Effect = LayerMask.NameToLayer("Effect");

    [Fact]
    public void The_layer_table_has_the_defaults_and_the_game_layers()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("BulletMonster", LayerMask.LayerToName(12));
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Ground", "Tank", "Nope"));
        Assert.Equal(1 << 9, LayerMask.GetMask("Tank"));
        Assert.Equal(0, LayerMask.GetMask("Nope"));
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_and_a_layer_change_at_run_time_takes_effect()
    {
        Physics2D.IgnoreLayerCollision(Tank, Effect);
        Assert.True(Physics2D.GetIgnoreLayerCollision(Effect, Tank));
        Box("floor", new(0, 0), new(200, 10), layer: Tank);
        var ghost = Ball("ghost", new(-20, 20), 2, layer: Effect);
        var solid = Ball("solid", new(20, 20), 2, layer: 0);

        Steps(50);
        Assert.True(ghost.position.Y < -20f, $"ghost stopped at {ghost.position}");
        Assert.InRange(solid.position.Y, 6.5f, 7.5f);

        // The resting ball moves to the ignored layer: it drops through the floor.
        solid.gameObject.layer = Effect;
        Steps(50);
        Assert.True(solid.position.Y < -20f, $"ball still resting at {solid.position}");
    }

    [Fact]
    public void OverlapCircleAll_and_Linecast_find_what_is_in_the_mask_and_skip_the_rest()
    {
        var tank = Box("tank", new(0, 0), new(40, 10), layer: Tank);
        var effect = Box("effect", new(60, 0), new(10, 10), layer: Effect);
        Ground(new(-500, -20), new(500, -20));
        int tankMask = LayerMask.GetMask("Tank");

        var all = Physics2D.OverlapCircleAll(new Vector2(30, 0), 30f);
        Assert.Contains(tank.GetComponent<Collider2D>(), all);
        Assert.Contains(effect.GetComponent<Collider2D>(), all);
        Assert.Single(all, c => c.gameObject.name == "Ground"); // a chain is one collider, not one per edge
        Assert.Equal(new[] { tank.GetComponent<Collider2D>() }, Physics2D.OverlapCircleAll(new Vector2(30, 0), 30f, tankMask));

        var miss = Physics2D.Linecast(new Vector2(100, 0), new Vector2(-100, 0), LayerMask.GetMask("Ground"));
        Assert.False(miss);
        var hit = Physics2D.Linecast(new Vector2(100, 0), new Vector2(-100, 0), tankMask);
        Assert.True(hit);
        Assert.Same(tank.transform, hit.transform);
        Assert.Equal(20f, hit.point.X, 2);
        Assert.Equal(80f, hit.distance, 2);
        Assert.Equal(1f, hit.normal.X, 3);
        var first = Physics2D.Linecast(new Vector2(100, 0), new Vector2(-100, 0));
        Assert.Same(effect.transform, first.transform);
        var down = Physics2D.Raycast(new Vector2(200, 0), new Vector2(0, -1), 100f);
        Assert.Equal(-20f, down.point.Y, 2);
    }

    [Fact]
    public void Layers_are_a_matter_of_each_engine()
    {
        Physics2D.IgnoreLayerCollision(Tank, BulletAlly);
        using var other = new Engine(headless: true);
        PhysicsSystem.Install(other);
        Assert.False(Physics2D.GetIgnoreLayerCollision(Tank, BulletAlly));
        Engine.MakeCurrent();
        Assert.True(Physics2D.GetIgnoreLayerCollision(Tank, BulletAlly));
    }
}
