using System.Globalization;
using IronTread.Platform;
using IronTread.Tests.Platform;

namespace IronTread.Tests.EndToEnd;

/// <summary>
/// The busiest boss battle (the third boss, whose blasts and burning ground swing the screen's
/// brightness most) played by the bot in a real window, its drawn frames' luminance recorded by
/// the game and read by the general flash rule.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Category, WindowCollection.Window)]
public sealed class FlashCheckTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "irontread-flash-" + Guid.NewGuid().ToString("N"));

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
    public void The_busiest_boss_battle_never_flashes_more_than_three_times_a_second()
    {
        Directory.CreateDirectory(_dir);
        string log = Path.Combine(_dir, "luminance.txt"), png = Path.Combine(_dir, "end.png");
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? ":0";
        var (code, _, stderr) = CommandLineTests.RunGame(
            $"--data-dir \"{Path.Combine(_dir, "data")}\" --mute --seed 7 --window 640x360 --scene battle --boss 2 --autoplay " +
            $"--luminance-log \"{log}\" --screenshot \"{png}\" --after 20", display);
        Assert.True(code == 0, $"exit code {code}: {stderr}");

        var lum = new List<float>();
        var seconds = new List<float>();
        foreach (var line in File.ReadLines(log))
        {
            var parts = line.Split(' ');
            seconds.Add(float.Parse(parts[0], CultureInfo.InvariantCulture));
            lum.Add(float.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        Assert.True(lum.Count > 300, $"only {lum.Count} frames recorded");
        Assert.True(lum.Max() - lum.Min() > 0.01f, "the record is flat: nothing was drawn");
        int flashes = FlashRule.MostFlashesInASecond(lum, seconds);
        Assert.True(flashes <= FlashRule.MaxFlashesPerSecond, $"{flashes} flashes in one second");
    }
}
