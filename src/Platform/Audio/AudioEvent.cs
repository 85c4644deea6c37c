namespace IronTread.Platform;

public enum AudioEventKind
{
    Play,
    Stop,
    SetVolume,
}

/// <summary>One call recorded by <see cref="RecordingAudioBackend"/>, with the engine's unscaled time (seconds), frame and the voice's bus.</summary>
public sealed record AudioEvent(AudioEventKind Kind, string ClipName, int Voice, float Volume, float Pitch, bool Loop,
    float Time, int Frame, AudioBus Bus = AudioBus.Effects);
