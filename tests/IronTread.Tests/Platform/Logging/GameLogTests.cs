using IronTread.Platform;

namespace IronTread.Tests.Platform.Logging;

[Collection(DebugLogCollection.Name)]
public sealed class GameLogTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly IReadOnlyList<ILogSink> _previousSinks = Debug.Sinks;

    public void Dispose()
    {
        GameLog.Close();
        Debug.SetSinks(_previousSinks.ToArray());
        _dir.Dispose();
    }

    [Fact]
    public void Lines_of_every_level_reach_the_log_file_after_close_with_braces_kept()
    {
        GameLog.Configure(_dir.Path, console: false);
        Debug.Log("tank {0} ready {Name}");
        Debug.LogInfo("window open");
        Debug.LogWarning("low ammo");
        Debug.LogError("shell lost");
        GameLog.Close();

        string text = File.ReadAllText(_dir.File(GameLog.FileName));
        Assert.Contains("[DBG] tank {0} ready {Name}", text);
        Assert.Contains("[INF] window open", text);
        Assert.Contains("[WRN] low ammo", text);
        Assert.Contains("[ERR] shell lost", text);

        Debug.Log("after close");
        Assert.DoesNotContain("after close", File.ReadAllText(_dir.File(GameLog.FileName)));
    }

    private static string CaptureStandardError(Action action)
    {
        using var console = new ConsoleCapture();
        action();
        return console.Error.ToString();
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_said_once_on_the_console_and_logging_goes_on_there()
    {
        Directory.CreateDirectory(_dir.File(GameLog.FileName));

        string said = CaptureStandardError(() =>
        {
            GameLog.Configure(_dir.Path, console: false);
            Debug.LogWarning("still heard");
            Debug.LogWarning("still heard");
        });

        Assert.Null(GameLog.LogFilePath);
        Assert.Single(said.Split('\n'), l => l.Contains("could not be opened") && l.Contains(GameLog.FileName));
        Assert.Contains("still heard", said);
    }

    [Fact]
    public void Closing_a_log_on_a_full_disk_never_throws()
    {
        if (!File.Exists("/dev/full")) return;
        File.CreateSymbolicLink(_dir.File(GameLog.FileName), "/dev/full");
        GameLog.Configure(_dir.Path, console: false);
        for (int i = 0; i < 200; i++) Debug.LogError("a line the disk has no room for");

        var error = Record.Exception(() => CaptureStandardError(GameLog.Close));

        Assert.Null(error);
    }
}
