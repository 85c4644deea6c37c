namespace IronTread.PlatformServices;

/// <summary>Where the SDK places a banner on the screen.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
