using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.content;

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
        Play("battle", new GameOptions { Scene = "battle", Level = 14, Tank = 2, Autoplay = true }, seconds: 40));

    private readonly Lazy<SceneMix> _boss = new(() => Play("boss", new GameOptions
    {
        Scene = "battle",
        Boss = 1,
        Tank = 1,
        Autoplay = true,
        Prefs = new KeyValuePair<string, int>[] { new(PrefKeys.LevelCopy + "1", 70) },
    }, seconds: 40));

    private readonly Lazy<SceneMix> _won = new(() =>
        Play("win panel", new GameOptions { Scene = "battle", Level = 14, Tank = 2, HackWinAt = 1f }, seconds: 9, from: 1.5));

    private readonly Lazy<SceneMix> _lost = new(() =>
        Play("lose panel", new GameOptions { Scene = "battle", Level = 14, Tank = 2, HackLoseAt = 1f }, seconds: 9, from: 1.5));

    public SceneMix Menu => _menu.Value;
    public SceneMix Battle => _battle.Value;
    public SceneMix Boss => _boss.Value;
    public SceneMix WinPanel => _won.Value;
    public SceneMix LosePanel => _lost.Value;

    public IEnumerable<SceneMix> Every => new[] { Menu, Battle, Boss, WinPanel, LosePanel };

    /// <summary>
    /// Plays <paramref name="seconds"/> of game time of a run started with <paramref name="options"/>
    /// and keeps what was heard from <paramref name="from"/> seconds on.
    /// </summary>
    public static SceneMix Play(string name, GameOptions options, float seconds, double from = 0)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "irontread-mix-" + Guid.NewGuid().ToString("N"));
        var console = new ConsoleCapture();
        var audio = new OfflineAudioBackend();
        var run = options with
        {
            Headless = true,
            Prefs = options.Prefs.Append(new(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon)).ToArray(),
        };
        try
        {
            using (var session = GameSession.Open(run, dataDir, log: console.Log, audio: audio))
            {
                int frames = (int)(seconds / GameOptions.HeadlessFrameSeconds);
                for (int i = 0; i < frames; i++) session.Engine.Step(GameOptions.HeadlessFrameSeconds);
                var rendered = audio.Rendered;
                int start = Math.Min(rendered.Length, (int)(from * Rate));
                return new SceneMix(name, rendered[start..], audio.Mixer.LimitedBlockShare);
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
