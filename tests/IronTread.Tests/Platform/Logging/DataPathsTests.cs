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
}
