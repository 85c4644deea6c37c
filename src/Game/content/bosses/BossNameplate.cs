using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Draws the boss's shown name above it, outlined, in its accent colour.</summary>
public class BossNameplate : WorldRenderer
{
    public string displayName = "";
    /// <summary>Height of the name above the tank's centre, units.</summary>
    public float height = 40f;
    /// <summary>Letter height, units.</summary>
    public float size = 9f;
    public Color color = Color.white;

    private static readonly Color Ink = new(0.08f, 0.06f, 0.07f);

    public override void Draw(WorldDraw draw)
    {
        var at = (Vector2)transform.position + new Vector2(0f, height);
        const float o = 0.7f;
        foreach (var d in new[] { new Vector2(-o, 0), new Vector2(o, 0), new Vector2(0, -o), new Vector2(0, o) })
            draw.Text(displayName, at + d, size, Ink, new Vector2(0.5f, 0.5f), bold: true);
        draw.Text(displayName, at, size, color, new Vector2(0.5f, 0.5f), bold: true);
    }
}
