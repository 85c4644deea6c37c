using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content.Maps;

/// <summary>
/// A battle frame drawn in the window the long way (cleared, every background tile whole) and
/// with the overdraw cut (no clear under the sky, the tiles in the pieces that show) is the same
/// picture. The pictures stay under the temp folder (irontread-overdraw) for a look.
/// </summary>
[Collection(IronTread.Tests.Platform.WindowCollection.Name)]
[Trait(IronTread.Tests.Platform.WindowCollection.Category, IronTread.Tests.Platform.WindowCollection.Window)]
public class BattleOverdrawPictureTests
{
    /// <summary>A colour no battle shows: what was left in the window from before, where a frame failed to paint.</summary>
    private static readonly Color Stale = Color.FromBytes(255, 0, 255);

    [DisplayFact]
    public void A_battle_frame_with_its_overdraw_cut_looks_the_same_as_drawn_the_long_way()
    {
        var dir = Path.Combine(Path.GetTempPath(), "irontread-overdraw");
        Directory.CreateDirectory(dir);
        using var harness = new GameHarness(seed: 5);
        harness.Engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("Menu")));
        harness.Prefs.SetInt(PrefKeys.SelectLevel, 7);
        harness.LoadScene(1, BattleScene.Build, "battle");
        harness.StepSeconds(3f);
        harness.RenderFrame();
        Assert.Equal(1, harness.Backend.FramesCovered);

        using var backend = RaylibBackend.Open(1280, 720, title: "IronTread overdraw");
        var render = RenderSystem.Install(harness.Engine, backend);
        render.cutsOverdraw = false;
        string whole = Path.Combine(dir, "long-way.png"), cut = Path.Combine(dir, "cut.png");
        Shoot(render, whole);

        // Both of the window's buffers are filled with a colour the battle never shows, so a pixel
        // the cut frame does not paint shows up instead of keeping the last frame's colour.
        var cameras = EngineObject.FindObjectsOfType<Camera>().Where(c => c.enabled).ToList();
        foreach (var c in cameras) c.enabled = false;
        render.fallbackClearColor = Stale;
        render.Render();
        render.Render();
        foreach (var c in cameras) c.enabled = true;

        render.cutsOverdraw = true;
        Shoot(render, cut);

        var a = ScreenshotPicture.Load(whole);
        var b = ScreenshotPicture.Load(cut);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        Assert.True(a.ColourGroups(columns: 32, rows: 18) >= 8, "the long-way picture looks blank");
        int off = 0, worst = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                worst = Math.Max(worst, d);
                if (d > 24) off++;
            }
        // Edges between pieces may round a shade differently; nothing more.
        Assert.True(off <= a.Width * a.Height / 2000, $"{off} pixels differ by more than 24 (worst {worst}): compare {whole} and {cut}");
    }

    private static void Shoot(RenderSystem render, string path)
    {
        render.RequestScreenshot(path);
        render.Render();
        Assert.True(render.LastScreenshotSaved, path);
    }
}
