using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Builds the template of one authored map: the ground (collider chain and drawing), its
/// decoration, the camera markers and the enemy spawner, under a root carrying the <see cref="Map"/>.
/// </summary>
public static class MapBuilder
{
    /// <summary>Camera centre range along x (units) the markers encode.</summary>
    public const float CameraLeft = -60f, CameraRight = 2060f;
    /// <summary>Camera centre height (units) the markers encode: the ground at the start sits in the lower part of the view.</summary>
    public const float CameraY = 90f;
    /// <summary>Where the enemies gather on a regular map and on a boss arena, x in units.</summary>
    public const float SpawnX = 1500f, BossSpawnX = 1300f;
    /// <summary>Height (units) above the ground at which enemies are created.</summary>
    public const float SpawnHeight = 40f;
    /// <summary>Ground kept clear of decoration around the start, units either side of x = 0.</summary>
    public const float ClearAroundStart = 150f;
    /// <summary>Mean spacing of decoration pieces, units.</summary>
    public const float PropSpacing = 115f;

    public static Prefab Build(string name, MapTheme theme, int variant, bool boss) =>
        new(name, root => Assemble(root, theme, variant, boss)) { MainComponent = typeof(Map) };

    private static void Assemble(GameObject root, MapTheme theme, int variant, bool boss)
    {
        var shape = TerrainShape.For(theme.Profile, variant);
        var map = root.AddComponent<Map>();
        map.parallax = BackgroundBuilder.For(theme);

        var ground = Child(root.transform, "Terrain", Vector2.Zero);
        ground.tag = "Ground";
        ground.layer = LayerMask.NameToLayer("Ground");
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.points = shape.Surface;
        edge.friction = 0.9f;
        var draw = ground.AddComponent<TerrainRenderer>();
        draw.shape = shape;
        draw.soil = theme.Soil;
        draw.soilDeep = theme.SoilDeep;
        draw.band = theme.Band;
        draw.outline = theme.Outline;
        draw.sortingOrder = -10;

        Decorate(Child(root.transform, "Decor", Vector2.Zero).transform, theme, shape, variant);

        var (min, max) = Markers(root.transform);
        float spawnX = boss ? BossSpawnX : SpawnX;
        var spawner = Child(root.transform, "AIPoint", new Vector2(spawnX, shape.HeightAt(spawnX) + SpawnHeight));
        var ai = spawner.AddComponent<AIPoint>();
        ai.min = min;
        ai.max = max;
        map.aiPoint = ai;
    }

    /// <summary>
    /// The invisible left and right markers. The camera takes x from min.bounds.max.x / 3 to
    /// max.bounds.max.x − max.localX / 2 and y from 2 × min.bounds.max.y, so their boxes are
    /// sized to give <see cref="CameraLeft"/>, <see cref="CameraRight"/> and <see cref="CameraY"/>.
    /// </summary>
    private static (SpriteRenderer min, SpriteRenderer max) Markers(Transform root)
    {
        float minX = TerrainProfiles.Left, maxX = TerrainProfiles.Right;
        float minWidth = 2f * (3f * CameraLeft - minX);
        float maxWidth = 2f * (CameraRight + maxX / 2f - maxX);
        var min = Marker(root, "min", new Vector2(minX, 0f), new Vector2(minWidth, CameraY));
        var max = Marker(root, "max", new Vector2(maxX, 0f), new Vector2(maxWidth, CameraY));
        return (min, max);
    }

    private static SpriteRenderer Marker(Transform root, string name, Vector2 at, Vector2 size)
    {
        var sr = Child(root, name, at).AddComponent<SpriteRenderer>();
        sr.sprite = ArtCache.Get("map/marker", MarkerSprite);
        sr.size = size;
        sr.color = Color.clear;
        return sr;
    }

    private static Sprite MarkerSprite()
    {
        var c = new ArtCanvas(2, 2);
        c.Clear(Color.white);
        return new Sprite("marker", c.Image, 2f);
    }

    private static void Decorate(Transform parent, MapTheme theme, TerrainShape shape, int variant)
    {
        int seed = theme.Name.Length * 17 + variant * 5;
        int i = 0;
        for (float x = TerrainProfiles.WallLeft + 40f; x < TerrainProfiles.WallRight - 40f; x += PropSpacing, i++)
        {
            float px = x + (ArtCache.Hash(i, seed) - 0.5f) * PropSpacing * 0.6f;
            if (MathF.Abs(px) < ClearAroundStart) continue;
            var kind = theme.Props[(int)(ArtCache.Hash(i, seed + 1) * theme.Props.Length) % theme.Props.Length];
            var go = Child(parent, kind.ToString(), new Vector2(px, shape.HeightAt(px) - 1.5f));
            go.transform.localRotation = shape.AngleAt(px) * 0.8f;
            float scale = 0.8f + 0.5f * ArtCache.Hash(i, seed + 2);
            go.transform.localScale = new Vector2(scale, scale);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.flipX = ArtCache.Hash(i, seed + 3) > 0.5f;
            sr.sprite = PropArt.For(kind);
            sr.sortingOrder = -5;
            if (kind is PropKind.Rock or PropKind.Bush) sr.color = theme.PropTint;
        }
    }

    private static GameObject Child(Transform parent, string name, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
