namespace IronTread.Platform;

/// <summary>
/// A backend whose voices play in our own <see cref="AudioMixer"/>. Subclasses decide where the
/// mix goes: the sound device, or a buffer for an offline render.
/// </summary>
public abstract class MixerAudioBackend : IAudioBackend
{
    protected MixerAudioBackend(AudioMixer mixer) => Mixer = mixer;

    public AudioMixer Mixer { get; }

    public abstract bool IsAvailable { get; }

    /// <summary>Clips play straight from their samples; an empty clip, or no output, gives nothing to play.</summary>
    public object? Load(AudioClip clip) => IsAvailable && clip.samples.Length > 0 ? clip : null;

    public int Play(object? handle, float volume, float pitch, bool loop, AudioBus bus) =>
        IsAvailable && handle is AudioClip clip ? Mixer.Play(clip, volume, pitch, loop, bus) : 0;

    public void Stop(int voice) => Mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => Mixer.SetVolume(voice, volume);

    public bool IsVoicePlaying(int voice) => Mixer.IsPlaying(voice);

    public void SetBusVolume(AudioBus bus, float volume) => Mixer.SetBusVolume(bus, volume);

    public void StopAll() => Mixer.StopAll();

    public virtual void Update() { }

    public virtual void Dispose() => Mixer.StopAll();
}
