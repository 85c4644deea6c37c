using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// One picture of a whole player tank, composed from the same part pictures the battle draws
/// (hull, turret, barrel, wheels, tread), for the menu's garage.
/// </summary>
public static class TankPreview
{
    /// <summary>The frame of every preview, in world units around the tank's centre.</summary>
    private const float Left = -38f, Right = 50f, Bottom = -17f, Top = 27f;

    private static readonly Color TreadColor = Color.FromBytes(52, 48, 56);

    /// <summary>The preview of player tank <paramref name="id"/>.</summary>
    public static Sprite For(int id) => ArtCache.Get("tank/preview", id, () => Compose(PlayerTankDesigns.All[id]));

    private static Sprite Compose(TankDesign d)
    {
        float ppu = TankArt.PixelsPerUnit;
        var canvas = new ArtCanvas((int)((Right - Left) * ppu), (int)((Top - Bottom) * ppu));
        var barrelAt = d.TurretAt + new Vector2(d.TurretSize.X * 0.25f, d.TurretSize.Y * 0.5f);

        Place(canvas, TankArt.Barrel(d), barrelAt);
        Place(canvas, TankArt.Turret(d), d.TurretAt);
        float r = d.WheelRadius, band = TankBuilder.TreadHalfWidth * 2f;
        float x0 = d.WheelX.Min() - r - band * 0.5f, x1 = d.WheelX.Max() + r + band * 0.5f;
        float y0 = d.WheelY - r - band * 0.5f, y1 = d.WheelY + r + band * 0.5f;
        var treadRect = new RectF((x0 - Left) * ppu, (Top - y1) * ppu, (x1 - x0) * ppu, (y1 - y0) * ppu);
        canvas.FillRoundedRect(treadRect, (r + band * 0.5f) * ppu, TreadColor);
        canvas.StrokeRoundedRect(treadRect, (r + band * 0.5f) * ppu, 2f, TankArt.Ink);
        foreach (float x in d.WheelX) Place(canvas, TankArt.Wheel(d), new Vector2(x, d.WheelY));
        Place(canvas, TankArt.Hull(d), Vector2.Zero);
        return new Sprite("preview " + d.Name, canvas.Image, pixelsPerUnit: ppu);
    }

    // Draws a part picture with its pivot at world point <paramref name="at"/> of the frame.
    private static void Place(ArtCanvas canvas, Sprite part, Vector2 at)
    {
        float ppu = TankArt.PixelsPerUnit;
        float w = part.rect.width, h = part.rect.height;
        int x = (int)MathF.Round((at.X - Left) * ppu - part.pivot.X * w);
        int y = (int)MathF.Round((Top - at.Y) * ppu - (1f - part.pivot.Y) * h);
        canvas.DrawImage(part.Image, x, y);
    }
}
