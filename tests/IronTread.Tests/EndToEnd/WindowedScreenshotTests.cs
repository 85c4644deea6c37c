using System.Diagnostics;
using IronTread.Tests.Platform;
using Raylib_cs;
using Xunit;

namespace IronTread.Tests.EndToEnd;

/// <summary>The built game in its own window (a child process under the present display).</summary>
public sealed class WindowedScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "irontread-shot-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void The_battle_screenshot_shows_a_drawn_screen()
    {
        Directory.CreateDirectory(_dir);
        string shot = Path.Combine(_dir, "battle.png");
        string game = Path.Combine(AppContext.BaseDirectory, "IronTread.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "--data-dir", _dir, "--scene", "battle", "--level", "0", "--mute", "--screenshot", shot, "--after", "1" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0);
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 8)
            {
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            }
            // The sky alone is one colour; the interface adds many more.
            Assert.True(colours.Count > 20, $"only {colours.Count} colours in the screenshot");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
