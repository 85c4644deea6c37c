using IronTread.Content;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Services;

namespace IronTread.Tests.Services;

/// <summary>
/// A headless engine with the desktop ad stand-in (instant loads, 5 s placeholder ads), scripted
/// input and the build's ad ids. <see cref="Step"/> also waits for the stand-in's worker threads,
/// so a test sees the same frames whichever thread raises the events.
/// </summary>
public sealed class AdTestScene : IDisposable
{
    public const float Frame = 0.1f;

    public AdTestScene(AdCallbackThread thread = AdCallbackThread.GameThread)
    {
        Engine = new Engine(headless: true, seed: 7);
        Engine.AddSystem(new InputState(Input));
        Settings = new AdSettings { LoadSeconds = 0f, PlaceholderSeconds = 5f, CallbackThread = thread };
        Sdk = Engine.AddSystem(new DesktopMediationSdk(Engine, Settings));
        Engine.Services.Set<IMediationSdk>(Sdk);
        Engine.Services.Set(new GameSettings
        {
            Mediation = new MediationSettings
            {
                SdkKey = "key",
                InterstitialAdUnitId = "inter",
                RewardedAdUnitId = "reward",
                BannerAdUnitId = "banner",
            },
        });
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; } = new();
    public AdSettings Settings { get; }
    public DesktopMediationSdk Sdk { get; }

    public MediationAdManager AddManager() => new GameObject("Ads").AddComponent<MediationAdManager>();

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

    public void Dispose()
    {
        Sdk.JoinCallbacks();
        Engine.Dispose();
    }
}
