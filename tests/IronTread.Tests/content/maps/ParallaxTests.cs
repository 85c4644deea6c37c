using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Tests.Content.Maps;

/// <summary>A layer group's tiles form an endless strip whichever way the player drives.</summary>
public sealed class ParallaxTests : IDisposable
{
    private const float Width = 400f;
    private readonly Engine _engine = new(headless: true);
    private readonly Parallax _layer;

    public ParallaxTests()
    {
        var group = new GameObject("Layer");
        var sprite = new Sprite("tile", new PixelImage(40, 10), 40f / Width);
        for (int i = 0; i < 4; i++)
        {
            var tile = new GameObject("Tile " + i);
            tile.transform.SetParent(group.transform, false);
            tile.transform.localPosition = new Vector2(-1.5f * Width + i * Width, 7f);
            tile.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        _layer = group.AddComponent<Parallax>();
        _layer.minX = -2f * Width;
        _engine.Step(1f / 60f);
    }

    public void Dispose() => _engine.Dispose();

    private float[] Xs() => _layer.parallax.Select(t => t.localPosition.X).ToArray();

    [Fact]
    public void The_tiles_are_the_children_in_child_order()
    {
        Assert.Equal(new[] { "Tile 0", "Tile 1", "Tile 2", "Tile 3" }, _layer.parallax.Select(t => t.name));
    }

    [Fact]
    public void A_tile_past_the_left_bound_is_attached_after_its_predecessor()
    {
        // 0.02 s × 5000 units/s = 100 units: tile 0 goes from −600 to −700, then past −800.
        _layer.Move(5000f);
        _layer.Move(5000f);
        _layer.Move(5000f);

        var x = Xs();
        Assert.Equal(x[3] + Width, x[0], 3);
        Assert.Equal(7f, _layer.parallax[0].localPosition.Y);
    }

    [Fact]
    public void A_tile_past_the_right_bound_is_attached_before_its_successor()
    {
        _layer.Move(-5000f);
        _layer.Move(-5000f);
        _layer.Move(-5000f);

        var x = Xs();
        Assert.Equal(x[0] - Width, x[3], 3);
    }

    [Theory]
    [InlineData(900f)]
    [InlineData(-900f)]
    [InlineData(2500f)]
    [InlineData(-2500f)]
    public void After_long_driving_either_way_the_strip_is_unbroken_and_covers_the_view(float moveX)
    {
        for (int step = 0; step < 500; step++) _layer.Move(moveX);

        var x = Xs().OrderBy(v => v).ToArray();
        for (int i = 1; i < x.Length; i++) Assert.Equal(Width, x[i] - x[i - 1], 2);
        Assert.True(x[0] - Width / 2 <= -600f && x[^1] + Width / 2 >= 600f, string.Join(", ", x));
    }

    [Fact]
    public void Destroyed_tiles_are_skipped()
    {
        EngineObject.Destroy(_layer.parallax[1].gameObject);
        _engine.Step(1f / 60f);
        for (int step = 0; step < 50; step++) _layer.Move(3000f);
        Assert.False(_layer.parallax[1]);
    }
}
