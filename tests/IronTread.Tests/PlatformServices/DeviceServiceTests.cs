using System.Diagnostics;
using IronTread.PlatformServices;

namespace IronTread.Tests.PlatformServices;

public class DeviceServiceTests
{
    private sealed class RecordingStarter : IProcessStarter
    {
        public readonly List<ProcessStartInfo> Started = new();

        public void Start(ProcessStartInfo info) => Started.Add(info);
    }

    private readonly RecordingStarter _starter = new();

    private DesktopDeviceService Device() => new("net.irontread.test", starter: _starter);

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("xterm")]
    [InlineData("ftp://example.com/a")]
    [InlineData("http://example.com/a b")]
    [InlineData("http://example.com/\"; rm -rf ~ \"")]
    [InlineData("https://example.com/'x'")]
    [InlineData("http://example.com/\nsecond")]
    [InlineData("")]
    [ExpectsLoggedProblems("a refused link is logged")]
    public void Links_other_than_http_https_and_mailto_are_refused_with_a_log_line_and_start_nothing(string url)
    {
        using var log = LogCapture.OnNewEngine();
        Assert.False(Device().OpenUrl(url));
        Assert.Empty(_starter.Started);
        Assert.Single(log.Lines, l => l.message.StartsWith("Refused to open a link", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://irontread.example/")]
    [InlineData("http://irontread.example/page?x=1")]
    [InlineData("mailto:feedback@irontread.example?subject=Hi%20there")]
    public void Allowed_links_go_to_the_opener_as_its_one_argument_without_a_shell(string url)
    {
        Assert.True(Device().OpenUrl(url));
        var info = Assert.Single(_starter.Started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal(new[] { url }, info.ArgumentList);
    }

    [Theory]
    [InlineData("windows", "explorer.exe")]
    [InlineData("macos", "open")]
    [InlineData("linux", "xdg-open")]
    public void Each_system_gets_its_own_opener_with_the_link_as_one_argument_and_no_shell(string system, string opener)
    {
        const string url = "https://irontread.example/a?b=1&c=2";
        var info = DesktopDeviceService.OpenerFor(url, system);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { url }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void The_clock_and_network_are_injected()
    {
        var at = new DateTime(2025, 6, 30, 23, 59, 0, DateTimeKind.Local);
        var device = new DesktopDeviceService("id", () => at, () => false, _starter);
        Assert.Equal(at, device.Now);
        Assert.False(device.IsNetworkReachable);
        Assert.Equal("id", device.AppIdentifier);
    }
}
