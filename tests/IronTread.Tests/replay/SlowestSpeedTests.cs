using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Replay;
using IronTread.Tests.Battle;
using IronTread.Tests.Platform.Logging;
using Menu;
using Xunit;

namespace IronTread.Tests.Replay;

/// <summary>The replay keeps the slowest speed its battle ran at, not only the speed it started at.</summary>
public sealed class SlowestSpeedTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_battle_slowed_from_the_pause_panel_and_sped_up_again_replays_as_slowed()
    {
        string last;
        using (var b = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.SelectLevel, 1);
            p.SetInt(PrefKeys.Tutorial, 10);
        }))
        {
            var engine = b.Harness.Engine;
            var recorder = engine.AddSystem(new BattleRecorder(engine, new ScriptedInput(), new GameOptions(), _dir.Path));
            recorder.BattleStarting();
            b.Harness.Step(30);
            PlayAt(b, "Speed Down");
            Assert.Equal(0.5f, Time.timeScale);
            PlayAt(b, "Speed Up");
            Assert.Equal(1f, Time.timeScale);
            recorder.Finish();
            last = Path.Combine(_dir.Path, ReplayFile.LastReplayName);
        }

        var replay = ReplayFile.Read(last);
        Assert.True(replay.Finished);
        Assert.Equal(1f, replay.SpeedAssist);
        Assert.Equal(0.5f, replay.SlowestSpeed);
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    public void A_file_whose_end_holds_only_the_frame_count_counts_its_starting_speed(float start)
    {
        var json = ReplayCraft.StartJson(new ReplayData { Seed = 1, SpeedAssist = start });
        string path = _dir.File("older.replay");
        File.WriteAllBytes(path, ReplayCraft.File(ReplayCraft.Start(json), ReplayCraft.Frames(ReplayCraft.FullFrame()), ReplayCraft.End(1)));

        var replay = ReplayFile.Read(path);

        Assert.True(replay.Finished);
        Assert.Equal(start, replay.SlowestSpeed);
    }

    /// <summary>Pauses, presses <paramref name="button"/> on the pause panel to its end, resumes and plays half a second.</summary>
    private static void PlayAt(BattleSceneFixture b, string button)
    {
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        pause.Pause();
        b.Harness.Step();
        for (int i = 0; i < 8; i++) GameObject.Find(button)!.GetComponent<Button>()!.onClick.Invoke();
        b.Harness.Step();
        pause.Resume();
        b.Harness.Step(30);
    }
}
