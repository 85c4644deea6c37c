namespace IronTread.PlatformServices;

/// <summary>A banner of the first ad network; visible once loaded, until destroyed.</summary>
public interface IBannerView
{
    event Action? OnAdLoaded;

    /// <summary>The failure's text.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>The player opened the banner's landing page.</summary>
    event Action? OnAdOpening;

    /// <summary>The player came back from the landing page.</summary>
    event Action? OnAdClosed;

    void LoadAd();

    void Destroy();
}
