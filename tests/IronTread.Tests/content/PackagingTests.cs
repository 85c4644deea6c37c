using IronTread.Content;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.Content;

/// <summary>The files of packaging/ for Linux desktops: the launcher entry and the icon, which is the window's own.</summary>
public sealed class PackagingTests
{
    private static string Packaging(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "packaging", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("packaging/" + name + " is missing from the repository");
    }

    [Fact]
    public void The_packaged_icon_is_the_window_icon()
    {
        var expected = PngEncoder.Encode(GameIcon.Draw());
        string path = Packaging("irontread.png");
        // After a change to the icon's art, IRONTREAD_WRITE_ICON=1 writes the new file here.
        if (Environment.GetEnvironmentVariable("IRONTREAD_WRITE_ICON") == "1") File.WriteAllBytes(path, expected);
        Assert.Equal(expected, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_desktop_entry_starts_the_game_with_its_icon()
    {
        var lines = File.ReadAllLines(Packaging("irontread.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        Assert.Contains("Exec=IronTread", lines);
        Assert.Contains("Icon=irontread", lines);
        Assert.Contains(lines, l => l.StartsWith("Categories=", StringComparison.Ordinal) && l.Contains("Game;"));
    }
}
