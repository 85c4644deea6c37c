using IronTread.Platform;
using IronTread.Tests.Platform.Logging;
using Xunit;

namespace IronTread.Tests.Platform.Storage;

/// <summary>
/// Files the player names for the game to write (--record, --screenshot) and the game's own files
/// never land on the data directory's files, on a device, or through a link.
/// </summary>
public sealed class DataDirectoryOutputTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("prefs.db", "one of the game's own files")]
    [InlineData("prefs.db-wal", "one of the game's own files")]
    [InlineData("irontread.log", "one of the game's own files")]
    [InlineData("irontread.pid", "one of the game's own files")]
    [InlineData("analytics.jsonl", "one of the game's own files")]
    [InlineData("last.replay", "one of the game's own files")]
    [InlineData("/dev/null", "character device")]
    [InlineData("link", "symbolic link")]
    [InlineData("dangling link", "symbolic link")]
    [InlineData("folder", "folder")]
    public void An_output_on_the_data_directorys_files_or_on_anything_but_a_regular_file_is_refused(string target, string said)
    {
        if (OperatingSystem.IsWindows() && (target.StartsWith('/') || target.Contains("link"))) return;
        string data = _dir.File("data");
        Directory.CreateDirectory(data);
        string path = target.StartsWith('/') ? target : Path.Combine(data, target);
        if (target == "link") File.CreateSymbolicLink(path, _dir.File("elsewhere.txt"));
        if (target == "dangling link") File.CreateSymbolicLink(path, _dir.File("never-made.txt"));
        if (target == "folder") Directory.CreateDirectory(path);
        if (target == "link") File.WriteAllText(_dir.File("elsewhere.txt"), "kept");

        string? problem = DataDirectoryFiles.OutputProblem("--record", path, data);

        Assert.NotNull(problem);
        Assert.Contains(said, problem);
        Assert.False(File.Exists(_dir.File("never-made.txt")));
    }

    [Fact]
    public void A_new_file_or_a_regular_one_outside_the_game_files_may_be_written()
    {
        string data = _dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "mine.replay"), "old");
        Assert.Null(DataDirectoryFiles.OutputProblem("--record", Path.Combine(data, "mine.replay"), data));
        Assert.Null(DataDirectoryFiles.OutputProblem("--record", _dir.File("new.replay"), data));
    }

    [Theory]
    [InlineData("create")]
    [InlineData("append")]
    public void Our_own_files_are_never_opened_through_a_link(string open)
    {
        if (OperatingSystem.IsWindows()) return;
        string target = _dir.File("target.txt");
        File.WriteAllText(target, "kept");
        string link = _dir.File("own.tmp");
        File.CreateSymbolicLink(link, target);

        var refused = Assert.Throws<OwnFileException>(() => (open == "create" ? OwnFile.Create(link) : OwnFile.OpenAppend(link)).Dispose());

        Assert.Contains("symbolic link", refused.Message);
        Assert.Equal("kept", File.ReadAllText(target));
    }

    [Fact]
    [ExpectsLoggedProblems("the refused analytics file is logged")]
    public void Analytics_events_are_never_appended_through_a_link()
    {
        if (OperatingSystem.IsWindows()) return;
        using var engine = new Engine(headless: true);
        string target = _dir.File("elsewhere.txt");
        File.WriteAllText(target, "kept");
        File.CreateSymbolicLink(_dir.File(IronTread.PlatformServices.DesktopAnalyticsService.FileName), target);
        var analytics = new IronTread.PlatformServices.DesktopAnalyticsService(_dir.Path);

        analytics.LogEvent("WIN_LEVEL_1");

        Assert.Equal("kept", File.ReadAllText(target));
        Assert.Single(analytics.Events);
    }
}
