using System.Numerics;
using Gameplay;
using IronTread.Platform;
using IronTread.Tests.Progression;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content.Maps;

/// <summary>The map's background: where it hangs, when it scrolls, how fast each layer goes, and the shake.</summary>
[Collection(BattleSingletons.Name)] // maps set the process-wide Map.Instance
public sealed class BackgroundScrollTests : IDisposable
{
    private const float TileWidth = 100f;
    private readonly GameHarness _game = new(installServices: false);
    private Rigidbody2D _player = null!;
    private Map _map = null!;
    private Camera _camera = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>Two layer groups of two tiles each, 100 units wide, bounds at ±100.</summary>
    private static readonly Prefab Background = new("Background", root =>
    {
        for (int g = 0; g < 2; g++)
        {
            var group = new GameObject("Layer " + g);
            group.transform.SetParent(root.transform, false);
            var p = group.AddComponent<Parallax>();
            p.minX = -TileWidth;
            for (int i = 0; i < 2; i++)
            {
                var tile = new GameObject($"Tile {g}.{i}");
                tile.transform.SetParent(group.transform, false);
                tile.transform.localPosition = new Vector2(-TileWidth / 2 + i * TileWidth, 0f);
                tile.AddComponent<SpriteRenderer>().sprite = new Sprite("tile", new PixelImage(10, 10), 10f / TileWidth);
            }
        }
    });

    private void Build(bool cameraHasChild = true, bool withPlayer = true)
    {
        _game.LoadScene(1, () =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            _camera = cam.AddComponent<Camera>();
            if (cameraHasChild)
            {
                var rig = new GameObject("Rig child");
                rig.transform.SetParent(cam.transform, false);
            }
            if (withPlayer)
            {
                var tank = new GameObject("Player") { tag = "Player" };
                tank.AddComponent<Character>();
                _player = tank.AddComponent<Rigidbody2D>();
                _player.gravityScale = 0f;
            }
            var root = new GameObject("Map");
            _map = root.AddComponent<Map>();
            _map.parallax = Background;
        });
    }

    private float TileX(int group, int tile) => _map._parallax[group].parallax[tile].localPosition.X;

    [Fact]
    public void The_background_hangs_under_the_cameras_first_child_with_its_layers_in_order()
    {
        Build();
        Assert.Same(_camera.transform.GetChild(0), _map.background!.transform.parent);
        Assert.Equal(new[] { "Layer 0", "Layer 1" }, _map._parallax.Select(p => p.name));
    }

    [Fact]
    public void A_camera_without_children_gets_one_to_hold_the_background()
    {
        Build(cameraHasChild: false);
        Assert.Equal(1, _camera.transform.childCount);
        Assert.Same(_camera.transform.GetChild(0), _map.background!.transform.parent);
    }

    [Theory]
    [InlineData(10f, 5f, false, false)]
    [InlineData(15f, 5f, false, false)] // at the threshold: still
    [InlineData(-15f, 5f, false, false)]
    [InlineData(16f, 5f, false, true)]
    [InlineData(-40f, -5f, false, true)]
    [InlineData(40f, 0f, false, false)] // no scroll command
    [InlineData(40f, 5f, true, false)] // stopped
    public void The_background_scrolls_only_while_the_player_moves_faster_than_15_units_per_second(
        float velocityX, float command, bool stop, bool scrolls)
    {
        Build();
        _map.Move(command);
        _map.stop = stop;
        _player.velocity = new Vector2(velocityX, 0f);
        float before = TileX(0, 1);

        _game.Engine.Step(Time.fixedDeltaTime);

        Assert.Equal(scrolls, MathF.Abs(TileX(0, 1) - before) > 1e-4f);
    }

    [Fact]
    public void Later_layers_move_faster_in_proportion_to_their_place_and_against_the_drive()
    {
        Build();
        _map.Move(5f);
        _player.velocity = new Vector2(50f, 0f);
        float a = TileX(0, 1), b = TileX(1, 1);

        _game.Engine.Step(Time.fixedDeltaTime);

        // Layer i moves 2 × command × (i + 1) units per second, to the left for a positive command.
        Assert.Equal(-2f * 5f * 1f * Time.fixedDeltaTime, TileX(0, 1) - a, 3);
        Assert.Equal(-2f * 5f * 2f * Time.fixedDeltaTime, TileX(1, 1) - b, 3);
    }

    [Fact]
    public void Move_clears_stop()
    {
        Build();
        _map.stop = true;
        _map.Move(3f);
        Assert.False(_map.stop);
        Assert.Equal(3f, _map._speed);
    }

    [Fact]
    public void Without_a_player_tank_nothing_scrolls()
    {
        Build(withPlayer: false);
        _map.Move(5f);
        float before = TileX(0, 1);
        _game.Engine.Step(Time.fixedDeltaTime);
        Assert.Equal(before, TileX(0, 1));
    }

    [Fact]
    public void A_shake_moves_the_background_root_and_puts_it_back_where_it_was()
    {
        Build();
        var root = _map.background!.transform;
        var home = root.position;
        _map.Shake(0.5f, 8f);

        bool moved = false;
        for (int i = 0; i < 20; i++)
        {
            _game.Step();
            moved |= (root.position - home).Length() > 0.1f;
        }
        _game.StepSeconds(0.5f);

        Assert.True(moved);
        Assert.Equal(home, root.position);
    }
}
