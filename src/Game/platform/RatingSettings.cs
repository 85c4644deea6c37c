namespace IronTread.PlatformServices;

/// <summary>The rating prompt's destinations of this build.</summary>
public sealed class RatingSettings
{
    /// <summary>Address that receives the feedback e-mail of players who give fewer than five stars.</summary>
    public string FeedbackEmail { get; set; } = "";

    /// <summary>
    /// The app's product page on the phone store, with <c>{app}</c> where the app's identifier goes.
    /// A placeholder until the publisher's listing exists.
    /// </summary>
    public string StorePage { get; set; } = "";

    /// <summary>The publisher's web page, opened instead of the store page on the other platforms.</summary>
    public string PublisherPage { get; set; } = "";
}
