using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The game's icon, drawn in code: an olive tank on a sky-blue tile over a green hill.</summary>
public static class GameIcon
{
    public const int Size = 128;

    /// <summary>
    /// The icon at <paramref name="size"/> pixels square. The shapes are laid out on a 128 px grid
    /// and scaled, so the packages' large icons are drawn sharp rather than blown up.
    /// </summary>
    public static PixelImage Draw(int size = Size)
    {
        float k = size / (float)Size;
        Vector2 V(float x, float y) => new(x * k, y * k);
        RectF R(float x, float y, float w, float h) => new(x * k, y * k, w * k, h * k);

        var c = new ArtCanvas(size, size);
        var ink = Color.FromBytes(30, 34, 52);
        c.FillRoundedRect(R(2, 2, Size - 4, Size - 4), 26 * k, ink);
        c.FillRoundedRect(R(7, 7, Size - 14, Size - 14), 22 * k, Color.FromBytes(96, 176, 240));
        c.FillEllipse(V(64, 128), V(76, 34), Color.FromBytes(92, 180, 72));
        // Barrel, turret, hull, tread.
        c.Line(V(66, 52), V(108, 34), 9 * k, ink);
        c.Line(V(66, 52), V(106, 35), 5 * k, Color.FromBytes(120, 128, 70));
        c.FillEllipse(V(60, 58), V(22, 16), ink);
        c.FillEllipse(V(60, 58), V(18, 12), Color.FromBytes(128, 138, 74));
        c.FillRoundedRect(R(20, 60, 88, 26), 8 * k, ink);
        c.FillRoundedRect(R(24, 63, 80, 20), 6 * k, Color.FromBytes(110, 120, 62));
        c.FillRoundedRect(R(18, 82, 92, 22), 11 * k, ink);
        for (int i = 0; i < 5; i++) c.FillCircle(V(30 + i * 17, 93), 7 * k, Color.FromBytes(70, 74, 90));
        return c.Image;
    }
}
