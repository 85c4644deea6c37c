using System.Numerics;
using Gameplay;
using IronTread.Platform;
using IronTread.Tests.Progression;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content.Maps;

/// <summary>The player's spawn and the choice of the level's map when the battle starts.</summary>
public sealed class SpawnAndLevelTests : IDisposable
{
    private readonly GameHarness _game = new(installServices: false);
    private readonly LogCapture _log;

    public SpawnAndLevelTests() => _log = new LogCapture(_game);

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    private static Prefab[] Templates(int count, string prefix) =>
        Enumerable.Range(0, count).Select(i => new Prefab($"{prefix} {i}", _ => { })).ToArray();

    private static Level MapLevel(int i) =>
        new() { map = new Prefab($"Map {i}", root => root.AddComponent<Map>()) };

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(7, 4)] // past the last template: the last one
    [InlineData(-2, 0)] // a damaged store: the first one, no failure
    public void The_start_point_creates_the_stored_tank_clamped_to_the_templates(int stored, int expected)
    {
        if (stored != expected) LoggedProblems.Expect(LogLevel.Warning, "is not a tank");
        PlayerPrefs.SetInt(PrefKeys.CurrentTank, stored);
        StartPoint? point = null;
        _game.LoadScene(1, () =>
        {
            var go = new GameObject("StartPoint");
            go.transform.position = new Vector2(12f, 60f);
            point = go.AddComponent<StartPoint>();
            point.tanks = Templates(5, "Tank");
        });

        Assert.Equal($"Tank {expected}", point!.createdTank!.name);
        Assert.Equal(new Vector2(12f, 60f), point.createdTank.transform.position);
        Assert.Null(point.createdTank.transform.parent);
        Assert.False(_log.HasErrors);
    }

    [Fact]
    [ExpectsLoggedProblems("the configuration error is reported")]
    public void An_empty_tank_list_reports_the_configuration_error_and_creates_nothing()
    {
        StartPoint? point = null;
        _game.LoadScene(1, () => point = new GameObject("StartPoint").AddComponent<StartPoint>());

        Assert.True(_log.Contains("Error instantiate tank"));
        Assert.Null(point!.createdTank);
    }

    [Theory]
    [InlineData(25, false, 5)] // beyond the 20 authored levels: the list repeats
    [InlineData(19, false, 19)]
    [InlineData(40, false, 0)]
    [InlineData(-3, false, 17)] // a damaged store counts back from the end
    [InlineData(-20, false, 0)]
    [InlineData(2, true, 102)] // boss levels come from their own list
    [InlineData(-1, true, 103)]
    [ExpectsLoggedProblems("the test maps carry no enemy spawner")]
    public void The_map_manager_builds_the_map_of_the_stored_level_wrapped_into_its_list(int index, bool boss, int expectedMap)
    {
        PlayerPrefs.SetString(PrefKeys.Boss, boss ? "1" : "0");
        PlayerPrefs.SetInt(boss ? PrefKeys.CurrentBoss : PrefKeys.SelectLevel, index);
        MapManager? manager = null;
        _game.LoadScene(1, () =>
        {
            manager = new GameObject("MapManager").AddComponent<MapManager>();
            manager.levels = Enumerable.Range(0, 20).Select(MapLevel).ToList();
            manager.levelBoss = Enumerable.Range(100, 4).Select(MapLevel).ToList();
        });
        _game.Step();

        var map = manager!.createdMap!;
        Assert.Equal($"Map {expectedMap}", map.name);
        Assert.Same(manager.transform, map.transform.parent);
        Assert.Equal(Vector2.Zero, map.transform.localPosition);
        Assert.Same(map, Map.Instance);
    }

    [Fact]
    public void The_created_map_hands_its_level_to_its_spawner()
    {
        PlayerPrefs.SetInt(PrefKeys.SelectLevel, 1);
        var levels = Enumerable.Range(0, 3).Select(i => new Level
        {
            map = new Prefab($"Map {i}", root =>
            {
                var map = root.AddComponent<Map>();
                var spawner = new GameObject("AIPoint");
                spawner.transform.SetParent(root.transform, false);
                map.aiPoint = spawner.AddComponent<AIPoint>();
            }),
        }).ToList();
        MapManager? manager = null;
        _game.LoadScene(1, () =>
        {
            manager = new GameObject("MapManager").AddComponent<MapManager>();
            manager.levels = levels;
        });
        _game.Step();

        Assert.Same(levels[1], manager!.createdMap!.aiPoint!.currentLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [ExpectsLoggedProblems("the empty list is reported")]
    public void An_empty_level_list_logs_an_error_and_creates_no_map(bool boss)
    {
        PlayerPrefs.SetString(PrefKeys.Boss, boss ? "1" : "0");
        MapManager? manager = null;
        _game.LoadScene(1, () =>
        {
            manager = new GameObject("MapManager").AddComponent<MapManager>();
            manager.levels = boss ? new List<Level> { MapLevel(0) } : new List<Level>();
        });
        _game.Step();

        Assert.True(_log.HasErrors);
        Assert.Null(manager!.createdMap);
        Assert.Equal(0, manager.transform.childCount);
    }
}
