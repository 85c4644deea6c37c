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
        var scenery = SceneryArt.Mid(theme);
        Layer(root.transform, "Far", FarAbove(BackdropArt.Far(theme), scenery), LayerBottom + BackdropArt.FarHeight / 2f, -90);
        Layer(root.transform, "Scenery", scenery, LayerBottom + SceneryArt.MidHeight / 2f, -85);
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

    /// <summary>Image pixels of the far tile kept under the top of the scenery's solid ground, so filtering reads the same texels.</summary>
    private const int HiddenMargin = 4;

    /// <summary>
    /// The far tile drawn without the rows the scenery always hides: both layers stand on the
    /// same bottom and scroll only sideways, and from some row down every scenery row is solid
    /// across the whole tile.
    /// </summary>
    private static Sprite FarAbove(Sprite far, Sprite scenery)
    {
        int solidRows = scenery.Image.Height - FirstRowOfSolidBottom(scenery.Image);
        int farHeight = far.Image.Height;
        int keep = Math.Min(farHeight, farHeight - solidRows + HiddenMargin);
        if (keep >= farHeight || keep <= 0 || far.pixelsPerUnit != scenery.pixelsPerUnit) return far;
        return new Sprite(far.name, far.Image, far.pixelsPerUnit) { pieceSize = far.pieceSize, pieceRows = keep };
    }

    /// <summary>The first image row from which every row down to the bottom is fully opaque (the height when the last is not).</summary>
    private static int FirstRowOfSolidBottom(PixelImage image)
    {
        var px = image.Pixels;
        for (int y = image.Height - 1; y >= 0; y--)
            for (int i = y * image.Width * 4 + 3, end = (y + 1) * image.Width * 4; i < end; i += 4)
                if (px[i] != 255) return y + 1;
        return 0;
    }

    private static GameObject Child(Transform parent, string name, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
