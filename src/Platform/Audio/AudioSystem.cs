namespace IronTread.Platform;

/// <summary>
/// Owns the audio backend for the engine's life: loads clips on first use, lets the backend do its
/// per-frame work after Update, applies the global <see cref="mute"/> and the buses' volumes, and
/// stops and releases everything at shutdown. Sources reach it through the engine, so a scene load
/// leaves it alone.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Dictionary<AudioClip, object?> _handles = new();
    private readonly Dictionary<int, float> _voiceVolumes = new();
    private readonly List<int> _finished = new();
    private readonly float[] _busVolumes = { 1f, 1f };
    private bool _mute;

    private AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    /// <summary>Silences every voice, present and future, without changing what sources think is playing.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            foreach (var (voice, volume) in _voiceVolumes) Backend.SetVolume(voice, value ? 0f : volume);
        }
    }

    /// <summary>Adds the system to <paramref name="engine"/> and registers <paramref name="backend"/> as its audio service.</summary>
    public static AudioSystem Install(Engine engine, IAudioBackend backend, bool mute = false)
    {
        var system = new AudioSystem(backend) { mute = mute };
        engine.Services.Set(backend);
        engine.Services.Set(system);
        engine.AddSystem(system);
        return system;
    }

    /// <summary>The audio system of the current engine, or null when none is installed (sources are then silent).</summary>
    public static AudioSystem? Current => Engine.HasCurrent ? Engine.Current.Services.Get<AudioSystem>() : null;

    /// <summary>Gain of <paramref name="bus"/>, 0..1, over every voice on it, playing or to come.</summary>
    public float GetBusVolume(AudioBus bus) => _busVolumes[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (_busVolumes[(int)bus] == volume) return;
        _busVolumes[(int)bus] = volume;
        Backend.SetBusVolume(bus, volume);
    }

    /// <summary>Starts <paramref name="clip"/> on <paramref name="bus"/>; returns its voice id (0 when the backend did not start one).</summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects)
    {
        if (!_handles.TryGetValue(clip, out var handle))
        {
            handle = Backend.Load(clip);
            _handles[clip] = handle;
        }
        int voice = Backend.Play(handle, _mute ? 0f : volume, pitch, loop, bus);
        if (voice != 0) _voiceVolumes[voice] = volume;
        return voice;
    }

    public void Stop(int voice)
    {
        if (voice == 0) return;
        _voiceVolumes.Remove(voice);
        Backend.Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voiceVolumes.ContainsKey(voice)) return;
        _voiceVolumes[voice] = volume;
        Backend.SetVolume(voice, _mute ? 0f : volume);
    }

    public override void AfterUpdate()
    {
        try
        {
            Backend.Update();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        foreach (int voice in _voiceVolumes.Keys)
            if (!Backend.IsVoicePlaying(voice)) _finished.Add(voice);
        foreach (int voice in _finished) _voiceVolumes.Remove(voice);
        _finished.Clear();
    }

    public override void Shutdown()
    {
        _voiceVolumes.Clear();
        Backend.StopAll();
        Backend.Dispose();
    }
}
