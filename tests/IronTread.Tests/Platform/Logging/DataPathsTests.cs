using IronTread.Platform;

namespace IronTread.Tests.Platform.Logging;

public sealed class DataPathsTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string?, string?, string, string> Cases() => new()
    {
        // override, XDG_DATA_HOME, system, expected (relative to the temp folder; "~" is home)
        { "given/dir", "/ignored", "linux", "given/dir" },
        { null, "xdg", "linux", "xdg/irontread" },
        { null, null, "linux", "~/.local/share/irontread" },
        { "  ", "", "linux", "~/.local/share/irontread" },
        { null, "relative/xdg", "linux", "~/.local/share/irontread" },
        { null, "xdg", "windows", "local/IronTread" },
        { "given/dir", null, "windows", "given/dir" },
        { null, "xdg", "macos", "~/Library/Application Support/IronTread" },
        { "given/dir", null, "macos", "given/dir" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_picks_the_folder_by_precedence_creates_it_and_returns_a_full_path(
        string? overrideDir, string? xdg, string system, string expected)
    {
        string Under(string p) => p.StartsWith('~') ? Path.Combine(_dir.File("home"), p[2..]) : _dir.File(p);
        string? xdgValue = xdg is null or "" || xdg.StartsWith('/') || xdg.StartsWith("relative") ? xdg : _dir.File(xdg);
        string? given = string.IsNullOrWhiteSpace(overrideDir) ? overrideDir : _dir.File(overrideDir) + "/./";

        string result = DataPaths.Resolve(given, name => name == "XDG_DATA_HOME" ? xdgValue : null,
            _dir.File("home"), _dir.File("local"), system);

        Assert.Equal(Path.GetFullPath(Under(expected)), result.TrimEnd('/'));
        Assert.True(Directory.Exists(result));
    }

    public static TheoryData<bool, string?, string, string> LogCases() => new()
    {
        // data folder given, XDG_STATE_HOME, system, expected log folder ("data" is the data folder, "~" home)
        { true, "state", "linux", "data" },
        { false, "state", "linux", "state/irontread" },
        { false, null, "linux", "~/.local/state/irontread" },
        { false, "relative/state", "linux", "~/.local/state/irontread" },
        { false, "state", "windows", "data" },
        { false, "state", "macos", "~/Library/Logs/IronTread" },
        { true, null, "macos", "data" },
    };

    [Theory]
    [MemberData(nameof(LogCases))]
    public void The_log_goes_where_each_system_keeps_logs_unless_a_data_folder_was_given(
        bool given, string? state, string system, string expected)
    {
        string data = _dir.File("data");
        string? stateValue = state is null || state.StartsWith("relative") ? state : _dir.File(state);

        string result = DataPaths.LogDirectory(data, given, name => name == "XDG_STATE_HOME" ? stateValue : null, _dir.File("home"), system);

        string want = expected == "data" ? data : expected.StartsWith('~') ? Path.Combine(_dir.File("home"), expected[2..]) : _dir.File(expected);
        Assert.Equal(Path.GetFullPath(want), result);
        if (expected != "data") Assert.True(Directory.Exists(result));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_falls_back_to_the_data_folder()
    {
        File.WriteAllText(_dir.File("home"), "a file where the home folder would be");
        Assert.Equal(_dir.File("data"), DataPaths.LogDirectory(_dir.File("data"), false, _ => null, _dir.File("home"), "linux"));
    }
}
