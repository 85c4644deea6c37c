namespace IronTread.Platform;

/// <summary>
/// Where sound is played. Handles come from <see cref="Load"/>; voice ids from <see cref="Play"/>
/// (0 means nothing is playing). Unknown handles and voices are ignored, never an error, so game
/// code runs the same with or without a device. Called on the game thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no device: every call is then a silent no-op.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares <paramref name="clip"/> for playing; null when it cannot be played.</summary>
    object? Load(AudioClip clip);

    /// <summary>
    /// Starts a voice on <paramref name="bus"/>; <paramref name="volume"/> 0..1, <paramref name="pitch"/> as a
    /// speed factor (1 = as made).
    /// </summary>
    int Play(object? handle, float volume, float pitch, bool loop, AudioBus bus);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsVoicePlaying(int voice);

    /// <summary>Gain of a whole bus, 0..1, applied on top of every voice's own volume.</summary>
    void SetBusVolume(AudioBus bus, float volume);

    void StopAll();

    /// <summary>Once a frame: restarts looping voices, forgets finished ones.</summary>
    void Update();
}
