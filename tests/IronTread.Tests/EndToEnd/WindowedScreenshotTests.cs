using IronTread.Tests.Platform;

namespace IronTread.Tests.EndToEnd;

/// <summary>The real program in a real window: what a player would see after a few seconds.</summary>
[Collection(IronTread.Tests.Platform.WindowCollection.Name)]
[Trait(IronTread.Tests.Platform.WindowCollection.Category, IronTread.Tests.Platform.WindowCollection.Window)]
public class WindowedScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "irontread-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayFact]
    public void The_game_window_saves_a_screenshot_that_is_not_blank()
    {
        Directory.CreateDirectory(_dir);
        string png = Path.Combine(_dir, "shot.png");
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? ":0";
        var (code, _, stderr) = CommandLineTests.RunGame(
            $"--data-dir \"{Path.Combine(_dir, "data")}\" --mute --screenshot \"{png}\" --after 1.5", display);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.True(File.Exists(png), "no screenshot was written");

        var picture = ScreenshotPicture.Load(png);
        Assert.True(picture.Width >= 320 && picture.Height >= 200);
        int colours = picture.ColourGroups(columns: 32, rows: 24);
        Assert.True(colours >= 8, $"only {colours} distinct colours on a 32×24 grid: the window looks blank");
    }
}
