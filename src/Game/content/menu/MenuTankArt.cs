using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// The previews on the menu's cards: the player's tanks are composed from their battle art; the
/// bosses are drawn here as a hull, turret, barrel and track with wheels in each boss's colours.
/// </summary>
public static class MenuTankArt
{
    private const int Width = 360, Height = 220;

    private static readonly Color[] BossColors =
    {
        Color.FromBytes(200, 60, 50), Color.FromBytes(90, 110, 140), Color.FromBytes(60, 60, 70), Color.FromBytes(220, 190, 60),
    };

    /// <summary>The preview of player tank <paramref name="id"/> (0 to 4).</summary>
    public static Sprite Tank(int id) => TankPreview.For(id);

    /// <summary>The preview of boss <paramref name="id"/> (0 to 3).</summary>
    public static Sprite Boss(int id) => ArtCache.Get("menu/boss", id, () => Draw("boss" + id, BossColors[id], 150, id, boss: true));

    private static Sprite Draw(string name, Color body, float barrel, int variant, bool boss)
    {
        var c = new ArtCanvas(Width, Height);
        var ink = MenuArt.Ink;
        var dark = MenuArt.Darken(body, 0.3f);
        var light = MenuArt.Lighten(body, 0.3f);

        // Barrel behind the turret.
        float by = 92;
        c.FillRoundedRect(new RectF(190, by - 9, barrel + 8, 22), 8, ink);
        c.FillRect(new RectF(194, by - 5, barrel, 14), MenuArt.Darken(body, 0.15f));
        c.FillRoundedRect(new RectF(186 + barrel, by - 14, 22, 32), 6, ink);
        c.FillRect(new RectF(190 + barrel, by - 10, 14, 24), dark);

        // Turret dome.
        var turret = new Vector2(160, 98);
        c.FillEllipse(turret, new Vector2(64, 44), ink);
        c.FillEllipse(turret, new Vector2(57, 37), body);
        c.FillEllipse(turret + new Vector2(-12, -14), new Vector2(30, 12), light);
        if (boss)
        {
            c.FillPolygon(new Vector2[] { new(118, 78), new(100, 36), new(136, 66) }, ink);
            c.FillPolygon(new Vector2[] { new(200, 78), new(218, 36), new(182, 66) }, ink);
        }

        // Hull.
        Vector2[] hull = { new(30, 130), new(300, 130), new(330, 150), new(300, 172), new(44, 172), new(16, 150) };
        c.FillPolygon(hull, ink);
        Vector2[] hullIn = { new(36, 136), new(296, 136), new(320, 150), new(296, 166), new(48, 166), new(26, 150) };
        c.FillPolygon(hullIn, body);
        c.FillRect(new RectF(40, 138, 250, 8), light);
        if (variant % 2 == 1 || boss) c.FillRect(new RectF(90, 150, 150, 6), dark);

        // Track and wheels.
        c.FillRoundedRect(new RectF(24, 160, 300, 54), 27, ink);
        c.FillRoundedRect(new RectF(30, 166, 288, 42), 21, Color.FromBytes(70, 72, 80));
        for (int i = 0; i < 6; i++)
        {
            var w = new Vector2(56 + i * 47, 187);
            c.FillCircle(w, 17, ink);
            c.FillCircle(w, 13, Color.FromBytes(160, 164, 176));
            c.FillCircle(w, 5, ink);
        }
        return new Sprite(name, c.Image);
    }
}
