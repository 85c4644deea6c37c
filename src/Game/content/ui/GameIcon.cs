/*
 * Paints the icon back to front on a square canvas, each shape covering the earlier ones. Outlines
 * come from filling a larger ink shape first and a smaller coloured one over it. Only the canvas
 * and tile follow Size; the other coordinates are fixed pixels for 128, with y running downward.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The game's icon, drawn in code: an olive tank on a sky-blue tile over a green hill.</summary>
public static class GameIcon
{
    public const int Size = 128;

    public static PixelImage Draw()
    {
        var c = new ArtCanvas(Size, Size);
        var ink = Color.FromBytes(30, 34, 52);
        c.FillRoundedRect(new RectF(2, 2, Size - 4, Size - 4), 26, ink);
        c.FillRoundedRect(new RectF(7, 7, Size - 14, Size - 14), 22, Color.FromBytes(96, 176, 240));
        c.FillEllipse(new Vector2(64, 128), new Vector2(76, 34), Color.FromBytes(92, 180, 72));
        // Barrel, turret, hull, tread.
        c.Line(new Vector2(66, 52), new Vector2(108, 34), 9, ink);
        c.Line(new Vector2(66, 52), new Vector2(106, 35), 5, Color.FromBytes(120, 128, 70));
        c.FillEllipse(new Vector2(60, 58), new Vector2(22, 16), ink);
        c.FillEllipse(new Vector2(60, 58), new Vector2(18, 12), Color.FromBytes(128, 138, 74));
        c.FillRoundedRect(new RectF(20, 60, 88, 26), 8, ink);
        c.FillRoundedRect(new RectF(24, 63, 80, 20), 6, Color.FromBytes(110, 120, 62));
        c.FillRoundedRect(new RectF(18, 82, 92, 22), 11, ink);
        // Centres run 30, 47, 64, 81, 98 at y = 93, the middle of the tread's 82 to 104.
        for (int i = 0; i < 5; i++) c.FillCircle(new Vector2(30 + i * 17, 93), 7, Color.FromBytes(70, 74, 90));
        return c.Image;
    }
}
