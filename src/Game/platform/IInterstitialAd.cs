namespace IronTread.PlatformServices;

/// <summary>A full-screen interstitial of the first ad network; shown once per load.</summary>
public interface IInterstitialAd
{
    event Action? OnAdLoaded;

    /// <summary>The failure's text.</summary>
    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdClosed;

    void LoadAd();

    bool IsLoaded();

    void Show();

    void Destroy();
}
