/*
 * Checks the software canvas by painting shapes and reading the pixels back, without a window or a
 * backend. Areas are compared with their geometric formulas through Coverage, while single pixels
 * show where edges fall and how colours blend. Coordinates are in pixels, and pixel n spans n to n
 * + 1, so a shape that ends at 4.5 covers half of pixel 4. The tolerances leave room for
 * antialiasing and for colours stored as bytes.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class ArtCanvasTests
{
    private static float Alpha(ArtCanvas c, int x, int y) => c.Image.GetPixel(x, y).a;

    /// <summary>
    /// Sums alpha over the whole canvas. With opaque paint this is the area in square pixels, since
    /// an edge pixel adds only its covered fraction.
    /// </summary>
    private static float Coverage(ArtCanvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) sum += Alpha(c, x, y);
        return sum;
    }

    [Fact]
    public void Polygon_covers_its_area_with_solid_inside_empty_outside_and_partial_edges()
    {
        var c = new ArtCanvas(64, 64);
        // Right triangle with legs of 40 px: 800 px².
        c.FillPolygon(new[] { new Vector2(10, 10), new Vector2(50, 10), new Vector2(10, 50) }, Color.white);
        Assert.InRange(Coverage(c), 800 * 0.99f, 800 * 1.01f);
        Assert.Equal(1f, Alpha(c, 15, 15));
        // Here x + y is 90, beyond the hypotenuse at 60; the next point lies left of the leg at x
        // = 10.
        Assert.Equal(0f, Alpha(c, 45, 45));
        Assert.Equal(0f, Alpha(c, 5, 20));
        float diagonal = Alpha(c, 29, 30); // the hypotenuse x + y = 60 crosses this pixel
        Assert.InRange(diagonal, 0.2f, 0.8f);
    }

    [Fact]
    public void Fractional_polygon_edges_give_fractional_coverage()
    {
        var c = new ArtCanvas(8, 8);
        c.FillPolygon(new[] { new Vector2(0.5f, 0), new Vector2(4.5f, 0), new Vector2(4.5f, 4), new Vector2(0.5f, 4) }, Color.white);
        // The square runs from x = 0.5 to 4.5, so pixels 0 and 4 are half covered. Each row adds
        // 0.5 + 3 + 0.5 = 4, and four rows make 16.
        Assert.Equal(0.5f, Alpha(c, 0, 2), 2);
        Assert.Equal(1f, Alpha(c, 2, 2), 2);
        Assert.Equal(0.5f, Alpha(c, 4, 2), 2);
        Assert.Equal(0f, Alpha(c, 5, 2), 2);
        Assert.Equal(16f, Coverage(c), 1);
    }

    [Fact]
    public void Winding_polygon_in_either_direction_fills_the_same()
    {
        var cw = new ArtCanvas(32, 32);
        var ccw = new ArtCanvas(32, 32);
        var pts = new[] { new Vector2(3, 4), new Vector2(28, 6), new Vector2(20, 27), new Vector2(6, 22) };
        cw.FillPolygon(pts, Color.white);
        ccw.FillPolygon(pts.Reverse().ToArray(), Color.white);
        // Compared byte by byte, so the direction may not even change the antialiased edges.
        Assert.Equal(cw.Image.Pixels, ccw.Image.Pixels);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(3.5f)]
    public void Circle_covers_pi_r_squared(float r)
    {
        var c = new ArtCanvas(32, 32);
        c.FillCircle(new Vector2(16, 16), r, Color.white);
        Assert.InRange(Coverage(c), MathF.PI * r * r * 0.98f, MathF.PI * r * r * 1.02f);
    }

    [Fact]
    public void Rounded_rect_fills_its_box_minus_the_corners_and_its_outline_stays_inside()
    {
        var c = new ArtCanvas(40, 40);
        var rect = new RectF(5, 5, 30, 20);
        c.FillRoundedRect(rect, 5, Color.white);
        // Each corner loses its 5 px square less a quarter circle. Together that is (4 - π) · 25 ≈
        // 21.5, which leaves about 578.5 of 600.
        float expected = 30 * 20 - (4 - MathF.PI) * 25;
        Assert.InRange(Coverage(c), expected * 0.99f, expected * 1.01f);

        var o = new ArtCanvas(40, 40);
        // A 2 px outline drawn inwards from x = 5 fills pixels 5 and 6 and leaves 4 and 7 empty.
        // Row 15 is the middle of the box, away from the rounded corners.
        o.StrokeRoundedRect(rect, 5, 2, Color.white);
        Assert.Equal(0f, Alpha(o, 4, 15));
        Assert.Equal(1f, Alpha(o, 5, 15));
        Assert.Equal(1f, Alpha(o, 6, 15));
        Assert.Equal(0f, Alpha(o, 7, 15));
    }

    [Fact]
    public void Source_over_blends_colour_and_alpha()
    {
        var c = new ArtCanvas(2, 1);
        c.FillRect(new RectF(0, 0, 2, 1), Color.blue);
        // Half red over opaque blue gives 0.5 of each, and alpha 0.5 + 1 · 0.5 = 1.
        c.FillRect(new RectF(0, 0, 1, 1), Color.red.WithAlpha(0.5f));
        var mixed = c.Image.GetPixel(0, 0);
        Assert.Equal(0.5f, mixed.r, 1);
        Assert.Equal(0.5f, mixed.b, 1);
        Assert.Equal(1f, mixed.a);

        var empty = new ArtCanvas(1, 1);
        empty.FillRect(new RectF(0, 0, 1, 1), Color.red.WithAlpha(0.5f));
        var alone = empty.Image.GetPixel(0, 0);
        Assert.Equal(1f, alone.r, 2); // straight alpha keeps the full colour
        Assert.Equal(0.5f, alone.a, 2);
    }

    [Fact]
    public void Lock_alpha_shades_painted_pixels_only_and_keeps_their_alpha()
    {
        var c = new ArtCanvas(4, 1);
        c.FillRect(new RectF(0, 0, 2, 1), Color.white.WithAlpha(0.5f));
        c.LockAlpha = true;
        c.FillRect(new RectF(0, 0, 4, 1), Color.black);
        // Alpha is kept in a byte, which cannot hold 0.5 exactly, so it is rounded to one decimal
        // before the colours are compared.
        Assert.Equal(Color.black.WithAlpha(0.5f), c.Image.GetPixel(0, 0) with { a = MathF.Round(c.Image.GetPixel(0, 0).a, 1) });
        Assert.Equal(Color.clear, c.Image.GetPixel(3, 0));
    }

    [Fact]
    public void Stroke_of_a_translucent_polygon_blends_each_pixel_once_at_the_joints()
    {
        var c = new ArtCanvas(32, 32);
        c.StrokePolygon(new[] { new Vector2(4, 4), new Vector2(28, 4), new Vector2(28, 28), new Vector2(4, 28) }, 3, Color.white.WithAlpha(0.5f));
        // Two sides meet at this corner. Blending them one after the other would give 0.5 + 0.5 ·
        // 0.5 = 0.75.
        Assert.Equal(0.5f, Alpha(c, 4, 4), 2);
        Assert.Equal(0.5f, Alpha(c, 16, 4), 2);
        Assert.Equal(0f, Alpha(c, 16, 16));
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_leaves_transparent_pixels_alone()
    {
        // Only the left half is painted but the noise covers the full width, so pixel (12, 5)
        // shows whether noise reaches transparent pixels.
        ArtCanvas Make(int seed)
        {
            var c = new ArtCanvas(16, 16);
            c.FillRect(new RectF(0, 0, 8, 16), Color.gray);
            c.Noise(new RectF(0, 0, 16, 16), 0.2f, seed);
            return c;
        }
        Assert.Equal(Make(3).Image.Pixels, Make(3).Image.Pixels);
        Assert.NotEqual(Make(3).Image.Pixels, Make(4).Image.Pixels);
        Assert.Equal(Color.clear, Make(3).Image.GetPixel(12, 5));
    }

    [Fact]
    public void Edge_bleed_gives_transparent_texels_their_neighbours_colour_and_keeps_alpha()
    {
        var c = new ArtCanvas(8, 8);
        c.FillRect(new RectF(0, 0, 2, 8), Color.red);
        var bled = TextureEdgeBleed.Apply(c.Image.Pixels, 8, 8);
        // Pixels are stored row by row, four bytes each with alpha last: row 3, column 2 starts at
        // byte 104.
        int i = (3 * 8 + 2) * 4; // just right of the painted column
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, bled[i..(i + 4)]);
        // Column 7 is the far edge, so the colour must spread across the whole row and not just
        // one texel.
        int far = (3 * 8 + 7) * 4;
        Assert.Equal(255, bled[far]);
        Assert.Equal(0, bled[far + 3]);
        Assert.Equal(0, c.Image.Pixels[i]); // the source image is untouched
    }
}
