using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Services;

/// <summary>
/// The rating prompt's logic: five star buttons (five stars pre-set) and rate-now, which sends
/// five-star raters to the app's store page (the publisher's page off Android) and everyone else
/// to the feedback e-mail. The prompt stays open; its own buttons close it.
/// </summary>
public sealed class Rate : Behaviour
{
    /// <summary>Index of the five-star choice.</summary>
    private const int FiveStars = 4;

    /// <summary>Slot 1: the row of five star images, children 0 to 4 from left to right.</summary>
    public GameObject[] Database = Array.Empty<GameObject>();

    /// <summary>Entry 0 the empty star, entry 1 the full star.</summary>
    public IronTread.Platform.Sprite[] Sprite = Array.Empty<IronTread.Platform.Sprite>();

    /// <summary>Set when rate-now is pressed.</summary>
    public static bool isOpenLinkFromApp;

    /// <summary>The last star pressed: 0 (one star) to 4 (five stars).</summary>
    public int rateStar = FiveStars;
    public int rateTime;

    /// <summary>Raised with the pressed star; the interface fills stars 0 to that index and empties the rest.</summary>
    public event Action<int>? StarsChanged;

    public void ClickRate(int star)
    {
        Debug.Log("rate");
        rateStar = star;
        StarsChanged?.Invoke(star);
    }

    public void OnClickRateNow()
    {
        var flag = FindObjectOfType<IRatePressedFlag>();
        if (flag is not null) flag.PressRate = true;
        isOpenLinkFromApp = true;
        Debug.Log("rate star:" + rateStar.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (rateStar < FiveStars)
        {
            SendMailClass.SendEmail();
            return;
        }
        var services = Engine.Current.Services;
        var device = services.Get<IDeviceService>();
        var links = services.Get<GameSettings>()?.Rating ?? new RatingSettings();
        if (device is null) return;
        device.OpenUrl(OperatingSystem.IsAndroid() ? StorePage(links.StorePage, device.AppIdentifier) : links.PublisherPage);
    }

    /// <summary>The app's product page: the settings' page with the app's identifier filled in.</summary>
    public static string StorePage(string page, string appIdentifier) =>
        page.Replace("{app}", Uri.EscapeDataString(appIdentifier), StringComparison.Ordinal);
}
