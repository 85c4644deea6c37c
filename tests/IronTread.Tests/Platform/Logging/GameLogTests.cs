using IronTread.Platform;

namespace IronTread.Tests.Platform.Logging;

/// <summary>The log file of one run, installed into its engine's log; the run's console is a capture.</summary>
public sealed class GameLogTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly ConsoleCapture _console = new();
    private readonly Engine _engine;

    public GameLogTests() => _engine = new Engine(headless: true, log: _console.Log);

    public void Dispose()
    {
        _engine.Dispose();
        _dir.Dispose();
    }

    [Fact]
    [ExpectsLoggedProblems("writes lines of every level")]
    public void Lines_of_every_level_reach_the_log_file_after_close_with_braces_kept()
    {
        var log = GameLog.Open(_engine.Log, _dir.Path, console: false);
        Debug.Log("tank {0} ready {Name}");
        Debug.LogInfo("window open");
        Debug.LogWarning("low ammo");
        Debug.LogError("shell lost");
        log.Close();

        string text = File.ReadAllText(_dir.File(GameLog.FileName));
        Assert.Contains("[DBG] tank {0} ready {Name}", text);
        Assert.Contains("[INF] window open", text);
        Assert.Contains("[WRN] low ammo", text);
        Assert.Contains("[ERR] shell lost", text);

        Debug.LogInfo("after close");
        Assert.DoesNotContain("after close", File.ReadAllText(_dir.File(GameLog.FileName)));
        Assert.Contains("after close", _console.Error.ToString());
    }

    [Fact]
    [ExpectsLoggedProblems("writes lines of every level")]
    public void The_console_copy_of_the_log_goes_to_the_runs_standard_error_and_nothing_to_its_output()
    {
        var log = GameLog.Open(_engine.Log, _dir.Path);
        Debug.LogWarning("low ammo {x}");
        log.Close();

        Assert.Equal("[WRN] low ammo {x}" + Environment.NewLine, _console.Error.ToString());
        Assert.Equal("", _console.Out.ToString());
        Assert.Contains("[WRN] low ammo {x}", File.ReadAllText(_dir.File(GameLog.FileName)));
    }

    [Theory]
    [InlineData(150)]
    [InlineData(300)]
    [InlineData(600)]
    public void A_long_data_directory_path_still_gets_its_log_lines(int length)
    {
        if (OperatingSystem.IsWindows()) return;
        string dir = _dir.Path;
        while (dir.Length < length) dir = Path.Combine(dir, new string('d', Math.Min(60, length - dir.Length + 1)));
        Directory.CreateDirectory(dir);

        var log = GameLog.Open(_engine.Log, dir, console: false);
        Debug.LogInfo("heard from far down");
        log.Close();

        Assert.Contains("heard from far down", File.ReadAllText(Path.Combine(dir, GameLog.FileName)));
    }

    [Fact]
    [ExpectsLoggedProblems("writes a link's refusal")]
    public void A_link_in_place_of_the_log_is_refused_on_the_console_and_its_target_left_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(_dir.File("target.txt"), "kept");
        File.CreateSymbolicLink(_dir.File(GameLog.FileName), _dir.File("target.txt"));

        var log = GameLog.Open(_engine.Log, _dir.Path, console: false);
        Debug.LogWarning("still heard");

        Assert.Null(log.LogFilePath);
        Assert.Single(_console.Error.ToString().Split('\n'), l => l.Contains("symbolic link"));
        Assert.Equal("kept", File.ReadAllText(_dir.File("target.txt")));
    }

    [Fact]
    [ExpectsLoggedProblems("writes lines of every level")]
    public void A_log_file_that_cannot_be_opened_is_said_once_on_the_console_and_logging_goes_on_there()
    {
        Directory.CreateDirectory(_dir.File(GameLog.FileName));

        var log = GameLog.Open(_engine.Log, _dir.Path, console: false);
        Debug.LogWarning("still heard");
        Debug.LogWarning("still heard");
        string said = _console.Error.ToString();

        Assert.Null(log.LogFilePath);
        Assert.Single(said.Split('\n'), l => l.Contains("could not be opened") && l.Contains(GameLog.FileName));
        Assert.Contains("still heard", said);
    }

    [Fact]
    [ExpectsLoggedProblems("writes lines of every level")]
    public void Closing_a_log_on_a_full_disk_never_throws()
    {
        if (!File.Exists("/dev/full")) return;
        File.CreateSymbolicLink(_dir.File(GameLog.FileName), "/dev/full");
        var log = GameLog.Open(_engine.Log, _dir.Path, console: false);
        for (int i = 0; i < 200; i++) Debug.LogError("a line the disk has no room for");

        var error = Record.Exception(log.Close);

        Assert.Null(error);
    }
}
