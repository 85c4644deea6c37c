namespace IronTread.Content;

/// <summary>The rating prompt's destinations of this build.</summary>
public sealed class RatingSettings
{
    /// <summary>Address that receives the feedback e-mail of players who give fewer than five stars.</summary>
    public string FeedbackEmail { get; init; } = "";

    /// <summary>Host of the Android store; the product page is https://host/store/apps/details?id=app.</summary>
    public string AndroidStoreHost { get; init; } = "";

    /// <summary>The publisher's web page, opened instead of the store page on the other platforms.</summary>
    public string PublisherPage { get; init; } = "";
}
