using Gameplay;
using IronTread.Content;
using IronTread.Content.Menu;
using IronTread.Platform;
using IronTread.Tests.Support;
using Menu;

namespace IronTread.Tests.EndToEnd;

/// <summary>The whole loop a player makes: menu, PLAY, a won battle, home, and the menu again.</summary>
public class GameLoopTests
{
    [Fact]
    public void Menu_to_a_won_battle_and_back_keeps_one_audio_service_pays_once_and_logs_no_error()
    {
        using var h = new GameHarness();
        using var log = new LogCapture(h);
        h.Engine.Scenes.Register(new Scene(GameContent.BattleSceneIndex, "battle", BattleScene.Build));
        h.LoadScene(GameContent.MenuSceneIndex, MenuScene.Build, "menu");
        h.Step(3);
        var audio = AudioManager.Instance;
        Assert.NotNull(audio);

        EngineObject.FindObjectOfType<MainMenuControl>()!.StartGame(false);
        h.StepSeconds(2f);
        Assert.Equal("battle", SceneManager.GetActiveScene().name);
        Assert.Same(audio, AudioManager.Instance);

        GameManager.Instance!.hackwin();
        h.StepSeconds(1f);
        Assert.Equal(2520, h.Prefs.GetInt(PrefKeys.Gold));
        EngineObject.FindObjectOfType<GamePlayControl>()!.returnHome(0);
        h.StepSeconds(3f);

        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Same(audio, AudioManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>());
        Assert.Equal(2520, h.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(2, h.Prefs.GetInt(PrefKeys.NumLevel));
        Assert.False(log.HasErrors, log.Text);
    }
}
