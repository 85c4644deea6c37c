using System.Globalization;
using Gameplay;
using IronTread.Platform;
using IronTread.PlatformServices;
using Menu;

namespace IronTread.Explore;

/// <summary>
/// What must hold on every screen after every explorer step, read from the live scene, the store
/// and the window: cards, labels and prices describe the object shown; purchases charge the
/// shown price; nothing covers a word; the focus is on a usable control; switches show their
/// setting; nothing is logged as a warning or error; a battle ends within five minutes of game time.
/// </summary>
public sealed class ExploreChecks
{
    /// <summary>Game seconds a battle may last before it counts as never ending.</summary>
    public const float BattleSecondsLimit = 300f;

    /// <summary>Most managed memory a run may hold, bytes.</summary>
    public const long MemoryLimitBytes = 2L * 1024 * 1024 * 1024;

    /// <summary>Longest average frame of one step, wall seconds.</summary>
    public const double FrameSecondsLimit = 0.5;

    private readonly Engine _engine;
    private readonly ExploreLogWatch _log;

    private int _rubies, _gold;
    private bool[] _owned = Array.Empty<bool>();
    private int _shownTank = -1;
    private string _question = "";
    private int _lastBossPosition = -1;
    private float _bossMovedAt;
    private float _battleStartedAt = -1f;

    private const int BattleSceneIndex = 1;

    public ExploreChecks(Engine engine, ExploreLogWatch log)
    {
        _engine = engine;
        _log = log;
        engine.Scenes.SceneLoaded += SceneLoaded;
    }

    /// <summary>Battles started so far.</summary>
    public int Battles { get; private set; }

    /// <summary>Remembers what a step may change, before it runs.</summary>
    public void BeforeStep()
    {
        _rubies = Wallet.Rubies;
        _gold = Wallet.Gold;
        _owned = Enumerable.Range(0, TankStatTable.TankCount).Select(IsOwned).ToArray();
        var carousel = EngineObject.FindObjectOfType<TankSelector>();
        _shownTank = carousel ? carousel!.position : -1;
        var question = EngineObject.FindObjectOfType<ConfirmQuestion>();
        _question = question ? question!.Question : "";
    }

    /// <summary>The first broken rule as (invariant, what was seen), or null when all hold.</summary>
    public (string invariant, string detail)? AfterStep(double wallSecondsPerFrame)
    {
        if (_log.First is { } logged) return ("nothing logged", logged);
        return Balances() ?? Card() ?? Boss() ?? Focus() ?? Switches() ?? Banner() ?? Battle() ?? Bounds(wallSecondsPerFrame);
    }

    private (string, string)? Balances()
    {
        int rubies = Wallet.Rubies, gold = Wallet.Gold;
        if (rubies < 0 || gold < 0) return ("balances never negative", $"rubies {rubies}, gold {gold}");
        int spent = _rubies - rubies;
        // Rubies go only after a question that named their number, on a screen that asked it.
        string priced = " for " + spent.ToString("N0", CultureInfo.InvariantCulture) + (spent == 1 ? " ruby?" : " rubies?");
        if (spent > 0 && !_question.EndsWith(priced, StringComparison.Ordinal))
            return ("a purchase charges the shown price", $"{spent} rubies went while the question read \"{_question}\"");
        var view = EngineObject.FindObjectOfType<GarageModeView>();
        for (int id = 0; id < _owned.Length; id++)
        {
            if (_owned[id] || !IsOwned(id)) continue;
            int price = view is not null && id < view.unlockPrices.Length ? view.unlockPrices[id] : -1;
            if (_rubies - rubies != price)
                return ("a purchase charges the shown price", $"tank {id} unlocked for {_rubies - rubies} rubies, its price is {price}");
            string name = TankName(id);
            bool named = _question.Contains(name, StringComparison.Ordinal) || (_question.Length == 0 && _shownTank == id);
            if (!named) return ("a purchase buys the shown object", $"tank {id} ({name}) unlocked while the question read \"{_question}\" and the card showed tank {_shownTank}");
        }
        return null;
    }

