using System.Net;
using IronTread.Platform;
using IronTread.PlatformServices;

/// <summary>The rating prompt's feedback e-mail, opened for players who give fewer than five stars.</summary>
public static class SendMailClass
{
    public const string Subject = "Feedback about this game:";
    public const string Body = "Tell us the problems that you are facing?";

    /// <summary>Opens the feedback e-mail to the build's feedback address through the device service.</summary>
    public static void SendEmail()
    {
        var services = Engine.Current.Services;
        string address = services.Get<GameSettings>()?.Rating.FeedbackEmail ?? "";
        services.Get<IDeviceService>()?.OpenUrl(EmailUrl(address));
    }

    /// <summary>mailto:, the address, then the escaped subject and body.</summary>
    public static string EmailUrl(string address) =>
        "mailto:" + address + "?subject=" + MyEscapeURL(Subject) + "&body=" + MyEscapeURL(Body);

    /// <summary>
    /// Percent-encodes <paramref name="url"/> as form data, then writes spaces as %20 instead of "+",
    /// because mail programs show a form-data "+" literally.
    /// </summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);
}
