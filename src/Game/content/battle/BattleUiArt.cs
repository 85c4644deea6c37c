using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The battle screen's interface art: panels, buttons, coin and ruby icons, stars and control
/// glyphs, drawn once in code and cached. White art is tinted by the image colour, so one sprite
/// serves every button colour. The shared interface kit replaces this class when it arrives; the
/// battle screen asks for art only through these members.
/// </summary>
public static class BattleUiArt
{
    /// <summary>Outline colour of every piece of interface art.</summary>
    public static readonly Color Outline = Color.FromBytes(30, 34, 52);

    /// <summary>A white rounded panel with a dark outline (nine-sliced, tint with the image colour).</summary>
    public static Sprite Panel => ArtCache.Get("battle/panel", () => Sliced("battle-panel", 96, 28, PaintPanel));

    /// <summary>A white rounded button with a lower shade (nine-sliced, tint with the image colour).</summary>
    public static Sprite Button => ArtCache.Get("battle/button", () => Sliced("battle-button", 64, 22, PaintButton));

    /// <summary>A white round button face with an outline.</summary>
    public static Sprite RoundButton => ArtCache.Get("battle/round", () => Plain("battle-round", 96, PaintRound));

    /// <summary>
    /// Painted in its own colours, unlike the white art, so it needs a white image colour to look
    /// as drawn.
    /// </summary>
    public static Sprite Coin => ArtCache.Get("battle/coin", () => Plain("battle-coin", 96, PaintCoin));

    public static Sprite Ruby => ArtCache.Get("battle/ruby", () => Plain("battle-ruby", 96, PaintRuby));

    /// <summary>
    /// The fill colour is painted into the image, so the full and empty stars need separate cache
    /// keys.
    /// </summary>
    public static Sprite Star(bool full) => full
        ? ArtCache.Get("battle/starFull", () => Plain("battle-star-full", 96, c => PaintStar(c, Color.FromBytes(255, 206, 48))))
        : ArtCache.Get("battle/starEmpty", () => Plain("battle-star-empty", 96, c => PaintStar(c, Color.FromBytes(120, 126, 150))));

    /// <summary>A white rounded bar (nine-sliced): health bars, the loading bar, gauges.</summary>
    public static Sprite Bar => ArtCache.Get("battle/bar", () => Sliced("battle-bar", 48, 14, PaintBar));

    /// <summary>
    /// A white control glyph with an outline: "left", "right", "up", "down", "fire", "pause", "gear".
    /// </summary>
    public static Sprite Glyph(string name) =>
        ArtCache.Get("battle/glyph/" + name, () => Plain("battle-glyph-" + name, 96, c => PaintGlyph(c, name)));

    /// <summary>
    /// Sets no border, so the sprite is meant to be scaled as a whole. The painter must suit the
    /// size given: several use fixed coordinates for a 96 pixel canvas.
    /// </summary>
    private static Sprite Plain(string name, int size, Action<ArtCanvas> paint)
    {
        var c = new ArtCanvas(size, size);
        paint(c);
        return new Sprite(name, c.Image);
    }

    /// <summary>
    /// The border must be at least the painter's corner radius, or stretching would distort the
    /// corners: the panel has 28 for a radius of 24, the button 22 for 18 and the bar 14 for 14. It
    /// must also stay under half the size, so that a middle is left to stretch.
    /// </summary>
    private static Sprite Sliced(string name, int size, float border, Action<ArtCanvas> paint)
    {
        var c = new ArtCanvas(size, size);
        paint(c);
        return new Sprite(name, c.Image) { border = new Vector4(border, border, border, border) };
    }

    private static void PaintPanel(ArtCanvas c)
    {
        float w = c.Width;
        c.FillRoundedRect(new RectF(0, 0, w, w), 24, Outline);
        // One plain body: the picture is nine-sliced, so a shaded lower part would stretch into a
        // band across the middle of every panel made from it.
        c.FillRoundedRect(new RectF(5, 5, w - 10, w - 10), 20, Color.white);
    }

    private static void PaintButton(ArtCanvas c)
    {
        float w = c.Width;
        c.FillRoundedRect(new RectF(0, 0, w, w), 18, Outline);
        // The grey face ends at y 58 and the white one over it at y 52 on the 64 pixel canvas,
        // which leaves a 6 pixel grey lip along the bottom.
        c.FillRoundedRect(new RectF(4, 4, w - 8, w - 10), 15, Color.FromBytes(200, 200, 210));
        c.FillRoundedRect(new RectF(4, 4, w - 8, w - 16), 15, Color.white);
        c.FillRoundedRect(new RectF(10, 8, w - 20, 10), 5, new Color(1, 1, 1, 0.6f));
    }

    private static void PaintRound(ArtCanvas c)
    {
        var mid = new Vector2(c.Width / 2f, c.Height / 2f);
        c.FillCircle(mid, c.Width / 2f, Outline);
        // Grey goes 2 pixels down and white 2 pixels up. On 96 pixels the grey ends at y 93 and
        // the white at y 87, so a crescent of shade shows only toward the bottom.
        c.FillCircle(mid + new Vector2(0, 2), c.Width / 2f - 5, Color.FromBytes(200, 200, 210));
        c.FillCircle(mid - new Vector2(0, 2), c.Width / 2f - 7, Color.white);
    }

