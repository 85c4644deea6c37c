using System.Globalization;
using System.Text;
using Gameplay;
using IronTread.Platform;
using Xunit;

namespace IronTread.Tests.EndToEnd;

/// <summary>
/// The same seed and the same inputs give the same battle: two autoplay runs of one level, each
/// on a fresh engine and data directory in this process, end in the same state. The first run
/// also fills the game's static caches, so a cache that draws on the seeded random source, or
/// any state left behind between runs, shows here as a difference.
/// </summary>
public sealed class DeterminismTests
{
    /// <summary>Frames (1/60 s) per run: the fight with level 12's four enemies is still on.</summary>
    private const int Frames = 1200;

    [Fact]
    public void Two_autoplay_battles_with_one_seed_end_in_the_same_state()
    {
        string first = PlayAndDescribe(seed: 777);
        string second = PlayAndDescribe(seed: 777);

        Assert.Equal(first, second);
        // The state is a fight's, not an idle scene's: enemies stand and the battle is still on.
        Assert.Contains("\nenemy ", first);
        Assert.Contains("outcome None", first);
    }

    private static string PlayAndDescribe(int seed)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "irontread-determinism-" + Guid.NewGuid().ToString("N"));
        var options = new GameOptions
        {
            Headless = true,
            Seed = seed,
            Scene = "battle",
            Level = 11,
            Tank = 0,
            Autoplay = true,
            Prefs = new KeyValuePair<string, int>[] { new(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon) },
        };
        var console = new ConsoleCapture();
        try
        {
            // Start-up makes the data folder before the session opens its store there.
            Directory.CreateDirectory(dataDir);
            using var session = GameSession.Open(options, dataDir, log: console.Log);
            for (int i = 0; i < Frames; i++) session.Engine.Step(GameOptions.HeadlessFrameSeconds);
            return Describe(session.Engine);
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // Left for the system's temp cleaning.
            }
        }
    }

    /// <summary>Every number of the final state that a divergence would move, as exact text.</summary>
    private static string Describe(Engine engine)
    {
        var s = new StringBuilder();
        s.Append("frame ").Append(engine.Clock.FrameCount).Append('\n');
        s.Append("gold ").Append(PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold)).Append('\n');
        s.Append("outcome ").Append(GameManager.Instance ? GameManager.Instance!.gameStatus : EGameStatus.None).Append('\n');
        var player = Character.Instance;
        if (player) AppendTank(s, "player", player!);
        else s.Append("player gone\n");
        var waves = AIPoint.Instance;
        Assert.True(waves, "the battle made no enemy spawner");
        s.Append("enemies left ").Append(waves!.tanks.Count).Append('\n');
        foreach (var enemy in waves.tanks)
            if (enemy) AppendTank(s, "enemy", enemy);
        foreach (var shell in EngineObject.FindObjectsOfType<Gameplay.Weapon.BulletBehaviour>())
            s.Append("shell ").Append(Exact(shell.transform.position.X)).Append(' ').Append(Exact(shell.transform.position.Y)).Append('\n');
        return s.ToString();
    }

    private static void AppendTank(StringBuilder s, string role, Tank tank)
    {
        var p = tank.transform.position;
        s.Append(role).Append(' ').Append(tank.name).Append(" at ").Append(Exact(p.X)).Append(' ').Append(Exact(p.Y))
            .Append(" turned ").Append(Exact(tank.transform.rotation))
            .Append(" health ").Append(Exact(tank.currentHealth)).Append('/').Append(Exact(tank.maxHealth)).Append('\n');
    }

    private static string Exact(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
