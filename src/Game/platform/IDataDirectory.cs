namespace IronTread.PlatformServices;

/// <summary>The directory that holds the player's saves, log and analytics (an engine service).</summary>
public interface IDataDirectory
{
    /// <summary>Full path; it may not exist yet.</summary>
    string Path { get; }
}
