using Raylib_cs;

namespace IronTread.Platform;

/// <summary>
/// A clip loaded on the device: one sound plus aliases sharing its samples, so the same clip can
/// sound several times at once (rapid fire). The RIFF bytes are kept for looping music streams.
/// </summary>
internal sealed class RaylibClip
{
    /// <summary>Most simultaneous plays of one clip; a further play takes over the oldest.</summary>
    public const int MaxSounds = 8;

    private readonly List<Sound> _sounds = new();
    private readonly List<int> _owners = new();
    private int _nextSteal;

    public RaylibClip(AudioClip clip, byte[] riff, Sound sound)
    {
        Clip = clip;
        Riff = riff;
        _sounds.Add(sound);
        _owners.Add(0);
    }

    public AudioClip Clip { get; }

    public byte[] Riff { get; }

    /// <summary>A slot free for <paramref name="voice"/>; <paramref name="evicted"/> is the voice whose slot was taken, or 0.</summary>
    public int Acquire(int voice, out int evicted)
    {
        evicted = 0;
        for (int i = 0; i < _sounds.Count; i++)
        {
            if (_owners[i] != 0 && Raylib.IsSoundPlaying(_sounds[i])) continue;
            evicted = _owners[i];
            _owners[i] = voice;
            return i;
        }
        if (_sounds.Count < MaxSounds)
        {
            _sounds.Add(Raylib.LoadSoundAlias(_sounds[0]));
            _owners.Add(voice);
            return _sounds.Count - 1;
        }
        int slot = _nextSteal;
        _nextSteal = (_nextSteal + 1) % MaxSounds;
        evicted = _owners[slot];
        Raylib.StopSound(_sounds[slot]);
        _owners[slot] = voice;
        return slot;
    }

    public Sound SoundAt(int slot) => _sounds[slot];

    public void Release(int slot, int voice)
    {
        if (_owners[slot] == voice) _owners[slot] = 0;
    }

    public void Unload()
    {
        for (int i = 1; i < _sounds.Count; i++) Raylib.UnloadSoundAlias(_sounds[i]);
        Raylib.UnloadSound(_sounds[0]);
        _sounds.Clear();
        _owners.Clear();
    }
}
