using System.Diagnostics;
using System.Text.Json;
using IronTread.Tests.Support;

namespace IronTread.Tests.EndToEnd;

/// <summary>The command line as a user meets it: the built program run as a child process.</summary>
public class CommandLineTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "irontread-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    [Theory]
    [InlineData(null, 1280, 720)]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("800X600", 800, 600)]
    public void Window_sizes_parse(string? text, int w, int h)
    {
        Assert.True(Program.TryParseWindow(text, out int width, out int height));
        Assert.Equal((w, h), (width, height));
    }

    [Theory]
    [InlineData("1280")]
    [InlineData("x720")]
    [InlineData("-5x100")]
    [InlineData("10x10")]
    [InlineData("99999x99999")]
    public void Bad_window_sizes_are_refused(string text) => Assert.False(Program.TryParseWindow(text, out _, out _));

    [Fact]
    public void Preferences_parse_as_key_equals_int_and_refuse_anything_else()
    {
        Assert.True(Program.TryParsePrefs(new[] { "_int_Gold=5000", "_int_level0=-3" }, out var prefs, out _));
        Assert.Equal(new KeyValuePair<string, int>[] { new("_int_Gold", 5000), new("_int_level0", -3) }, prefs);
        Assert.False(Program.TryParsePrefs(new[] { "_int_Gold=lots" }, out _, out string? bad));
        Assert.Equal("_int_Gold=lots", bad);
        Assert.False(Program.TryParsePrefs(new[] { "=5" }, out _, out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_the_console_only_with_verbose_and_the_log_file_always(bool verbose)
    {
        var (code, _, stderr) = RunGame($"--headless --frames 30 --data-dir \"{_dataDir}\"" + (verbose ? " --verbose" : ""), display: null);
        Assert.Equal(0, code);
        // The menu's level selection is one of the game's debug lines.
        Assert.Equal(verbose, stderr.Contains("unLockReg", StringComparison.Ordinal));
        Assert.Contains("unLockReg", File.ReadAllText(Path.Combine(_dataDir, IronTread.Platform.GameLog.FileName)));
    }

    [Fact]
    public void Headless_run_prints_one_json_line_with_scene_frames_and_seconds()
    {
        var (code, stdout, _) = RunGame($"--headless --frames 30 --data-dir \"{_dataDir}\"", display: null);
        Assert.Equal(0, code);
        var line = stdout.Trim().Split('\n').Last();
        using var json = JsonDocument.Parse(line);
        Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0.5, json.RootElement.GetProperty("seconds").GetDouble(), 3);
        Assert.False(string.IsNullOrEmpty(json.RootElement.GetProperty("scene").GetString()));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("--blur-at 1", true)]
    [InlineData("--blur-at 1 --focus-at 1.5", true)]
    public void A_headless_battle_whose_window_loses_focus_reports_itself_paused_even_after_the_focus_returns(string focus, bool paused)
    {
        var (code, stdout, _) = RunGame($"--headless --scene battle --frames 120 {focus} --data-dir \"{_dataDir}\"", display: null);
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(stdout.Trim().Split('\n').Last());
        Assert.Equal(paused, json.RootElement.GetProperty("paused").GetBoolean());
    }

    [Theory]
    [InlineData("--blur-at -1")]
    [InlineData("--focus-at NaN")]
    public void A_negative_or_unreadable_focus_time_is_refused_in_one_line_with_exit_code_1(string option)
    {
        var (code, _, stderr) = RunGame($"--headless --frames 5 {option} --data-dir \"{_dataDir}\"", display: null);
        Assert.Equal(1, code);
        Assert.Single(stderr.Trim().Split('\n'));
    }

    [Fact]
    public void Without_a_display_a_windowed_run_says_so_in_one_line_and_exits_2()
    {
        var (code, stdout, stderr) = RunGame($"--data-dir \"{_dataDir}\"", display: null);
        Assert.Equal(2, code);
        Assert.Equal("", stdout.Trim());
        var lines = stderr.Trim().Split('\n');
        Assert.Single(lines);
        Assert.Contains("display", lines[0], StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames -1", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--after NaN", "--after")]
    [InlineData("--after Infinity", "--after")]
    [InlineData("--after -1", "--after")]
    [InlineData("--hackwin-at NaN", "--hackwin-at")]
    [InlineData("--screenshot shot.png", "--screenshot")]
    [InlineData("--level 999999", "--level")]
    [InlineData("--level 120", "--level")]
    [InlineData("--level -1", "--level")]
    [InlineData("--tank 5", "--tank")]
    [InlineData("--tank -1", "--tank")]
    [InlineData("--boss 4", "--boss")]
    [InlineData("--scene nowhere", "nowhere")]
    [InlineData("--replay \"\"", "--replay")]
    [InlineData("--record \"\"", "--record")]
    [InlineData("--screenshot \"\"", "--screenshot")]
    [InlineData("--help --bogus", "Unknown option '--bogus'")]
    public void A_bad_option_gets_one_line_naming_it_and_exit_code_1_before_anything_starts(string arguments, string named)
    {
        var (code, stdout, stderr) = RunGame($"--headless --data-dir \"{_dataDir}\" {arguments}", display: null);

        Assert.Equal(1, code);
        Assert.Equal("", stdout.Trim());
        string line = Assert.Single(stderr.Trim().Split('\n'));
        Assert.Contains(named, line);
        Assert.DoesNotContain("System.", line);
        Assert.False(Directory.Exists(_dataDir), "a refused run touched its data directory");
    }

    [Theory]
    [InlineData("file")]
    [InlineData("file/under")]
    [InlineData("")]
    public void A_data_directory_that_is_empty_or_a_file_or_under_one_is_refused_in_one_line(string relative)
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, "file"), "not a folder");
        string dir = relative.Length == 0 ? "" : Path.Combine(_dataDir, relative);

        var (code, _, stderr) = RunGame($"--headless --frames 5 --data-dir \"{dir}\"", display: null);

        Assert.Equal(1, code);
        Assert.Contains("--data-dir", Assert.Single(stderr.Trim().Split('\n')));
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(_dataDir, "file")));
    }

    [Fact]
    public void A_second_copy_on_a_data_directory_in_use_says_so_in_one_line_and_exits_3()
    {
        Directory.CreateDirectory(_dataDir);
        using var first = GameProcess.StartDrained($"--headless --frames 100000000 --data-dir \"{_dataDir}\"");
        try
        {
            string owner = Path.Combine(_dataDir, IronTread.Platform.DataDirectoryLock.OwnerFileName);
            SpinWait.SpinUntil(() => File.Exists(owner) || first.HasExited, TimeSpan.FromSeconds(60));
            Assert.True(File.Exists(owner), "the first copy never claimed its data directory");

            var (code, stdout, stderr) = RunGame($"--headless --frames 5 --data-dir \"{_dataDir}\"", display: null);

            Assert.Equal(3, code);
            Assert.Equal("", stdout.Trim());
            string line = Assert.Single(stderr.Trim().Split('\n'));
            Assert.Contains(Path.GetFullPath(_dataDir), line);
            Assert.Contains($"process {first.Id}", line);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    /// <summary>Runs the built game with the given arguments; <paramref name="display"/> null removes DISPLAY.</summary>
    internal static (int code, string stdout, string stderr) RunGame(string arguments, string? display, int timeoutMs = 120_000)
    {
        using var p = Process.Start(GameProcess.StartInfo(arguments, display))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutMs} ms.");
        }
#pragma warning disable RS0030 // The test's own thread waits for a child game's output; no frame loop runs here.
        return (p.ExitCode, stdout.Result, stderr.Result);
#pragma warning restore RS0030
    }
}
