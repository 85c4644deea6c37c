using System.Text.Json;
using Xunit;

namespace IronTread.Tests.EndToEnd;

/// <summary>The real program, in-process and headless, on a fresh data directory.</summary>
public sealed class HeadlessBattleTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "irontread-e2e-" + Guid.NewGuid().ToString("N"));

    private JsonElement Run(GameOptions options)
    {
        var console = new ConsoleCapture();
        int code = GameHost.Run(options with { Headless = true, DataDir = _dataDir }, console.Out, console.Error);
        Assert.Equal(0, code);
        return JsonDocument.Parse(console.LastLine).RootElement;
    }

    [Fact]
    public void A_test_win_of_the_first_level_pays_its_reward_into_a_fresh_store()
    {
        var summary = Run(new GameOptions { Scene = "battle", Level = 0, HackWinAt = 3, Frames = 400 });

        Assert.Equal("Win", summary.GetProperty("outcome").GetString());
        Assert.Equal(2520, summary.GetProperty("gold").GetInt32());
        Assert.Equal(5, summary.GetProperty("ruby").GetInt32());
        Assert.Equal(2, summary.GetProperty("numlevel").GetInt32());
        Assert.Equal(1, summary.GetProperty("select_level").GetInt32());
        Assert.Equal(0, summary.GetProperty("level").GetInt32());
        Assert.Equal(JsonValueKind.Null, summary.GetProperty("boss").ValueKind);
        Assert.Contains("\"WIN_LEVEL_1\"", File.ReadAllText(Path.Combine(_dataDir, "analytics.jsonl")));
    }

    [Fact]
    public void A_test_loss_in_a_boss_battle_pays_nothing()
    {
        var summary = Run(new GameOptions { Scene = "battle", Boss = 2, Tank = 1, HackLoseAt = 1, Frames = 120 });

        Assert.Equal("Lose", summary.GetProperty("outcome").GetString());
        Assert.Equal(2, summary.GetProperty("boss").GetInt32());
        Assert.Equal(1, summary.GetProperty("tank").GetInt32());
        Assert.Equal(2000, summary.GetProperty("gold").GetInt32());
        Assert.Equal(1, summary.GetProperty("numlevel").GetInt32());
    }

    [Fact]
    public void Without_an_outcome_the_battle_reports_none()
    {
        var summary = Run(new GameOptions { Scene = "battle", Level = 3, Frames = 30 });

        Assert.Equal("None", summary.GetProperty("outcome").GetString());
        Assert.Equal(3, summary.GetProperty("level").GetInt32());
        Assert.True(summary.TryGetProperty("maxHealth", out _));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
