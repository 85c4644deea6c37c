using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Content;

/// <summary>
/// The designer's side of start-up: the build settings, the service stand-ins, the scenes by
/// build index, the choices of the command line, and the first scene.
/// </summary>
public static class GameContent
{
    public const int MenuSceneIndex = 0;
    public const int BattleSceneIndex = 1;

    /// <summary>Highest tank id and boss id.</summary>

    public static void Start(Engine engine, GameOptions options, string dataDir, GameSettings settings)
    {
        GamePhysics.Configure();
        engine.Services.Set(settings);
        DesktopServices.Install(engine, settings, dataDir);

        engine.Scenes.Register(new Scene(MenuSceneIndex, "menu", Menu.MenuScene.Build));
        engine.Scenes.Register(new Scene(BattleSceneIndex, "battle", () =>
        {
            engine.Services.Get<Replay.IBattleStartHook>()?.BattleStarting();
            BattleScene.Build();
        }));

        // A replay starts from its recorded save as it stands.
        if (options.ReplayPath is null)
        {
            foreach (var (key, value) in options.Prefs) PlayerPrefs.SetInt(key, value);
            ApplyBattleChoices(options);
        }
        PlayerPrefs.Save();
        engine.Services.Get<RunSummary>()?.AddContributor(fields =>
        {
            bool battle = engine.Scenes.ActiveScene?.buildIndex == BattleSceneIndex;
            if (battle) BattleSummaryFields.Contribute(fields);
            fields["paused"] = battle && EngineObject.FindObjectOfType<BattlePauseControl>() is { isPaused: true };
            if (battle && Gameplay.AIState.AutoPilot.Current is { } bot) fields["decidedAt"] = bot.DecidedAt is { } t ? Math.Round(t, 2) : null;
        });

        engine.LoadSceneNow(options.Scene == "battle" ? BattleSceneIndex : MenuSceneIndex);
    }

    /// <summary>
    /// Writes the battle the command line asked for into the store, as the menu would before a
    /// battle. Values outside their range are brought into it, with a warning.
    /// </summary>
    public static void ApplyBattleChoices(GameOptions options)
    {
        bool battle = options.Scene == "battle" || options.Level is not null || options.Tank is not null || options.Boss is not null;
        if (!battle) return;
        if (options.Level is { } level) PlayerPrefs.SetInt(PrefKeys.SelectLevel, InRange("--level", level, 0, int.MaxValue - 1));
        if (options.Tank is { } tank) PlayerPrefs.SetInt(PrefKeys.CurrentTank, InRange("--tank", tank, 0, TankStatTable.LastTankId));
        if (options.Boss is { } boss)
        {
            PlayerPrefs.SetString(PrefKeys.Boss, "1");
            PlayerPrefs.SetInt(PrefKeys.CurrentBoss, InRange("--boss", boss, 0, Allcontrol.BossCount - 1));
        }
        else
        {
            PlayerPrefs.SetString(PrefKeys.Boss, "0");
        }
    }

    private static int InRange(string option, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        Debug.LogWarning($"{option} {value} is outside {min}..{max}; using {clamped}.");
        return clamped;
    }
}
