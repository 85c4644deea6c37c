namespace IronTread.Content;

/// <summary>What drifts in a background's sky.</summary>
public enum SkyDetail
{
    Clouds,
    Stars,
    Smoke,
}
