using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;
using Menu;

namespace IronTread.Tests.Menus;

/// <summary>A headless game whose menu scene (0) creates the audio service, as the real menu does.</summary>
public abstract class AudioServiceFixture : IDisposable
{
    private protected readonly GameHarness Game = new();

    protected AudioServiceFixture()
    {
        Game.Engine.Scenes.Register(new Scene(0, "menu", () => AudioContent.CreateAudioService()));
        Game.Engine.LoadSceneNow(0);
        Game.Step();
    }

    private protected AudioManager Service => AudioManager.Instance ?? throw new InvalidOperationException("No audio service.");

    public void Dispose() => Game.Dispose();

    /// <summary>Start times (engine seconds) of <paramref name="clip"/> on the recording backend.</summary>
    private protected List<float> Starts(string clip) =>
        Game.Audio.Plays.Where(e => e.ClipName == clip).Select(e => e.Time).ToList();
}
