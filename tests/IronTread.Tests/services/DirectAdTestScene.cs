using IronTread.Content;
using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Tests.Services;

/// <summary>
/// A headless engine with the first ad network's desktop stand-in (instant loads, 5 s placeholder
/// ads), a recording device, scripted input and the build's id layout, in a scene of a chosen
/// build index (0 menu, 1 battle). <see cref="Step"/> also waits for the stand-in's worker threads.
/// </summary>
public sealed class DirectAdTestScene : IDisposable
{
    public const float Frame = 0.1f;

    public DirectAdTestScene(int buildIndex = 1, AdCallbackThread thread = AdCallbackThread.GameThread)
    {
        Engine = new Engine(headless: true, seed: 7);
        Engine.AddSystem(new InputState(Input));
        Settings = new AdSettings { LoadSeconds = 0f, PlaceholderSeconds = 5f, CallbackThread = thread };
        Sdk = Engine.AddSystem(new DesktopDirectAdsSdk(Engine, Settings));
        Engine.Services.Set<IDirectAdsSdk>(Sdk);
        Engine.Services.Set<IDeviceService>(Device);
        Engine.Services.Set(new GameSettings
        {
            AdNetwork = new AdNetworkSettings
            {
                Test = new AdNetworkIds { App = "app", Banner = "banner", Interstitial = "inter", Rewarded = "reward", OpenApp = "open" },
                Production = new AdNetworkIds { App = "real-app", Banner = "real-banner", Interstitial = "real-inter", Rewarded = "real-reward", OpenApp = "real-open" },
            },
        });
        Engine.Scenes.Register(new Scene(0, "menu", () => { }));
        Engine.Scenes.Register(new Scene(1, "battle", () => { }));
        Engine.LoadSceneNow(buildIndex);
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; } = new();
    public AdSettings Settings { get; }
    public DesktopDirectAdsSdk Sdk { get; }
    public RecordingDeviceService Device { get; } = new();

    public Admanager_Tank AddManager(Action<Admanager_Tank>? designer = null)
    {
        Engine.BeginBuild();
        var ads = new GameObject("Ads").AddComponent<Admanager_Tank>();
        designer?.Invoke(ads);
        Engine.EndBuild();
        return ads;
    }

    /// <summary>A manager whose three full-screen ads have loaded (2 s of game time after start).</summary>
    public Admanager_Tank AddLoadedManager()
    {
        var ads = AddManager();
        StepUntil(() => ads.interstitial?.IsLoaded() == true && ads.rewardedAd?.IsLoaded() == true && ads.IsAdAvailable);
        return ads;
    }

    public int ShowsOf(PlaceholderAdKind kind) => Sdk.Shows.Count(s => s.kind == kind);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
            Sdk.JoinCallbacks();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 200)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        Assert.True(condition(), "the condition never held");
    }

    /// <summary>The player leaves the game and comes back.</summary>
    public void LeaveAndReturn()
    {
        Engine.SetApplicationPaused(true);
        Step();
        Engine.SetApplicationPaused(false);
        Step();
    }

    public void Dispose()
    {
        Sdk.JoinCallbacks();
        Engine.Dispose();
    }
}