    private (string, string)? Card()
    {
        var carousel = EngineObject.FindObjectOfType<TankSelector>();
        var control = EngineObject.FindObjectOfType<Allcontrol>();
        if (!carousel || !control || control!.MMC is not { } menu || !carousel!.isActiveAndEnabled) return null;
        int id = carousel.position;
        if (!TankStatTable.IsTankId(id)) return ("the card shows a real tank", $"carousel at {id}");
        int level = TankStatReader.StoredLevel(id);
        var stats = TankStatReader.Compute(id, level);
        string? wrong =
            Differs(menu, MenuSlot.TankNameLabel, TankName(id))
            ?? Differs(menu, MenuSlot.TankLevelLabel, "Level " + N(level))
            ?? Differs(menu, MenuSlot.HitPointsLabel, N(stats.HitPoints))
            ?? Differs(menu, MenuSlot.DamageLabel, N(stats.Damage))
            ?? Differs(menu, MenuSlot.AttackSpeedLabel, N(stats.AttackSpeed))
            ?? Differs(menu, MenuSlot.UpgradePriceLabel, N(UpgradePrice.ForLevel(level).Amount));
        if (wrong is not null) return ("the card describes the shown tank", $"tank {id} ({TankName(id)}): {wrong}");
        var view = carousel.GetComponent<GarageModeView>();
        if (view?.unlockButton is { } unlock && unlock.activeInHierarchy && view.unlockPriceLabel is { } price
            && price.text != N(view.ShownUnlockPrice))
            return ("the card describes the shown tank", $"tank {id} shows UNLOCK {price.text}, its price is {view.ShownUnlockPrice}");
        return null;
    }

    private (string, string)? Boss()
    {
        var bosses = EngineObject.FindObjectOfType<BossSelect>();
        if (!bosses || !bosses!.isActiveAndEnabled || bosses.bossName is null) return null;
        float now = _engine.Clock.Time;
        if (bosses.position != _lastBossPosition)
        {
            // A move repaints the name after its short delay: judge it once that has passed.
            _lastBossPosition = bosses.position;
            _bossMovedAt = now;
            return null;
        }
        if (now - _bossMovedAt < BossSelect.SelectDelaySeconds + 0.1f) return null;
        int id = bosses.position;
        if (id < 0 || id >= BossSchedule.Names.Length) return ("the boss card shows a real boss", $"carousel at {id}");
        if (bosses.bossName.text != BossSchedule.Names[id])
            return ("the boss card describes the shown boss", $"boss {id} reads \"{bosses.bossName.text}\"");
        return null;
    }

    private (string, string)? Focus()
    {
        var focus = _engine.Services.Get<UISystem>()?.Focus;
        if (focus is null || !focus.FocusVisible) return null;
        var f = focus.Focused;
        if (f is null || !f.IsAlive || !f.isActiveAndEnabled || !f.IsInteractable())
            return ("the focus is on a shown, usable control", f is null ? "the frame shows on nothing" : $"the frame is on {f.name}, hidden or dim");
        return null;
    }

    private (string, string)? Switches()
    {
        var window = _engine.Services.Get<IWindowControl>();
        if (window is not null && window.IsFullscreen != (PlayerPrefs.GetInt(SettingsKeys.Fullscreen, 0) != 0))
            return ("the window matches the settings", $"window full screen {window.IsFullscreen}, stored {PlayerPrefs.GetInt(SettingsKeys.Fullscreen, 0)}");
        var screen = _engine.Services.Get<SettingsScreen>();
        if (screen is null || !screen.IsAlive || !screen.IsOpen) return null;
        string? wrong =
            Switch(screen.fullscreenValue, WindowSettings.IsFullscreen, "full screen")
            ?? Switch(screen.shakeValue, PlayerPrefs.GetInt(SettingsKeys.CameraShake, 1) != 0, "camera shake")
            ?? Switch(screen.aidValue, TrajectoryAid.Enabled, "aiming arc")
            ?? Value(screen.musicValue, SettingsScreen.MusicLevel, "music")
            ?? Value(screen.soundValue, SettingsScreen.SoundLevel, "sound");
        return wrong is null ? null : ("every switch shows its setting", wrong);
    }

