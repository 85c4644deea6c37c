using Raylib_cs;

namespace IronTread.Platform;

/// <summary>
/// Sound through the Raylib audio device. Without a device it says so once and every call is a
/// silent no-op. One-shots play on sound aliases; looping voices play as music streams.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<RaylibClip> _clips = new();
    private readonly Dictionary<int, (RaylibClip clip, int slot)> _sounds = new();
    private readonly Dictionary<int, RaylibMusicVoice> _loops = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;
    private bool _disposed;

    public RaylibAudioBackend()
    {
        // Without any sound hardware or sound server the audio library prints pages of errors
        // while it searches; skip the search and say it once.
        if (!SoundOutputMayExist())
        {
            Debug.LogWarning("Audio device not available; sound is off.");
            return;
        }
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Debug.LogWarning("Audio device not available; sound is off.");
    }

    private static bool SoundOutputMayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is not null
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public bool IsAvailable { get; }

    public object? Load(AudioClip clip)
    {
        if (!IsAvailable || _disposed || clip.samples.Length == 0) return null;
        byte[] riff = RiffWave.Encode(clip);
        Wave wave = Raylib.LoadWaveFromMemory(".wav", riff);
        if (!Raylib.IsWaveValid(wave))
        {
            Debug.LogWarning($"Sound '{clip.name}' could not be loaded; it will be silent.");
            return null;
        }
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return null;
        var loaded = new RaylibClip(clip, riff, sound);
        _clips.Add(loaded);
        return loaded;
    }

    public int Play(object? handle, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || _disposed || handle is not RaylibClip clip) return 0;
        int voice = _nextVoice++;
        if (loop)
        {
            _loops[voice] = new RaylibMusicVoice(clip.Riff, volume, pitch);
            return voice;
        }
        int slot = clip.Acquire(voice, out int evicted);
        if (evicted != 0) _sounds.Remove(evicted);
        Sound sound = clip.SoundAt(slot);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        _sounds[voice] = (clip, slot);
        return voice;
    }

    public void Stop(int voice)
    {
        if (_loops.Remove(voice, out var music))
        {
            music.Dispose();
            return;
        }
        if (!_sounds.Remove(voice, out var s)) return;
        Raylib.StopSound(s.clip.SoundAt(s.slot));
        s.clip.Release(s.slot, voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_loops.TryGetValue(voice, out var music)) music.SetVolume(volume);
        else if (_sounds.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s.clip.SoundAt(s.slot), volume);
    }

    public bool IsVoicePlaying(int voice) =>
        _loops.TryGetValue(voice, out var music) ? music.IsPlaying :
        _sounds.TryGetValue(voice, out var s) && Raylib.IsSoundPlaying(s.clip.SoundAt(s.slot));

    public void StopAll()
    {
        foreach (int voice in _loops.Keys.Concat(_sounds.Keys).ToArray()) Stop(voice);
    }

    public void Update()
    {
        foreach (var music in _loops.Values) music.Update();
        foreach (var (voice, s) in _sounds)
            if (!Raylib.IsSoundPlaying(s.clip.SoundAt(s.slot))) _ended.Add(voice);
        foreach (int voice in _ended)
        {
            var s = _sounds[voice];
            s.clip.Release(s.slot, voice);
            _sounds.Remove(voice);
        }
        _ended.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopAll();
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
