using System.Text.Json;
using IronTread.PlatformServices;
using IronTread.Tests.Platform.Logging;

namespace IronTread.Tests.PlatformServices;

/// <summary>The analytics file after a crash: a torn last line stays alone and every event gets a line of its own.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("{\"time\":\"2026-01-01T00:00:00.000Z\",\"name\":\"WIN_LEVEL_1\"}\n")]
    [InlineData("{\"time\":\"2026-01-01T00:00:00.000Z\",\"na")]
    public void Events_after_any_earlier_file_start_on_their_own_line(string earlier)
    {
        string path = _dir.File(DesktopAnalyticsService.FileName);
        File.WriteAllText(path, earlier);
        var at = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

        var service = new DesktopAnalyticsService(_dir.Path, () => at);
        service.LogEvent("WIN_LEVEL_2");
        service.LogEvent("BTN_HOME");

        var lines = File.ReadAllText(path).Split('\n');
        Assert.Equal("", lines[^1]);
        var events = lines[..^1].Where(l => l.Length > 0 && !earlier.StartsWith(l, StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "WIN_LEVEL_2", "BTN_HOME" }, events.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.StartsWith(earlier.TrimEnd('\n'), File.ReadAllText(path));
    }
}
