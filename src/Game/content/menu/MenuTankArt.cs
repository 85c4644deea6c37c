using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// The previews on the menu's cards, composed from the battle's own art: the player's tanks from
/// their part pictures, the bosses from a snapshot of the boss template itself, so each card shows
/// the boss exactly as the battle draws it.
/// </summary>
public static class MenuTankArt
{
    private const int Width = 360, Height = 220;

    /// <summary>The preview of player tank <paramref name="id"/> (one per stat row).</summary>
    public static Sprite Tank(int id) => TankPreview.For(id);

    /// <summary>The preview of boss <paramref name="id"/> (0 to 3).</summary>
    public static Sprite Boss(int id) => ArtCache.Get("menu/boss", id, () => Snapshot(id));

    // The template is built into an object that never becomes active, so nothing in it wakes up
    // (no physics body, no enemy logic); only its pictures are read, then it goes.
    private static Sprite Snapshot(int id)
    {
        var root = new GameObject("Boss Preview " + id);
        root.SetActive(false);
        try
        {
            BossBody.Build(root, BossDesigns.All[id]);
            var picture = SpriteSnapshot.Of(root, Width, Height);
            return new Sprite("boss" + id, picture);
        }
        finally
        {
            EngineObject.Destroy(root);
        }
    }
}
