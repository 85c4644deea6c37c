using System.Numerics;
using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Progression;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content.Maps;

/// <summary>Every authored map builds complete: ground, markers, spawner and background.</summary>
[Collection(BattleSingletons.Name)] // maps set the process-wide Map.Instance
public sealed class AuthoredMapTests : IDisposable
{
    private readonly GameHarness _game = new(installServices: false);

    public void Dispose() => _game.Dispose();

    public static IEnumerable<object[]> AllMaps() =>
        LevelCatalog.RegularMapTemplates.Concat(LevelCatalog.BossMapTemplates).Select(p => new object[] { p.Name });

    private static Prefab Template(string name) =>
        LevelCatalog.RegularMapTemplates.Concat(LevelCatalog.BossMapTemplates).Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void The_map_builds_with_continuous_ground_under_the_start_and_its_markers(string name)
    {
        GameObject? root = null;
        _game.LoadScene(1, () =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            root = EngineObject.Instantiate(Template(name));
        });
        _game.Step(2);

        var map = root!.GetComponent<Map>()!;
        Assert.NotNull(map.aiPoint);
        Assert.NotNull(map.aiPoint!.min);
        Assert.NotNull(map.aiPoint.max);
        Assert.InRange(map._parallax.Length, 2, 4);

        var ground = root.GetComponentsInChildren<EdgeCollider2D>().Single();
        Assert.Equal("Ground", ground.gameObject.tag);
        Assert.Equal(LayerMask.NameToLayer("Ground"), ground.gameObject.layer);
        var p = ground.points;
        Assert.True(p[0].X <= -400f && p[^1].X >= 2400f);
        for (int i = 1; i < p.Length; i++)
        {
            Assert.True(p[i].X > p[i - 1].X);
            float slope = MathF.Abs(p[i].Y - p[i - 1].Y) / (p[i].X - p[i - 1].X);
            bool wall = p[i - 1].X < TerrainProfiles.WallLeft || p[i].X > TerrainProfiles.WallRight;
            Assert.True(wall || slope < 0.9f, $"slope {slope} at x = {p[i].X}");
        }

        // A tank dropped at the start lands on flat ground at about y = 0.
        foreach (float x in new[] { -50f, 0f, 50f })
        {
            var hit = Physics2D.Raycast(new Vector2(x, 200f), new Vector2(0f, -1f), 400f, LayerMask.GetMask("Ground"));
            Assert.True(hit);
            Assert.InRange(hit.point.Y, -2f, 2f);
        }

        // The markers put the camera over the ground, its centre at the intended height.
        var a = map.aiPoint.min!.bounds;
        var b = map.aiPoint.max!.bounds;
        float left = a.xMax * 0.5f / 1.5f, right = b.xMax - 0.5f * map.aiPoint.max.transform.localPosition.X;
        Assert.Equal(MapBuilder.CameraLeft, left, 2);
        Assert.Equal(MapBuilder.CameraRight, right, 2);
        Assert.Equal(MapBuilder.CameraY, a.yMax * 2f, 2);
        Assert.True(map.aiPoint.transform.position.X > 1000f);
    }

    [Fact]
    public void The_regular_levels_cover_all_120_numbers_with_a_theme_per_region()
    {
        var levels = LevelCatalog.Regular();
        Assert.Equal(120, levels.Count);
        Assert.All(levels, l => Assert.True(l.map.Makes<Map>()));
        var regionThemes = Enumerable.Range(0, 10).Select(r => levels[r * 12].map.Name[..^2]).ToList();
        Assert.Equal(10, regionThemes.Distinct().Count());
        for (int r = 0; r < 10; r++)
            Assert.All(levels.Skip(r * 12).Take(12), l => Assert.StartsWith(regionThemes[r], l.map.Name));
        Assert.True(levels.Select(l => l.map).Distinct().Count() >= 8);
    }

    [Fact]
    public void There_are_four_boss_levels_on_their_own_arenas()
    {
        var bosses = LevelCatalog.Boss();
        Assert.Equal(4, bosses.Count);
        Assert.Equal(4, bosses.Select(l => l.map).Distinct().Count());
        Assert.Empty(bosses.Select(l => l.map).Intersect(LevelCatalog.Regular().Select(l => l.map)));
    }

    [Fact]
    public void Ground_is_generated_once_per_map_and_shared_by_its_copies()
    {
        GameObject? a = null, b = null;
        _game.LoadScene(1, () =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            a = EngineObject.Instantiate(LevelCatalog.MapFor(0));
            b = EngineObject.Instantiate(LevelCatalog.MapFor(0));
        });
        Assert.Same(a!.GetComponentInChildren<EdgeCollider2D>()!.points, b!.GetComponentInChildren<EdgeCollider2D>()!.points);
    }
}
