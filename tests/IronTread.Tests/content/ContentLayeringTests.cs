using System.Text.RegularExpressions;

namespace IronTread.Tests.Content;

/// <summary>
/// Content builds, the runtime reads: outside content/ and the start-up code, no source file of the
/// game names a content class. Every content class lives in the content namespace, and nothing else
/// does, so a runtime file could only reach one through that namespace's name.
/// </summary>
public class ContentLayeringTests
{
    private const string ContentNamespace = "IronTread.Content";

    /// <summary>The start-up code, which builds the content and may name it.</summary>
    private static readonly string[] StartUp = { "Program.cs", "GameHost.cs", "GameSession.cs" };

    private static string GameSource()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "IronTread.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Game");
    }

    private static IEnumerable<(string path, string code)> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(p => (p, WithoutComments(File.ReadAllText(p))));

    private static string WithoutComments(string code) =>
        Regex.Replace(Regex.Replace(code, @"/\*.*?\*/", "", RegexOptions.Singleline), @"//[^\n]*", "");

    private static bool IsContent(string root, string path) =>
        Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar)[0] == "content";

    [Fact]
    public void No_runtime_file_names_the_content_namespace()
    {
        var root = GameSource();
        var offenders = SourceFiles(root)
            .Where(f => !IsContent(root, f.path) && !StartUp.Contains(Path.GetFileName(f.path)))
            .Where(f => f.code.Contains(ContentNamespace, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f.path))
            .ToList();
        Assert.True(offenders.Count == 0, "Runtime files naming content: " + string.Join(", ", offenders));
    }

    [Fact]
    public void Content_and_only_content_lives_in_the_content_namespace()
    {
        var root = GameSource();
        var misplaced = SourceFiles(root)
            .Where(f => IsContent(root, f.path) != Regex.IsMatch(f.code, @"^namespace IronTread\.Content(\.\w+)*;", RegexOptions.Multiline))
            .Select(f => Path.GetRelativePath(root, f.path))
            .ToList();
        Assert.True(misplaced.Count == 0, "Files in the wrong namespace for their folder: " + string.Join(", ", misplaced));
        var project = File.ReadAllText(Path.Combine(root, "IronTread.csproj"));
        Assert.DoesNotContain(ContentNamespace, project);
    }
}
