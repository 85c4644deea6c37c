/*
 * Draws the menu's sprites from plain shapes and hands them out through a cache. A property or
 * method here builds a key and a maker; Cached passes both to ArtCache, and the maker paints a
 * fresh ArtCanvas and wraps its image in a Sprite. Shapes are painted back to front, so the order
 * of the fill calls is the layering: the ink shape goes first and a smaller coloured shape over it
 * leaves the outline. Panel and Button go through Sliced, which adds the borders that let one
 * small picture fit many sizes.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// The menu's interface art: rounded panels and buttons, coin, ruby, lock, star, arrows and the
/// settings icons, drawn once in code and cached. A stand-in for the shared interface kit: the
/// menu asks only this class for art, so swapping the kit in touches this file alone.
/// </summary>
public static class MenuArt
{
    /// <summary>Outline colour of every piece.</summary>
    public static readonly Color Ink = Color.FromBytes(28, 34, 52);


    /// <summary>A nine-sliced rounded panel in <paramref name="fill"/>, with a dark outline and a lighter top edge.</summary>
    public static Sprite Panel(Color fill) => Cached("panel" + fill, () =>
    {
        // The fill is inset by 5 pixels on a 96-pixel square, which leaves a 5-pixel ink outline.
        // The colour is part of the cache key, so a new fill gets its own sprite.
        var c = new ArtCanvas(96, 96);
        c.FillRoundedRect(new RectF(0, 0, 96, 96), 26, Ink);
        c.FillRoundedRect(new RectF(5, 5, 86, 86), 22, fill);
        // The highlight ends at y 31, inside the 32-pixel top border given below, so it keeps its
        // height when a tall panel stretches the middle.
        c.FillRoundedRect(new RectF(10, 9, 76, 22), 11, Lighten(fill, 0.18f));
        return Sliced("panel", c, 32);
    });

    /// <summary>A nine-sliced button: a panel with a darker lower lip.</summary>
    public static Sprite Button(Color fill) => Cached("button" + fill, () =>
    {
        var c = new ArtCanvas(96, 96);
        c.FillRoundedRect(new RectF(0, 0, 96, 96), 28, Ink);
        // The dark layer reaches down to y 89 and the face painted over it stops at y 77, so a
        // 12-pixel strip stays visible as the lip. Painting them the other way round would hide
        // the face.
        c.FillRoundedRect(new RectF(5, 5, 86, 84), 24, Darken(fill, 0.25f));
        c.FillRoundedRect(new RectF(5, 5, 86, 72), 24, fill);
        c.FillRoundedRect(new RectF(14, 10, 68, 18), 9, Lighten(fill, 0.25f));
        return Sliced("button", c, 34);
    });

    public static Sprite Coin => Cached("coin", () =>
    {
        var c = new ArtCanvas(64, 64);
        var m = new Vector2(32, 32);
        c.FillCircle(m, 31, Ink);
        c.FillCircle(m, 27, Color.FromBytes(250, 190, 40));
        c.FillCircle(m, 19, Color.FromBytes(255, 214, 80));
        c.StrokeCircle(m, 19, 3, Color.FromBytes(214, 140, 20));
        // The pale ellipse sits up and left of the centre at (32, 32), which reads as a shine.
        c.FillEllipse(new Vector2(24, 22), new Vector2(7, 5), Color.FromBytes(255, 246, 190));
        return new Sprite("coin", c.Image);
    });

    public static Sprite Ruby => Cached("ruby", () =>
    {
        var c = new ArtCanvas(64, 64);
        Vector2[] outer = { new(14, 8), new(50, 8), new(62, 24), new(32, 60), new(2, 24) };
        Vector2[] inner = { new(17, 13), new(47, 13), new(55, 24), new(32, 52), new(9, 24) };
        c.FillPolygon(outer, Ink);
        c.FillPolygon(inner, Color.FromBytes(232, 40, 86));
        // The facets reuse the corners of the inner outline and meet at (24, 24) and (40, 24), so
        // no gap shows between them. Move those points together.
        c.FillPolygon(new Vector2[] { new(17, 13), new(47, 13), new(40, 24), new(24, 24) }, Color.FromBytes(255, 120, 150));
        c.FillPolygon(new Vector2[] { new(24, 24), new(40, 24), new(32, 50) }, Color.FromBytes(200, 20, 70));
        return new Sprite("ruby", c.Image);
    });

    public static Sprite Lock => Cached("lock", () =>
    {
        var c = new ArtCanvas(64, 72);
        // The shackle is a full ring reaching down to about y 42. The body starts at y 30 and is
        // painted later, so it hides the lower part and leaves an arch.
        c.StrokeCircle(new Vector2(32, 26), 16, 9, Ink);
        c.StrokeCircle(new Vector2(32, 26), 16, 4, Color.FromBytes(190, 196, 210));
        c.FillRoundedRect(new RectF(6, 30, 52, 40), 9, Ink);
        c.FillRoundedRect(new RectF(10, 34, 44, 32), 6, Color.FromBytes(250, 196, 60));
        c.FillCircle(new Vector2(32, 46), 5, Ink);
        c.FillRect(new RectF(30, 48, 4, 10), Ink);
        return new Sprite("lock", c.Image);
    });

    /// <summary>A grey tile with a padlock: the look of a region not yet reached.</summary>
    public static Sprite LockedTile => Cached("lockedTile", () =>
    {
        var c = new ArtCanvas(80, 80);
        c.FillRoundedRect(new RectF(0, 0, 80, 80), 20, Ink);
        c.FillRoundedRect(new RectF(4, 4, 72, 72), 17, Color.FromBytes(110, 116, 134));
        // Reading Lock here asks the cache for another sprite while this one is still being made,
        // so the cache has to allow nested calls.
        c.DrawImage(Lock.Image, 8, 4, 0.9f);
        return new Sprite("lockedTile", c.Image);
    });

    public static Sprite Star => Cached("star", () =>
    {
        var c = new ArtCanvas(64, 64);
        // Both stars share a centre, and the smaller radii leave the ink rim. The centre is at y
        // 34, not 32, because a five-pointed star reaches further up than down: the tip is at y 3
        // and the feet near y 59.
        c.FillPolygon(StarPoints(32, 34, 31, 13), Ink);
        c.FillPolygon(StarPoints(32, 34, 25, 10), Color.FromBytes(255, 214, 60));
        return new Sprite("star", c.Image);
    });

    /// <summary>A soft round glow, for highlights and the upgrade burst.</summary>
    public static Sprite Glow => Cached("glow", () =>
    {
        var c = new ArtCanvas(128, 128);
        // The outer colour has zero alpha, so the glow fades out before the edge of the picture,
        // and no square rim shows. Callers set the strength through the colour of their own Image.
        c.RadialGradient(new Vector2(64, 64), 63, new Color(1f, 0.95f, 0.6f, 0.95f), new Color(1f, 0.8f, 0.2f, 0f));
        return new Sprite("glow", c.Image);
    });

    /// <summary>An arrow pointing right (or left when <paramref name="left"/>).</summary>
    public static Sprite Arrow(bool left) => Cached("arrow" + left, () =>
    {
        var c = new ArtCanvas(64, 80);
        // The two directions are separate point lists, and the flag in the key keeps them as
        // separate sprites. The tip is at x 4 for left and x 60 for right.
        Vector2[] outer = left ? new Vector2[] { new(60, 4), new(60, 76), new(4, 40) } : new Vector2[] { new(4, 4), new(60, 40), new(4, 76) };
        Vector2[] inner = left ? new Vector2[] { new(53, 16), new(53, 64), new(16, 40) } : new Vector2[] { new(11, 16), new(48, 40), new(11, 64) };
        c.FillPolygon(outer, Ink);
        c.FillPolygon(inner, Color.FromBytes(255, 220, 90));
        return new Sprite("arrow", c.Image);
    });

    /// <summary>Settings icons: a loudspeaker, a note and a buzzing phone, white on a round blue button.</summary>
    public static Sprite SettingIcon(int which) => Cached("setting" + which, () =>
    {
        var c = new ArtCanvas(96, 96);
        var m = new Vector2(48, 48);
        c.FillCircle(m, 47, Ink);
        c.FillCircle(m, 42, Color.FromBytes(70, 150, 235));
        c.FillEllipse(new Vector2(48, 26), new Vector2(28, 12), Color.FromBytes(120, 190, 255));
        var w = Color.white;
        // 0 gives the loudspeaker, 1 the note, and other values the phone. The number is in the
        // key, so 2 and 3 would be cached as two sprites with the same picture.
        switch (which)
        {
            case 0:
                c.FillRect(new RectF(24, 38, 14, 20), w);
                c.FillPolygon(new Vector2[] { new(36, 38), new(52, 24), new(52, 72), new(36, 58) }, w);
                c.StrokeCircle(new Vector2(54, 48), 14, 4, w);
                // Covers the left half of the ring with the button's blue, leaving the right half
                // as a sound wave. The rectangle spans x 38 to 54 and also wipes most of the cone,
                // which is why the cone is painted again next.
                c.FillRect(new RectF(38, 20, 16, 56), Color.FromBytes(70, 150, 235));
                c.FillPolygon(new Vector2[] { new(36, 38), new(52, 24), new(52, 72), new(36, 58) }, w);
                break;
            case 1:
                c.FillEllipse(new Vector2(36, 64), new Vector2(10, 8), w);
                c.FillEllipse(new Vector2(62, 58), new Vector2(10, 8), w);
                c.FillRect(new RectF(42, 26, 5, 38), w);
                c.FillRect(new RectF(68, 20, 5, 38), w);
                // The slanted beam runs from x 42 to 73, the outer edges of the two stems, and
                // joins them into one note.
                c.FillPolygon(new Vector2[] { new(42, 26), new(73, 18), new(73, 28), new(42, 36) }, w);
                break;
            default:
                c.FillRoundedRect(new RectF(36, 22, 24, 52), 6, w);
                // The screen is painted in the button's own blue, so it looks like a hole in the
                // white body. The bent lines on both sides are the buzz.
                c.FillRect(new RectF(40, 28, 16, 36), Color.FromBytes(70, 150, 235));
                c.Line(new Vector2(26, 36), new Vector2(22, 48), 4, w);
                c.Line(new Vector2(22, 48), new Vector2(26, 60), 4, w);
                c.Line(new Vector2(70, 36), new Vector2(74, 48), 4, w);
                c.Line(new Vector2(74, 48), new Vector2(70, 60), 4, w);
                break;
        }
        return new Sprite("setting", c.Image);
    });

    /// <summary>The menu's backdrop: a sky, sun, clouds and two rows of hills.</summary>
    public static Sprite Backdrop => Cached("backdrop", () =>
    {
        const int w = 960, h = 540;
        var c = new ArtCanvas(w, h);
        // Painted from far to near: sky, sun, clouds, far hills, near hills, earth, grass. Moving
        // a step changes what covers what.
        c.VerticalGradient(new RectF(0, 0, w, h), Color.FromBytes(88, 170, 240), Color.FromBytes(200, 236, 255));
        c.RadialGradient(new Vector2(780, 110), 90, new Color(1f, 0.97f, 0.75f, 1f), new Color(1f, 0.95f, 0.7f, 0f));
        c.FillCircle(new Vector2(780, 110), 38, Color.FromBytes(255, 244, 170));
        foreach (var (x, y, s) in new[] { (140f, 90f, 1f), (430f, 60f, 0.8f), (620f, 150f, 0.7f) })
        {
            // The scale s applies to both radii and to the second puff's offset, so a cloud keeps
            // its shape. With s 0.8 the first puff has radii 48 and 17.6.
            c.FillEllipse(new Vector2(x, y), new Vector2(60 * s, 22 * s), new Color(1f, 1f, 1f, 0.85f));
            c.FillEllipse(new Vector2(x + 30 * s, y - 14 * s), new Vector2(36 * s, 22 * s), new Color(1f, 1f, 1f, 0.85f));
        }
        Hills(c, 360, 60, 0.011f, Color.FromBytes(120, 178, 120));
        Hills(c, 420, 40, 0.017f, Color.FromBytes(84, 152, 74));
        c.FillRect(new RectF(0, 470, w, 70), Color.FromBytes(150, 110, 70));
        // The grass spans y 462 to 474 and overlaps the earth that starts at 470, so it must be
        // painted after it to cover the seam.
        c.FillRect(new RectF(0, 462, w, 12), Color.FromBytes(70, 140, 60));
        return new Sprite("backdrop", c.Image);
    });

    /// <summary>
    /// Moves the red, green and blue channels towards 1 by the given share and keeps alpha: 0.6
    /// with amount 0.25 becomes 0.7. Amounts from 0 to 1 keep channels in range.
    /// </summary>
    public static Color Lighten(Color c, float amount) =>
        new(c.r + (1f - c.r) * amount, c.g + (1f - c.g) * amount, c.b + (1f - c.b) * amount, c.a);

    /// <summary>
    /// Scales the channels towards 0 and keeps alpha: 0.8 with amount 0.25 becomes 0.6.
    /// </summary>
    public static Color Darken(Color c, float amount) => new(c.r * (1f - amount), c.g * (1f - amount), c.b * (1f - amount), c.a);

    /// <summary>
    /// Fills a wavy ridge down to the bottom of the canvas. The wave factor stays between 0.2 and
    /// 1, so the ridge lies above baseY (y grows downwards): base 360 with amplitude 60 gives
    /// heights from y 348 up to y 300.
    /// </summary>
    private static void Hills(ArtCanvas c, float baseY, float amplitude, float frequency, Color color)
    {
        var outline = new List<Vector2>();
        // Samples the ridge at 8-pixel steps. The backdrop's width of 960 is a multiple of 8, so
        // the last sample falls exactly on the right edge.
        for (int x = 0; x <= c.Width; x += 8)
            outline.Add(new Vector2(x, baseY - amplitude * (0.6f + 0.4f * MathF.Sin(x * frequency) * MathF.Cos(x * frequency * 0.37f + 1f))));
        // The two bottom corners close the outline, right one first, so that it runs round the
        // shape without crossing itself.
        outline.Add(new Vector2(c.Width, c.Height));
        outline.Add(new Vector2(0, c.Height));
        c.FillPolygon(outline.ToArray(), color);
    }

    /// <summary>
    /// Returns ten corners, alternating outer and inner radius in steps of 36 degrees, starting
    /// straight up. For centre (32, 34) and radii 31 and 13 the first is (32, 3) and the second
    /// about (39.6, 23.5).
    /// </summary>
    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return p;
    }

    /// <summary>
    /// Sets the same border on the four sides. It has an effect when the Image that shows the
    /// sprite uses the Sliced type, which callers set.
    /// </summary>
    private static Sprite Sliced(string name, ArtCanvas c, float border) =>
        new(name, c.Image) { border = new Vector4(border, border, border, border) };

    /// <summary>
    /// The key must contain whatever changes the drawing, since a known key returns the earlier
    /// sprite without running the maker. The prefix keeps these keys apart from other users of the
    /// cache.
    /// </summary>
    private static Sprite Cached(string key, Func<Sprite> make) => ArtCache.Get("menu/" + key, make);
}
