using System.Globalization;
using System.Text;
using Gameplay;
using IronTread.Platform;
using IronTread.Replay;
using Xunit;

namespace IronTread.Tests.Replay;

/// <summary>
/// Battles driven by a player's keys (no bot), recorded and replayed in this process: one started
/// directly, one reached from the menu's PLAY button after time in the menu, so the replay must
/// bring back the clock and the random source as the battle found them.
/// </summary>
public sealed class ReplayInputTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "irontread-replayin-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_battle_played_with_keys_and_its_replay_end_in_the_same_state(bool fromMenu, bool afterRetry)
    {
        string file = Path.Combine(_root, "keys.replay");
        var options = new GameOptions
        {
            Headless = true,
            Seed = 5,
            Scene = fromMenu ? null : "battle",
            Level = fromMenu ? null : 2,
            Prefs = new KeyValuePair<string, int>[] { new(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon) },
            RecordPath = file,
        };
        string played;
        var console = new ConsoleCapture();
        // Start-up makes the data folder before the session opens its store there.
        Directory.CreateDirectory(Path.Combine(_root, "played"));
        using (var session = GameSession.Open(options, Path.Combine(_root, "played"), log: console.Log))
        {
            var keys = (ScriptedInput)session.Engine.GetSystem<InputState>()!.Source;
            if (fromMenu)
            {
                session.Engine.StepFrames(90);
                EngineObject.FindObjectOfType<MainMenuControl>()!.StartGame(false);
                session.Engine.StepFrames(120);
                Assert.Equal(1, session.Engine.Scenes.ActiveScene!.buildIndex);
            }
            if (afterRetry)
            {
                // A first battle, shots and all, then R: the replay is of the second one.
                Play(session.Engine, keys);
                keys.Press(KeyCode.R);
                session.Engine.StepFrames(1);
                keys.Release(KeyCode.R);
            }
            Play(session.Engine, keys);
            played = Describe(session.Engine);
        }

        var data = ReplayFile.Read(file);
        var replayOptions = ReplayOptions.For(new GameOptions { Headless = true, ReplayPath = file }, data);
        using var replay = GameSession.Open(replayOptions, Path.Combine(_root, "elsewhere"), replay: data, log: console.Log);
        Assert.True(replay.Playback!.Play(replay.Engine.Services.Get<IRenderBackend>()!, () => false));
        Assert.Equal(played, Describe(replay.Engine));
    }

    [Fact]
    public void A_battle_left_with_HOME_replays_to_the_battles_own_outcome_line()
    {
        string file = Path.Combine(_root, "home.replay");
        var options = new GameOptions
        {
            Headless = true,
            Seed = 8,
            Scene = "battle",
            Level = 1,
            Prefs = new KeyValuePair<string, int>[] { new(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon) },
            HackLoseAt = 1f,
            RecordPath = file,
        };
        var console = new ConsoleCapture();
        Directory.CreateDirectory(Path.Combine(_root, "played"));
        using (var session = GameSession.Open(options, Path.Combine(_root, "played"), log: console.Log))
        {
            var input = (ScriptedInput)session.Engine.GetSystem<InputState>()!.Source;
            session.Engine.StepFrames(240);
            Assert.Equal(EGameStatus.Lose, GameManager.Instance!.gameStatus);
            // The lose panel's HOME, pressed with the pointer as a player would.
            var home = EngineObject.FindObjectsOfType<Button>().Single(b => b.name == "Home" && b.gameObject.activeInHierarchy);
            input.PointerPosition = home.GetComponent<RectTransform>()!.GetScreenRect().center;
            session.Engine.StepFrames(2);
            input.PointerHeld = true;
            session.Engine.StepFrames(6);
            input.PointerHeld = false;
            for (int i = 0; i < 600 && session.Engine.Scenes.ActiveScene!.buildIndex != 0; i++) session.Engine.StepFrames(1);
            Assert.Equal(0, session.Engine.Scenes.ActiveScene!.buildIndex);
        }

        var data = ReplayFile.Read(file);
        var replayOptions = ReplayOptions.For(new GameOptions { Headless = true, ReplayPath = file }, data);
        using var replay = GameSession.Open(replayOptions, Path.Combine(_root, "elsewhere"), replay: data, log: console.Log);
        Assert.True(replay.Playback!.Play(replay.Engine.Services.Get<IRenderBackend>()!, () => false));
        var summary = replay.Playback.BattleSummary!;
        Assert.Equal("battle", summary["scene"]);
        Assert.Equal("Lose", summary["outcome"]);
    }

    /// <summary>Drives right, aims up and fires in bursts, with a pause in the middle.</summary>
    private static void Play(Engine engine, ScriptedInput keys)
    {
        keys.Press(KeyCode.D);
        engine.StepFrames(100);
        keys.Release(KeyCode.D);
        keys.Press(KeyCode.W);
        engine.StepFrames(12);
        keys.Release(KeyCode.W);
        for (int burst = 0; burst < 6; burst++)
        {
            keys.Press(KeyCode.Space);
            engine.StepFrames(70);
            keys.Release(KeyCode.Space);
            engine.StepFrames(25);
            if (burst == 2)
            {
                keys.Press(KeyCode.Escape);
                engine.StepFrames(1);
                keys.Release(KeyCode.Escape);
                engine.StepFrames(30);
                keys.Press(KeyCode.Escape);
                engine.StepFrames(1);
                keys.Release(KeyCode.Escape);
            }
        }
        keys.Press(KeyCode.A);
        engine.StepFrames(40);
        keys.Release(KeyCode.A);
        engine.StepFrames(60);
    }

    private static string Describe(Engine engine)
    {
        var s = new StringBuilder();
        s.Append("frame ").Append(engine.Clock.FrameCount).Append(" time ").Append(Exact(engine.Clock.Time)).Append('\n');
        s.Append("gold ").Append(PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold)).Append('\n');
        s.Append("outcome ").Append(GameManager.Instance ? GameManager.Instance!.gameStatus : EGameStatus.None).Append('\n');
        foreach (var tank in EngineObject.FindObjectsOfType<Tank>())
        {
            var p = tank.transform.position;
            s.Append(tank.name).Append(' ').Append(Exact(p.X)).Append(' ').Append(Exact(p.Y)).Append(' ')
                .Append(Exact(tank.transform.rotation)).Append(' ').Append(Exact(tank.currentHealth)).Append('\n');
        }
        return s.ToString();
    }

    private static string Exact(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
