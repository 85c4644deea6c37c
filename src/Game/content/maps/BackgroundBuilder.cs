using System.Collections.Concurrent;
using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The background template of a theme, made to hang under the camera: a fixed sky and three
/// scrolling layer groups (sky detail, far silhouette, scenery), slowest first.
/// </summary>
public static class BackgroundBuilder
{
    /// <summary>Tiles per layer group; with <see cref="BackdropArt.TileWidth"/> they span 1600 units, over twice the widest view.</summary>
    public const int TilesPerLayer = 4;
    /// <summary>Local y (units, from the view's centre) of the bottom of the far and scenery layers, below the lowest ground in view.</summary>
    public const float LayerBottom = -230f;
    /// <summary>Local y of the centre of the sky-detail layer, units.</summary>
    public const float SkyDetailY = 115f;

    /// <summary>
    /// Left bound of a group: a tile centred past it has left the view. Half the strip, so a
    /// tile moved to the far end lands inside the opposite bound.
    /// </summary>
    public const float MinX = -TilesPerLayer * BackdropArt.TileWidth / 2f;

    private static readonly ConcurrentDictionary<string, Prefab> Templates = new();

    public static Prefab For(MapTheme theme) => Templates.GetOrAdd(theme.Name, _ => new Prefab("Background " + theme.Name, root => Build(root, theme)));

    private static void Build(GameObject root, MapTheme theme)
    {
        var sky = Child(root.transform, "Sky", Vector2.Zero);
        var sr = sky.AddComponent<SpriteRenderer>();
        sr.sprite = BackdropArt.Sky(theme);
        sr.size = BackdropArt.SkySize;
        sr.sortingOrder = -100;

        Layer(root.transform, "Sky Detail", SkyDetailArt.Tile(theme), SkyDetailY, -95);
        Layer(root.transform, "Far", BackdropArt.Far(theme), LayerBottom + BackdropArt.FarHeight / 2f, -90);
        Layer(root.transform, "Scenery", SceneryArt.Mid(theme), LayerBottom + SceneryArt.MidHeight / 2f, -85);
    }

    private static void Layer(Transform parent, string name, Sprite tile, float centreY, int order)
    {
        var group = Child(parent, name, Vector2.Zero);
        var p = group.AddComponent<Parallax>();
        p.minX = MinX;
        for (int i = 0; i < TilesPerLayer; i++)
        {
            float x = MinX + (i + 0.5f) * BackdropArt.TileWidth;
            var tileObject = Child(group.transform, name + " " + i, new Vector2(x, centreY));
            var sr = tileObject.AddComponent<SpriteRenderer>();
            sr.sprite = tile;
            sr.sortingOrder = order;
            p.parallax.Add(tileObject.transform);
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
