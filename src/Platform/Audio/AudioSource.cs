namespace IronTread.Platform;

/// <summary>
/// Plays clips from an object. <see cref="isPlaying"/> follows the engine's unscaled clock and the
/// clip's length, not the device, so it is the same with or without sound and keeps running while
/// the game is paused (time scale 0). Disabling the source or its object stops all its sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int voice, double end)> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;
    private bool _playing;
    private bool _playingLoop;
    private float _playingPitch = 1f;
    private AudioClip? _playingClip;
    private double _startTime;

    public AudioClip? clip;
    public bool loop;

    /// <summary>The mixer bus this source plays into; its gain is the player's volume for that kind of sound.</summary>
    public AudioBus bus = AudioBus.Effects;

    /// <summary>Plays <see cref="clip"/> each time the source becomes enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Loudness 0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            UpdateVoiceVolume();
        }
    }

    /// <summary>Playback speed factor (1 = as made); takes effect at the next <see cref="Play"/>.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = Math.Max(0.01f, value);
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            UpdateVoiceVolume();
        }
    }

    /// <summary>True from <see cref="Play"/> until stopped or, unless looping, until the clip has run out. One-shots do not count.</summary>
    public bool isPlaying =>
        _playing && _playingClip is not null && (_playingLoop || Elapsed < _playingClip.length / _playingPitch);

    /// <summary>Playback position in seconds of the clip.</summary>
    public float time
    {
        get
        {
            if (!isPlaying || _playingClip is null) return 0f;
            double position = Elapsed * _playingPitch;
            return (float)(_playingLoop && _playingClip.length > 0 ? position % _playingClip.length : position);
        }
    }

    private static double Now => Engine.Current.Clock.UnscaledTimeExact;

    private double Elapsed => Now - _startTime;

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Starts <see cref="clip"/> from the beginning, stopping what the source was playing.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay()) return;
        StopMain();
        _playing = true;
        _playingClip = clip;
        _playingLoop = loop;
        _playingPitch = _pitch;
        _startTime = Now;
        _voice = AudioSystem.Current?.Play(clip, EffectiveVolume, _pitch, loop, bus) ?? 0;
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of anything else; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay()) return;
        double now = Now;
        // A loop, not RemoveAll: a predicate over `now` would be a new closure at every shot.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].end <= now) _oneShots.RemoveAt(i);
        var system = AudioSystem.Current;
        int voice = system?.Play(oneShot, EffectiveVolume * Math.Max(0f, volumeScale), _pitch, false, bus) ?? 0;
        if (voice != 0) _oneShots.Add((voice, now + oneShot.length / _pitch));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        var system = AudioSystem.Current;
        foreach (var (voice, _) in _oneShots) system?.Stop(voice);
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"AudioSource on '{name}' is disabled or inactive and cannot play.");
        return false;
    }

    private void StopMain()
    {
        if (_voice != 0) AudioSystem.Current?.Stop(_voice);
        _voice = 0;
        _playing = false;
        _playingClip = null;
    }

    private void UpdateVoiceVolume()
    {
        if (_voice != 0 && Engine.HasCurrent) AudioSystem.Current?.SetVolume(_voice, EffectiveVolume);
    }
}
