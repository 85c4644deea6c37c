namespace IronTread.Platform;

/// <summary>
/// The mixer's groups. Every voice plays into one; the player's music and effects volumes are the
/// buses' gains, so a setting never touches a clip or a source.
/// </summary>
public enum AudioBus
{
    /// <summary>Sound effects, ambience and jingles.</summary>
    Effects,

    /// <summary>Background music; ducked a little under voices whose clip asks for it.</summary>
    Music,
}