    private static void PaintCoin(ArtCanvas c)
    {
        var mid = new Vector2(48, 48);
        c.FillCircle(mid, 46, Outline);
        c.FillCircle(mid, 41, Color.FromBytes(230, 150, 20));
        // The face is moved up and left inside the rim, so the darker rim looks thicker at the
        // lower right. The shift is about 3.6 pixels, and 36 + 3.6 stays within the rim's radius
        // of 41.
        c.FillCircle(mid - new Vector2(2, 3), 36, Color.FromBytes(255, 204, 40));
        c.StrokeCircle(mid - new Vector2(2, 3), 26, 4, Color.FromBytes(230, 150, 20));
        c.FillRoundedRect(new RectF(40, 30, 12, 34), 4, Color.FromBytes(230, 150, 20));
        c.FillEllipse(new Vector2(34, 28), new Vector2(10, 6), new Color(1, 1, 1, 0.7f));
    }

    private static void PaintRuby(ArtCanvas c)
    {
        Span<Vector2> outer = stackalloc Vector2[] { new(24, 10), new(72, 10), new(92, 36), new(48, 90), new(4, 36) };
        c.FillPolygon(outer, Outline);
        Span<Vector2> body = stackalloc Vector2[] { new(27, 16), new(69, 16), new(85, 36), new(48, 81), new(11, 36) };
        c.FillPolygon(body, Color.FromBytes(220, 30, 70));
        // Reuses the body's upper four corners and stops at y 36, its widest line, so the lower
        // part keeps the darker red.
        Span<Vector2> top = stackalloc Vector2[] { new(27, 16), new(69, 16), new(85, 36), new(11, 36) };
        c.FillPolygon(top, Color.FromBytes(255, 90, 120));
        Span<Vector2> shine = stackalloc Vector2[] { new(30, 20), new(46, 20), new(38, 33), new(20, 33) };
        c.FillPolygon(shine, new Color(1, 1, 1, 0.65f));
    }

    private static void PaintStar(ArtCanvas c, Color fill)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        // The centre is at y 50 because a five-pointed star reaches further up than down: its tip
        // is at y 4 and its lowest points are near y 87.
        StarPoints(pts, new Vector2(48, 50), 46, 20);
        c.FillPolygon(pts, Outline);
        // Overwrites the same buffer, so the outline must have been filled before this call.
        StarPoints(pts, new Vector2(48, 50), 38, 16);
        c.FillPolygon(pts, fill);
    }

    /// <summary>
    /// Fills the span with points that alternate between the two radii, 36 degrees apart, so ten
    /// points close one full turn. The start at -90 degrees is straight up, as y grows downward:
    /// for the outline, point 0 is (48, 4) and point 1 is about (59.8, 33.8).
    /// </summary>
    private static void StarPoints(Span<Vector2> pts, Vector2 mid, float outer, float inner)
    {
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    /// <summary>
    /// Has no dark outline, unlike the panel and button, so the image colour tints the whole bar;
    /// FilledBar uses this to make its dark frame.
    /// </summary>
    private static void PaintBar(ArtCanvas c)
    {
        float w = c.Width;
        c.FillRoundedRect(new RectF(0, 0, w, w), 14, Color.white);
        c.FillRoundedRect(new RectF(4, 4, w - 8, 10), 5, new Color(1, 1, 1, 0.5f));
    }

    private static void PaintGlyph(ArtCanvas c, string name)
    {
        switch (name)
        {
            // The first two points are the arrow's base and the third is its tip.
            case "left": Arrow(c, new(70, 18), new(70, 78), new(18, 48)); break;
            case "right": Arrow(c, new(26, 18), new(26, 78), new(78, 48)); break;
            case "up": Arrow(c, new(18, 70), new(78, 70), new(48, 18)); break;
            case "down": Arrow(c, new(18, 26), new(78, 26), new(48, 78)); break;
            case "pause":
                c.FillRoundedRect(new RectF(22, 16, 20, 64), 6, Outline);
                c.FillRoundedRect(new RectF(54, 16, 20, 64), 6, Outline);
                c.FillRoundedRect(new RectF(26, 20, 12, 56), 4, Color.white);
                c.FillRoundedRect(new RectF(58, 20, 12, 56), 4, Color.white);
                break;
            case "fire":
                c.FillCircle(new Vector2(48, 48), 34, Outline);
                c.FillCircle(new Vector2(48, 48), 28, Color.white);
                c.FillCircle(new Vector2(48, 48), 12, Outline);
                // Drawn after the discs so the four ticks cross the ring: the white disc starts at
                // y 20 and this tick reaches y 28, 8 pixels into it.
                c.FillRect(new RectF(44, 4, 8, 24), Outline);
                c.FillRect(new RectF(44, 68, 8, 24), Outline);
                c.FillRect(new RectF(4, 44, 24, 8), Outline);
                c.FillRect(new RectF(68, 44, 24, 8), Outline);
                break;
            // Draws the gear. "gear" has no case of its own, so a misspelt name also ends here and
            // yields a gear instead of an error.
            default:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Eight teeth, 45 degrees apart, run from radius 20 to 40. The disc of radius
                    // 30 drawn next hides their inner ends, so about 10 pixels of each stick out.
                    c.Line(new Vector2(48, 48) + d * 20, new Vector2(48, 48) + d * 40, 14, Outline);
                }
                c.FillCircle(new Vector2(48, 48), 30, Outline);
                c.FillCircle(new Vector2(48, 48), 25, Color.white);
                c.FillCircle(new Vector2(48, 48), 11, Outline);
                break;
        }
    }

    private static void Arrow(ArtCanvas c, Vector2 a, Vector2 b, Vector2 tip)
    {
        Span<Vector2> pts = stackalloc Vector2[] { a, b, tip };
        c.FillPolygon(pts, Outline);
        var mid = (a + b + tip) / 3f;
        // Pulls each corner toward the centroid, which keeps the shape and leaves a dark edge all
        // round. For "left" the centroid is near x 52.7, so the tip moves from x 18 to about 27.7.
        for (int i = 0; i < 3; i++) pts[i] = mid + (pts[i] - mid) * 0.72f;
        c.FillPolygon(pts, Color.white);
    }
}
