using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

/// <summary>
/// The game's scenes played headless from the command line's choices, as a player starts them,
/// with their sound rendered offline through the game's own mixer at the default settings. Each
/// is rendered once per test run and shared by the tests that measure it.
/// </summary>
public sealed class SceneMixes : IDisposable
{
    public const int Rate = Synth.SampleRate;

    private readonly Lazy<SceneMix> _menu = new(() => Play("menu", new GameOptions { Scene = "menu" }, seconds: 16));

    private readonly Lazy<SceneMix> _battle = new(() =>
        Play("battle", new GameOptions { Scene = "battle", Level = 14, Tank = 2, Autoplay = true }, seconds: 40, fightOnly: true));

    /// <summary>The same battle with the menu music over it, as the battle's settings panel starts it when first shown.</summary>
    private readonly Lazy<SceneMix> _battleWithMusic = new(() =>
        Play("battle with music", new GameOptions { Scene = "battle", Level = 14, Tank = 2, Autoplay = true }, seconds: 40, fightOnly: true,
            at: (0.5f, () => global::Menu.AudioManager.Instance!.PlayMusic(global::Menu.AudioManager.MenuMusic))));

    private readonly Lazy<SceneMix> _boss = new(() => Play("boss", new GameOptions
    {
        Scene = "battle",
        Boss = 1,
        Tank = 1,
        Autoplay = true,
        Prefs = new KeyValuePair<string, int>[] { new(PrefKeys.LevelCopy + "1", 70) },
    }, seconds: 40, fightOnly: true));

    private readonly Lazy<SceneMix> _won = new(() =>
        Play("win panel", new GameOptions { Scene = "battle", Level = 14, Tank = 2, HackWinAt = 1f }, seconds: 9, from: 1.5));

    private readonly Lazy<SceneMix> _wonWithMusic = new(() =>
        Play("win panel with music", new GameOptions { Scene = "battle", Level = 14, Tank = 2, HackWinAt = 1f }, seconds: 9, from: 1.5,
            at: (0.5f, () => global::Menu.AudioManager.Instance!.PlayMusic(global::Menu.AudioManager.MenuMusic))));

    /// <summary>The player's tank is destroyed a second in, as a shell would destroy it: the blast, then the panel.</summary>
    private readonly Lazy<SceneMix> _lost = new(() =>
        Play("lose panel", new GameOptions { Scene = "battle", Level = 14, Tank = 2 }, seconds: 10, from: 3,
            at: (3f, () => Gameplay.Character.Instance!.Injured(1e9f))));

    public SceneMix Menu => _menu.Value;
    public SceneMix Battle => _battle.Value;
    public SceneMix BattleWithMusic => _battleWithMusic.Value;
    public SceneMix Boss => _boss.Value;
    public SceneMix WinPanel => _won.Value;
    public SceneMix WinPanelWithMusic => _wonWithMusic.Value;
    public SceneMix LosePanel => _lost.Value;

    public IEnumerable<SceneMix> Every => new[] { Menu, Battle, BattleWithMusic, Boss, WinPanel, WinPanelWithMusic, LosePanel };

    public SceneMix Named(string name) => Every.Single(m => m.Name == name);

    /// <summary>
    /// Plays <paramref name="seconds"/> of game time of a run started with <paramref name="options"/>
    /// and keeps what was heard from <paramref name="from"/> seconds on (with <paramref name="fightOnly"/>, until the battle
    /// is decided and its panel comes up); <paramref name="at"/> does something at a game time.
    /// </summary>
    public static SceneMix Play(string name, GameOptions options, float seconds, double from = 0, bool fightOnly = false,
        (float time, Action act)? at = null)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "irontread-mix-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var console = new ConsoleCapture();
        var audio = new OfflineAudioBackend();
        var run = options with
        {
            Headless = true,
            Prefs = options.Prefs.Append(new(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon)).ToArray(),
        };
        try
        {
            // Start-up makes the data folder before the session opens its store there.
            Directory.CreateDirectory(dataDir);
            using (var session = GameSession.Open(run, dataDir, log: console.Log, audio: audio))
            {
                int frames = (int)(seconds / GameOptions.HeadlessFrameSeconds);
                int end = int.MaxValue;
                double limited = 0;
                for (int i = 0; i < frames; i++)
                {
                    if (at is { } when && i == (int)(when.time / GameOptions.HeadlessFrameSeconds)) when.act();
                    session.Engine.Step(GameOptions.HeadlessFrameSeconds);
                    if (fightOnly && end == int.MaxValue && Gameplay.GameManager.Instance is { gameStatus: not Gameplay.EGameStatus.None })
                    {
                        end = audio.RenderedSamples;
                        limited = audio.Mixer.LimitedBlockShare;
                    }
                }
                if (end == int.MaxValue) limited = audio.Mixer.LimitedBlockShare;
                var rendered = audio.Rendered;
                int start = Math.Min(rendered.Length, (int)(from * Rate));
                return new SceneMix(name, rendered[start..Math.Min(end, rendered.Length)], limited);
            }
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

    public void Dispose() { }
}
