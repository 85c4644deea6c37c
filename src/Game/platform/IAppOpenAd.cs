namespace IronTread.PlatformServices;

/// <summary>A loaded app-open ad of the first ad network; it can be shown once.</summary>
public interface IAppOpenAd
{
    event Action? OnAdDidDismissFullScreenContent;

    /// <summary>The error's message.</summary>
    event Action<string>? OnAdFailedToPresentFullScreenContent;

    event Action? OnAdDidPresentFullScreenContent;

    event Action? OnAdDidRecordImpression;

    /// <summary>Currency code and the value in millionths of the currency unit.</summary>
    event Action<string, long>? OnPaidEvent;

    void Show();
}
