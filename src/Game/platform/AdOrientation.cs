namespace IronTread.PlatformServices;

/// <summary>Screen orientation an app-open ad is made for.</summary>
public enum AdOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
