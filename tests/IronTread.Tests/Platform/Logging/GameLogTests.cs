using IronTread.Platform;

namespace IronTread.Tests.Platform.Logging;

[Collection(DebugSinkCollection.Name)]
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
}
