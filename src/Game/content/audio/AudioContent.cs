using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The audio service object with every clip of the game.</summary>
public static class AudioContent
{
    /// <summary>Creates the audio service object (a later copy removes itself, keeping the first).</summary>
    public static GameObject CreateAudioService() => new("AudioManager");
}
