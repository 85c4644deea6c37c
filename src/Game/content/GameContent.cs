using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Content;

/// <summary>
/// The designer's side of start-up: the build settings, the service stand-ins, the scenes by
/// build index, the choices of the command line, and the first scene.
/// </summary>
public static class GameContent
{
    public const int MenuScene = 0;
    public const int BattleSceneIndex = 1;

    public static void Start(Engine engine, GameOptions options, string dataDir)
    {
        var settings = GameSettings.Load();
        engine.Services.Set(settings);
        DesktopServices.Install(engine, settings, dataDir);

        engine.Scenes.Register(new Scene(MenuScene, "menu", TitleCard.Build));
        engine.Scenes.Register(new Scene(BattleSceneIndex, "battle", BattleScene.Build));

        foreach (var (key, value) in options.Prefs) PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();

        // The battle is where the game starts until it has a menu of its own.
        engine.LoadSceneNow(options.Scene == "menu" ? MenuScene : BattleSceneIndex);
    }
}
