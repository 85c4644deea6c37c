namespace IronTread.Platform;

/// <summary>Where a camera shake is in its life.</summary>
public enum ShakeState
{
    FadingIn,
    FadingOut,
    Inactive,
}
