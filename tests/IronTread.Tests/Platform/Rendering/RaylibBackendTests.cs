using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

[Collection(IronTread.Tests.Platform.WindowCollection.Name)]
[Trait(IronTread.Tests.Platform.WindowCollection.Category, IronTread.Tests.Platform.WindowCollection.Window)]
public class RaylibBackendTests
{
    [DisplayFact]
    public void A_window_draws_a_sprite_and_saves_a_screenshot_that_is_not_blank()
    {
        var path = Path.Combine(Path.GetTempPath(), "irontread-tests", Guid.NewGuid().ToString("N"), "shot.png");
        using var engine = new Engine(headless: false);
        using (var backend = RaylibBackend.Open(640, 360, title: "IronTread test"))
        {
            var render = RenderSystem.Install(engine, backend);
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.backgroundColor = Color.black;
            var canvas = new ArtCanvas(32, 32);
            canvas.FillCircle(new Vector2(16, 16), 15, Color.FromBytes(250, 200, 40));
            var sr = new GameObject("dot").AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite("dot", canvas.Image, pixelsPerUnit: 8);
            render.RequestScreenshot(path);
            engine.Step(1f / 60f);
            Assert.True(render.LastScreenshotSaved);
        }
        Assert.True(File.Exists(path));

        var picture = ScreenshotPicture.Load(path);
        var centre = picture[picture.Width / 2, picture.Height / 2];
        var corner = picture[2, 2];
        Assert.True(centre.R > 200 && centre.G > 150, $"centre pixel was {centre}");
        Assert.True(corner.R < 20 && corner.G < 20, $"corner pixel was {corner}");
    }

    [DisplayFact]
    public void The_shipped_font_is_used_and_big_text_measures_as_its_own_advances()
    {
        using var backend = RaylibBackend.Open(640, 360, title: "IronTread font test");
        Assert.True(backend.HasTrueTypeFont, "the interface font was not found next to the program");
        var metrics = FontMetrics.TryLoad(Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf"))!;
        // Text of every size, titles from the large atlas too, measures as the face's own advances say.
        foreach (float size in new[] { 32f, 96f, 160f })
        {
            // Within a per cent or so: the atlas rounds each glyph's advance to whole pixels.
            float expected = metrics.Width("IronTread", size);
            Assert.InRange(backend.MeasureText("IronTread", size, bold: true).X, expected * 0.985f, expected * 1.015f);
        }
    }
}
