using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// One layer group of the background: its tiles form an endless horizontal strip that scrolls
/// by <see cref="Move"/>. Tiles are sprite renderers in the world; a tile's width is its drawn
/// sprite width in the group's local units, and <see cref="minX"/> is in the same units.
/// </summary>
public class Parallax : Behaviour
{
    /// <summary>The tiles in strip order (each one's predecessor is the tile to its left); the children when left empty.</summary>
    public List<Transform> parallax = new();
    /// <summary>Local x (units) below which a tile has left the view on the left; its absolute value bounds the right.</summary>
    public float minX;

    protected override void Awake()
    {
        if (parallax.Count > 0) return;
        for (int i = 0; i < transform.childCount; i++) parallax.Add(transform.GetChild(i));
    }

    /// <summary>
    /// Scrolls the tiles by one physics step at <paramref name="moveX"/> units/s (positive moves
    /// them left). A tile past the left bound is re-attached after its predecessor and one past
    /// the right bound before its successor, so the strip is endless both ways.
    /// </summary>
    public void Move(float moveX)
    {
        var step = new Vector2(-Time.fixedDeltaTime * moveX, 0f);
        foreach (var tile in parallax)
            if (tile) tile.Translate(step);
        // Re-attach after all tiles moved, so a neighbour is never one step behind.
        int n = parallax.Count;
        for (int i = 0; i < n; i++)
        {
            var tile = parallax[i];
            if (!tile) continue;
            float x = tile.localPosition.X;
            if (x < minX)
            {
                var before = parallax[i == 0 ? n - 1 : i - 1];
                if (before) tile.localPosition = new Vector2(before.localPosition.X + Width(tile), tile.localPosition.Y);
            }
            else if (x > MathF.Abs(minX))
            {
                var after = parallax[i == n - 1 ? 0 : i + 1];
                if (after) tile.localPosition = new Vector2(after.localPosition.X - Width(after), tile.localPosition.Y);
            }
        }
    }

    /// <summary>Drawn width of a tile in its parent's units; 0 for a tile without a sprite.</summary>
    public static float Width(Transform tile)
    {
        var sr = tile.GetComponent<SpriteRenderer>();
        if (sr is null || sr.sprite is null) return 0f;
        return (sr.size ?? sr.sprite.bounds).X * MathF.Abs(tile.localScale.X);
    }
}