    private (string, string)? Banner()
    {
        var ui = _engine.Services.Get<UISystem>();
        if (ui is null) return null;
        foreach (var banner in ScreenOverlays.Of(_engine).Items.OfType<PlaceholderBanner>())
        {
            var strip = banner.LastRect;
            if (strip.width <= 0f || !banner.Contains(strip.center)) continue;
            foreach (var canvas in ui.Canvases)
            {
                if (!canvas.isActiveAndEnabled) continue;
                foreach (var text in canvas.GetComponentsInChildren<Text>())
                {
                    if (!text.isActiveAndEnabled || text.text.Length == 0 || text.color.a <= 0.05f) continue;
                    var r = text.GetComponent<RectTransform>()!.GetScreenRect();
                    if (r.x < strip.x + strip.width && strip.x < r.x + r.width && r.y < strip.y + strip.height && strip.y < r.y + r.height)
                        return ("nothing covered by the banner", $"\"{text.text}\" ({text.name}) lies under the banner");
                }
            }
        }
        return null;
    }

    private (string, string)? Battle()
    {
        if (_battleStartedAt < 0f) return null;
        var manager = GameManager.Instance;
        if (manager is not null && manager.gameStatus is EGameStatus.Win or EGameStatus.Lose)
        {
            _battleStartedAt = -1f;
            return null;
        }
        if (_engine.Clock.Time - _battleStartedAt > BattleSecondsLimit)
            return ("a battle ends within five minutes", $"still on after {_engine.Clock.Time - _battleStartedAt:F0} game seconds");
        return null;
    }

    /// <summary>Every load of the battle scene (a retry or the next level too) starts a battle's clock; any other scene stops it.</summary>
    private void SceneLoaded(Scene scene)
    {
        if (scene.buildIndex == BattleSceneIndex)
        {
            Battles++;
            _battleStartedAt = _engine.Clock.Time;
        }
        else _battleStartedAt = -1f;
    }

    private static (string, string)? Bounds(double wallSecondsPerFrame)
    {
        if (wallSecondsPerFrame > FrameSecondsLimit) return ("frame time stays bounded", $"{wallSecondsPerFrame * 1000:F0} ms a frame");
        long bytes = GC.GetTotalMemory(false);
        if (bytes > MemoryLimitBytes) return ("memory stays bounded", $"{bytes / (1024 * 1024)} MB");
        return null;
    }

    private static string? Differs(MainMenuControl menu, int slot, string expected)
    {
        var label = menu.Database.Length > slot ? menu.Database[slot]?.GetComponent<Text>() : null;
        if (label is null || !label.isActiveAndEnabled) return null;
        return label.text == expected ? null : $"slot {slot} reads \"{label.text}\", expected \"{expected}\"";
    }

    private static string? Switch(Text? label, bool on, string what) =>
        label is null || label.text == (on ? "ON" : "OFF") ? null : $"{what} reads {label.text} while it is {(on ? "ON" : "OFF")}";

    private static string? Value(Text? label, int level, string what) =>
        label is null || label.text == N(level) ? null : $"{what} reads {label.text} while it is {level}";

    private static string TankName(int id)
    {
        var names = EngineObject.FindObjectOfType<Allcontrol>()?.tankName;
        return names is not null && id < names.Length ? names[id] : "tank " + N(id);
    }

    private static bool IsOwned(int id) => PlayerPrefs.GetInt(PrefKeys.Locked(id), 0) == 1;

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
