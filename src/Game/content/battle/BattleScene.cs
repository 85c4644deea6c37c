using System.Numerics;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;
using Menu;

namespace IronTread.Content;

/// <summary>
/// The battle scene (build index 1), as the designer lays it out: the progress a menu start
/// leaves, the audio service, the camera rig, the controllers, the level and the player's start,
/// the per-scene services, and the battle screen with every slot of its table.
/// </summary>
public static class BattleScene
{
    /// <summary>Where the player's tank appears: the maps start there.</summary>
    public static readonly Vector2 PlayerStart = new(0f, 60f);

    public static void Build()
    {
        ProgressBootstrap.EnsureMenuState();
        // A battle always starts with game time running, whatever the last scene left, at the player's speed.
        GameManager.ApplyGameSpeed();
        Accessibility.ApplyInterfaceScale();
        if (AudioManager.Instance is null && EngineObject.FindObjectOfType<AudioManager>() is null)
            AudioContent.CreateAudioService();

        var rig = BattleCameraRig.Build();
        if (IsRainy() && Accessibility.Weather) RainContent.Build(rig.transform);

        var managerObject = new GameObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        manager.weaponPrefabs = new[] { WeaponTemplates.Shell };
        var screen = managerObject.AddComponent<GamePlayControl>();
        var input = managerObject.AddComponent<TankInput>();
        managerObject.AddComponent<BattleStats>();

        var maps = new GameObject("MapManager").AddComponent<MapManager>();
        maps.levels = LevelCatalog.Regular();
        maps.levelBoss = LevelCatalog.Boss();
        var start = new GameObject("StartPoint");
        start.transform.position = PlayerStart;
        start.AddComponent<StartPoint>().tanks = PlayerTankTemplates.All;

        var services = new GameObject("Services");
        services.AddComponent<MediationAdManager>();
        services.AddComponent<Admanager_Tank>();
        services.AddComponent<AnalyticsLogger>();

        var effects = new GameObject("Effect Templates");
        BattleEffects.Build(screen, effects.transform);

        BuildScreen(screen, manager, input, rig);
        AddCommandLineExtras(managerObject);
    }

    private static void BuildScreen(GamePlayControl screen, GameManager manager, TankInput input, SmoothFollow2D rig)
    {
        var hud = UI.CreateCanvas("Battle Canvas", 10);
        // The controls, bars and hints share the screen's edges: they grow with the interface
        // scale only while that much of the battlefield's layout still fits.
        hud.minimumCanvasSize = HudRoom;
        var canvas = hud.transform;
        var pause = canvas.gameObject.AddComponent<BattlePauseControl>();
        BattleHud.Build(canvas, screen, input, pause);
        BattleOverlays.BuildTutorial(canvas, screen);
        BattleOverlays.BuildCountdown(canvas, screen);
        // The camera shows the banner, with its sound, while it waits to turn to an arriving boss.
        rig.bossWarning = BattleOverlays.BuildBossWarning(canvas, screen);
        BattleFeedback.Build(canvas, screen.Database[BattleSlot.LevelLabel]);
        SoundCues.Build(canvas, input);

        var panels = UI.CreateCanvas("Battle Panels", 20).transform;
        BattleResultPanels.BuildWin(panels, screen, manager);
        BattleResultPanels.BuildLose(panels, screen, manager);
        BattleOverlays.BuildPause(panels, screen, manager, pause);
        BattleOverlays.BuildRate(panels, screen);
        BattleOverlays.BuildLoading(panels, screen);
        BattleKeyboard.Attach(screen, manager, pause);
        SceneAnalytics.BindBattle(canvas, panels);
    }

    /// <summary>Reference pixels the battle's heads-up display needs around its edges.</summary>
    public static readonly Vector2 HudRoom = new(1600f, 900f);

    /// <summary>It rains over the night and swamp regions (and never in a boss arena).</summary>
    private static bool IsRainy()
    {
        if (PlayerPrefs.GetString(PrefKeys.Boss) == "1") return false;
        int level = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0));
        var theme = MapThemes.Regions[level / LevelMap.LevelsPerRegion % MapThemes.Regions.Length];
        return theme == MapThemes.Night || theme == MapThemes.Swamp;
    }

    // Test and demo switches of the command line, when the run has them.
    private static void AddCommandLineExtras(GameObject managerObject)
    {
        var options = Engine.Current.Services.Get<GameOptions>();
        if (options is null) return;
        if (options.HackWinAt is not null || options.HackLoseAt is not null || options.PauseAt is not null)
        {
            var presses = managerObject.AddComponent<ScriptedBattlePresses>();
            presses.hackWinAt = options.HackWinAt;
            presses.hackLoseAt = options.HackLoseAt;
            presses.pauseAt = options.PauseAt;
        }
        if (options.Autoplay) new GameObject("AutoPilot").AddComponent<AutoPilot>();
    }
}
