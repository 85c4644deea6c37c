namespace IronTread.Platform;

/// <summary>A backend that plays nothing (headless runs, <c>--mute</c> without a device).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public object? Load(AudioClip clip) => null;

    public int Play(object? handle, float volume, float pitch, bool loop, AudioBus bus) => 0;

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public bool IsVoicePlaying(int voice) => false;

    public void SetBusVolume(AudioBus bus, float volume) { }

    public void StopAll() { }

    public void Update() { }

    public void Dispose() { }
}
