using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

public class ImageFillTests : UIFixture
{
    private Image FilledBox(FillMethod method, FillOrigin origin, float amount, Sprite? sprite = null)
    {
        // 200×100 reference pixels with its top-left corner at the window's top-left.
        var rt = UI.Create("bar", Canvas.transform, new Vector2(0, 1), Vector2.Zero, new Vector2(200, 100), new Vector2(0, 1));
        var image = UI.AddImage(rt, Color.white, sprite);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        return image;
    }

    [Theory]
    [InlineData(FillOrigin.Left, 0.3f, 0f, 60f)]
    [InlineData(FillOrigin.Right, 0.3f, 140f, 60f)]
    [InlineData(FillOrigin.Left, 1f, 0f, 200f)]
    public void Horizontal_fill_draws_that_fraction_of_the_width_and_of_the_sprite(FillOrigin origin, float amount, float x, float width)
    {
        var sprite = new Sprite("bar", new PixelImage(50, 10));
        FilledBox(FillMethod.Horizontal, origin, amount, sprite);
        Draw();
        var (source, dest, _) = Backend.Textures.Single();
        Assert.Equal(x, dest.x, 3);
        Assert.Equal(width, dest.width, 3);
        Assert.Equal(100f, dest.height, 3);
        Assert.Equal(x / 4f, source.x, 3);
        Assert.Equal(width / 4f, source.width, 3);
    }

    [Fact]
    public void Zero_fill_draws_nothing()
    {
        FilledBox(FillMethod.Horizontal, FillOrigin.Left, 0f);
        FilledBox(FillMethod.Radial360, FillOrigin.Top, 0f);
        Draw();
        Assert.Empty(Backend.Rectangles);
        Assert.Empty(Backend.Fans);
    }

    public static TheoryData<float, float[]> RadialCases => new()
    {
        // Centre (100, 50), then the rim counter-clockwise on screen, from the fill's end back to the top.
        { 0.25f, new float[] { 100, 50, 200, 50, 200, 0, 100, 0 } },
        { 0.5f, new float[] { 100, 50, 100, 100, 200, 100, 200, 0, 100, 0 } },
        { 1f, new float[] { 100, 50, 100, 0, 0, 0, 0, 100, 200, 100, 200, 0, 100, 0 } },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_from_the_top_clockwise_emits_the_wedge(float amount, float[] expected)
    {
        FilledBox(FillMethod.Radial360, FillOrigin.Top, amount);
        Draw();
        var fan = Backend.Fans.Single();
        var flat = fan.SelectMany(p => new[] { p.X, p.Y }).ToArray();
        Assert.Equal(expected.Length, flat.Length);
        for (int i = 0; i < flat.Length; i++) Assert.Equal(expected[i], flat[i], 3);
    }

    [Fact]
    public void Radial_fan_winds_counter_clockwise_on_screen_in_both_directions()
    {
        var pts = new Vector2[ImageFill.MaxRadialPoints];
        foreach (bool clockwise in new[] { true, false })
        {
            int n = ImageFill.RadialFan(new RectF(0, 0, 100, 100), FillOrigin.Top, clockwise, 0.6f, pts);
            for (int i = 1; i + 1 < n; i++)
            {
                var a = pts[i] - pts[0];
                var b = pts[i + 1] - pts[0];
                // With y down, a counter-clockwise turn on screen has a negative cross product.
                Assert.True(a.X * b.Y - a.Y * b.X <= 1e-3f, $"clockwise={clockwise} triangle {i}");
            }
        }
    }

    [Fact]
    public void Textured_radial_half_fill_covers_exactly_the_right_half()
    {
        var sprite = new Sprite("dial", new PixelImage(32, 32));
        FilledBox(FillMethod.Radial360, FillOrigin.Top, 0.5f, sprite);
        Draw();
        Assert.NotEmpty(Backend.Textures);
        Assert.All(Backend.Textures, t => Assert.True(t.dest.x >= 100f - 1e-3f));
        float area = Backend.Textures.Sum(t => t.dest.width * t.dest.height);
        Assert.Equal(100f * 100f, area, 1);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        var sprite = new Sprite("panel", new PixelImage(30, 30)) { border = new Vector4(10, 10, 10, 10) };
        var rt = UI.Create("panel", Canvas.transform, new Vector2(0, 1), Vector2.Zero, new Vector2(200, 100), new Vector2(0, 1));
        UI.AddImage(rt, Color.white, sprite).type = ImageType.Sliced;
        Draw();
        Assert.Equal(9, Backend.Textures.Count);
        Assert.Contains(Backend.Textures, t => t.dest == new RectF(0, 0, 10, 10) && t.source == new RectF(0, 0, 10, 10));
        Assert.Contains(Backend.Textures, t => t.dest == new RectF(10, 10, 180, 80) && t.source == new RectF(10, 10, 10, 10));
    }
}
