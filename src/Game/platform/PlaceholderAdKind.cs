namespace IronTread.PlatformServices;

/// <summary>The two full-screen ad kinds of the mediation SDK.</summary>
public enum PlaceholderAdKind
{
    Interstitial,
    Rewarded,
}
