namespace IronTread.PlatformServices;

/// <summary>A full-screen rewarded ad of the first ad network; shown once per load.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;

    /// <summary>The failure's text.</summary>
    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    /// <summary>The error's message.</summary>
    event Action<string>? OnAdFailedToShow;

    /// <summary>Reward type and amount as the network's console names them. Raised only for an ad watched to its end.</summary>
    event Action<string, double>? OnUserEarnedReward;

    event Action? OnAdClosed;

    void LoadAd();

    bool IsLoaded();

    void Show();

    void Destroy();
}
