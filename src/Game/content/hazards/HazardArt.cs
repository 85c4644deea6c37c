/*
 * Paints the pixels for blasts, growths, missiles, debris and the laser beam in code. Each sprite
 * property gives ArtCache a key and a draw method; the draw method paints an ArtCanvas shape by
 * shape and hands it to Make, which wraps the image as a Sprite at PixelsPerUnit. Later shapes
 * cover earlier ones, so the order of the calls decides what is seen. Canvas coordinates are
 * pixels with y running down, and sizes in units come from dividing by four: 128 pixels make 32
 * units.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The hazard and effect sprites, drawn once in code and cached.</summary>
public static class HazardArt
{
    /// <summary>Pixels per world unit of every hazard sprite.</summary>
    public const float PixelsPerUnit = 4f;

    private static readonly Color Outline = Color.FromBytes(34, 26, 38);

    /// <summary>A hot white-yellow burst fading out at the rim, 32 units across.</summary>
    public static Sprite Flash => ArtCache.Get("hazard/flash", DrawFlash);
    /// <summary>A bright shock ring, 32 units across.</summary>
    public static Sprite Ring => ArtCache.Get("hazard/ring", DrawRing);
    /// <summary>A cluster of crystal spikes, 16 × 24 units, pivot at its foot.</summary>
    public static Sprite Crystal => ArtCache.Get("hazard/crystal", DrawCrystal);
    /// <summary>A missile pointing along +x, 14 × 5 units.</summary>
    public static Sprite Missile => ArtCache.Get("hazard/missile", DrawMissile);
    /// <summary>A bent armour plate, 6 units across.</summary>
    public static Sprite Chunk => ArtCache.Get("hazard/chunk", DrawChunk);
    /// <summary>A burnt hull, 16 × 7 units.</summary>
    public static Sprite Wreck => ArtCache.Get("hazard/wreck", DrawWreck);
    /// <summary>The beam's core band: one tile of an electric bolt, across the band vertically.</summary>
    public static Sprite BeamCore => ArtCache.Get("hazard/beamCore", DrawBeamCore);
    /// <summary>The beam's soft glow across its width.</summary>
    public static Sprite BeamGlow => ArtCache.Get("hazard/beamGlow", DrawBeamGlow);

    /// <summary>
    /// Without a pivot the sprite keeps the Sprite type's default. Changing PixelsPerUnit resizes
    /// all these sprites at once, while the colliders and offsets in HazardTemplates are plain unit
    /// values and would no longer fit.
    /// </summary>
    private static Sprite Make(string name, ArtCanvas canvas, Vector2? pivot = null) =>
        new(name, canvas.Image, PixelsPerUnit, pivot);

    private static Sprite DrawFlash()
    {
        var c = new ArtCanvas(128, 128);
        var mid = new Vector2(64, 64);
        // Painted from the widest glow to the smallest, so the white core ends on top. The first
        // colour is the centre and the second the rim; the outer rim reaches alpha 0 at 63 pixels,
        // just inside the 64-pixel half canvas, so no square edge shows.
        c.RadialGradient(mid, 63, Color.FromBytes(255, 130, 30, 230), Color.FromBytes(240, 70, 20, 0));
        c.RadialGradient(mid, 44, Color.FromBytes(255, 235, 120, 255), Color.FromBytes(255, 150, 40, 60));
        c.RadialGradient(mid, 20, Color.white, Color.FromBytes(255, 240, 170, 0));
        return Make("hazard-flash", c);
    }

    private static Sprite DrawRing()
    {
        var c = new ArtCanvas(128, 128);
        var mid = new Vector2(64, 64);
        // A wide, half-clear stroke gives the glow and a thin opaque one on the same radius gives
        // the bright line, so the wide one has to come first.
        c.StrokeCircle(mid, 58, 8, Color.FromBytes(255, 200, 90, 150));
        c.StrokeCircle(mid, 58, 3, Color.FromBytes(255, 250, 220, 255));
        return Make("hazard-ring", c);
    }

    private static Sprite DrawCrystal()
    {
        var c = new ArtCanvas(64, 96);
        Spike(c, new Vector2(14, 94), new Vector2(34, 94), new Vector2(8, 30), Color.FromBytes(120, 70, 210));
        Spike(c, new Vector2(36, 94), new Vector2(58, 94), new Vector2(56, 38), Color.FromBytes(110, 60, 200));
        // The tall middle spike is drawn after the two side ones so that it stands in front of
        // them.
        Spike(c, new Vector2(20, 94), new Vector2(46, 94), new Vector2(32, 4), Color.FromBytes(160, 100, 250));
        // The earth mound covers the spikes' bases at y 94, so it must follow them.
        c.FillEllipse(new Vector2(32, 92), new Vector2(28, 5), Color.FromBytes(90, 70, 60));
        c.StrokePolygon(new[] { new Vector2(6, 92), new Vector2(58, 92) }, 3, Outline, closed: false);
        // The foot lies at y 94 of 96, about 0.02 of the height above the bottom edge. With the
        // pivot there, the object's position is the ground line and scaling grows the crystal
        // upward.
        return Make("hazard-crystal", c, new Vector2(0.5f, 0.02f));
    }

    /// <summary>One faceted spike: a dark outline, a base colour, a light facet on its left half.</summary>
    private static void Spike(ArtCanvas c, Vector2 left, Vector2 right, Vector2 tip, Color colour)
    {
        var midBase = (left + right) / 2f;
        c.FillPolygon(new[] { left, tip, right }, colour);
        c.FillPolygon(new[] { left, tip, midBase }, Color.Lerp(colour, Color.white, 0.45f));
        // A thin glint runs from the tip down 70 % of the ridge. For the middle spike the ridge
        // goes from (32, 4) to (33, 94), so the glint ends near (32.7, 67).
        c.Line(tip, Vector2.Lerp(tip, midBase, 0.7f), 1.5f, Color.Lerp(colour, Color.white, 0.8f));
        // The outline comes last, since both fills reach the very edge and would cover its inner
        // half.
        c.StrokePolygon(new[] { left, tip, right }, 3, Outline);
    }

    private static Sprite DrawMissile()
    {
        var c = new ArtCanvas(56, 20);
        var fin = Color.FromBytes(200, 50, 50);
        // The fins mirror each other about the centre line y 10 (1 with 19, 7 with 13). They are
        // drawn and outlined before the body, which then hides their roots.
        c.FillPolygon(new[] { new Vector2(4, 1), new Vector2(16, 7), new Vector2(8, 7) }, fin);
        c.FillPolygon(new[] { new Vector2(4, 19), new Vector2(8, 13), new Vector2(16, 13) }, fin);
        c.StrokePolygon(new[] { new Vector2(4, 1), new Vector2(16, 7), new Vector2(8, 7) }, 2, Outline);
        c.StrokePolygon(new[] { new Vector2(4, 19), new Vector2(8, 13), new Vector2(16, 13) }, 2, Outline);
        var body = new RectF(4, 5, 38, 10);
        c.FillRoundedRect(body, 4, Color.FromBytes(225, 228, 232));
        c.FillRect(new RectF(8, 5, 30, 3), Color.FromBytes(250, 250, 252));
        c.FillRect(new RectF(22, 5, 5, 10), Color.FromBytes(210, 50, 50));
        // The nose starts at x 40 while the body ends at 42; the overlap leaves no gap behind the
        // body's rounded corners.
        var nose = new[] { new Vector2(40, 5), new Vector2(54, 10), new Vector2(40, 15) };
        c.FillPolygon(nose, Color.FromBytes(240, 70, 60));
        c.StrokeRoundedRect(body, 4, 2, Outline);
        c.StrokePolygon(nose, 2, Outline);
        return Make("hazard-missile", c);
    }

    private static Sprite DrawChunk()
    {
        var c = new ArtCanvas(24, 24);
        var plate = new[] { new Vector2(3, 8), new Vector2(12, 2), new Vector2(22, 7), new Vector2(19, 20), new Vector2(6, 21) };
        c.FillPolygon(plate, Color.FromBytes(110, 118, 96));
        c.FillPolygon(new[] { new Vector2(5, 9), new Vector2(12, 4), new Vector2(14, 12) }, Color.FromBytes(150, 160, 130));
        c.FillCircle(new Vector2(15, 15), 1.8f, Color.FromBytes(60, 60, 55));
        // The same points serve fill and outline, so a change to the plate's shape keeps both in
        // step.
        c.StrokePolygon(plate, 2.5f, Outline);
        return Make("hazard-chunk", c);
    }

    private static Sprite DrawWreck()
    {
        var c = new ArtCanvas(64, 28);
        var hull = new[] { new Vector2(2, 24), new Vector2(8, 8), new Vector2(48, 6), new Vector2(62, 16), new Vector2(58, 25) };
        c.FillPolygon(hull, Color.FromBytes(72, 70, 64));
        // The grain goes on before the turret stump and the hole, so those two stay flat in
        // colour.
        c.Noise(new RectF(0, 0, 64, 28), 0.15f, 7, 3f);
        c.FillRoundedRect(new RectF(20, 1, 18, 8), 3, Color.FromBytes(58, 56, 52));
        c.FillCircle(new Vector2(40, 16), 4, Color.FromBytes(30, 26, 24));
        c.StrokePolygon(hull, 2.5f, Outline);
        c.StrokeRoundedRect(new RectF(20, 1, 18, 8), 3, 2, Outline);
        return Make("hazard-wreck", c);
    }

    private static Sprite DrawBeamCore()
    {
        var c = new ArtCanvas(64, 16);
        // The two gradients meet at y 8 with the same opaque colour and fade to clear at y 4 and y
        // 12, which keeps the band even about the beam's centre.
        c.VerticalGradient(new RectF(0, 4, 64, 4), Color.FromBytes(90, 230, 255, 0), Color.FromBytes(170, 245, 255, 255));
        c.VerticalGradient(new RectF(0, 8, 64, 4), Color.FromBytes(170, 245, 255, 255), Color.FromBytes(90, 230, 255, 0));
        c.FillRect(new RectF(0, 6.5f, 64, 3), Color.white);
        // A jagged bolt over the band; it lines up at the tile's ends so tiles join.
        var bolt = new[] { new Vector2(0, 8), new Vector2(9, 3), new Vector2(20, 12), new Vector2(31, 5), new Vector2(42, 13), new Vector2(53, 4), new Vector2(64, 8) };
        // Left open, because closing it would draw a straight line back through the band from the
        // last point to the first.
        c.StrokePolygon(bolt, 1.6f, Color.FromBytes(235, 255, 255), closed: false);
        return Make("hazard-beam-core", c);
    }

    private static Sprite DrawBeamGlow()
    {
        var c = new ArtCanvas(8, 32);
        // The picture does not change along x, so a narrow 8-pixel strip can be stretched over a
        // beam of whatever length without visible distortion.
        c.VerticalGradient(new RectF(0, 0, 8, 16), Color.FromBytes(60, 200, 255, 0), Color.FromBytes(80, 220, 255, 160));
        c.VerticalGradient(new RectF(0, 16, 8, 16), Color.FromBytes(80, 220, 255, 160), Color.FromBytes(60, 200, 255, 0));
        return Make("hazard-beam-glow", c);
    }
}
