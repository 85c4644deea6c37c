namespace IronTread.Platform;

/// <summary>
/// A backend for tests: it records every play, stop and volume change with the engine time.
/// A voice counts as playing until stopped, or, unless it loops, until its clip's length (at its
/// pitch) has passed in unscaled engine time.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (AudioClip clip, float pitch, bool loop, double start, AudioBus bus)> _voices = new();
    private readonly float[] _busVolumes = { 1f, 1f };
    private int _nextVoice = 1;

    public List<AudioEvent> Events { get; } = new();

    public bool IsAvailable => true;

    public IEnumerable<AudioEvent> Plays => Events.Where(e => e.Kind == AudioEventKind.Play);

    public IEnumerable<AudioEvent> Stops => Events.Where(e => e.Kind == AudioEventKind.Stop);

    public object? Load(AudioClip clip) => clip;

    /// <summary>The last gain set on <paramref name="bus"/> (1 until set).</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    public int Play(object? handle, float volume, float pitch, bool loop, AudioBus bus)
    {
        if (handle is not AudioClip clip) return 0;
        int voice = _nextVoice++;
        _voices[voice] = (clip, pitch, loop, Now, bus);
        Record(AudioEventKind.Play, clip.name, voice, volume, pitch, loop, bus);
        return voice;
    }

    public void SetBusVolume(AudioBus bus, float volume) => _busVolumes[(int)bus] = volume;

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Record(AudioEventKind.Stop, v.clip.name, voice, 0, v.pitch, v.loop, v.bus);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Record(AudioEventKind.SetVolume, v.clip.name, voice, volume, v.pitch, v.loop, v.bus);
    }

    public bool IsVoicePlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.loop || Now - v.start < v.clip.length / Math.Max(v.pitch, 1e-3f));

    public void StopAll()
    {
        foreach (int voice in _voices.Keys.ToArray()) Stop(voice);
    }

    public void Update()
    {
        foreach (int voice in _voices.Keys.ToArray())
            if (!IsVoicePlaying(voice)) _voices.Remove(voice);
    }

    public void Dispose() => _voices.Clear();

    private static double Now => Engine.HasCurrent ? Engine.Current.Clock.UnscaledTimeExact : 0;

    private void Record(AudioEventKind kind, string clip, int voice, float volume, float pitch, bool loop, AudioBus bus) =>
        Events.Add(new AudioEvent(kind, clip, voice, volume, pitch, loop, (float)Now,
            Engine.HasCurrent ? Engine.Current.Clock.FrameCount : 0, bus));
}
