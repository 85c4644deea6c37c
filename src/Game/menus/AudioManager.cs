using System.Globalization;
using IronTread.Platform;

namespace Menu;

/// <summary>
/// The game's one audio service: the menu music, named sound effects (once or repeated), the
/// indexed sub-sounds, and the run-long rate-now flag. The first instance serves the whole run;
/// later copies remove themselves at creation. Settings are read from the store on every request,
/// so a changed setting takes effect at the next one.
/// <para>
/// Loudness is the mixer's: the music source plays on the music bus, everything else on the
/// effects bus. Each frame the service sets the two buses' gains from the on/off settings and the
/// player's volumes (<see cref="musicVolume"/>, <see cref="effectsVolume"/>), so a toggle or a slider,
/// wherever it is pressed, is heard at once and never changes a clip or a call's volume.
/// </para>
/// </summary>
public class AudioManager : Behaviour, IronTread.Services.IRatePressedFlag
{
    /// <summary>The menu's background music.</summary>
    public const string MenuMusic = "Nhac nen";

    /// <summary>The one clip that is never repeated (its own name, compared exactly).</summary>
    private const string Victory = "Victory";

    /// <summary>Store keys of the player's music and effects volumes, in percent (0–100, default 100).</summary>
    public const string MusicVolumeKey = "int_music_volume";

    public const string EffectsVolumeKey = "int_sound_volume";

    private const int FullVolumePercent = 100;

    /// <summary>
    /// The music source's level while a battle is fought (−15 dB): there the music is a bed under the
    /// guns, where on the menu and on a battle's panels it is the whole sound, so every screen comes
    /// out about as loud.
    /// </summary>
    public const float BattleMusicVolume = 0.18f;

    /// <summary>Seconds the music takes to come up to its full level when the fighting stops, or to step back when it starts.</summary>
    private const float MusicLevelSeconds = 1.5f;

    private const int BattleSceneIndex = 1;

    public List<AudioClip> audioClips = new();
    public AudioSource? audioSound;
    public AudioSource? subsound;
    public AudioSource? audioMusic;
    public int _loop;

    /// <summary>The player pressed rate-now during this run of the app.</summary>
    public bool PressRate { get; set; }

    /// <summary>
    /// The surviving instance of the current engine's run (each engine has its own, so headless
    /// runs side by side do not share one); null before the first is created or once it is gone.
    /// </summary>
    public static AudioManager? Instance
    {
        get
        {
            var held = Engine.HasCurrent ? Engine.Current.Services.Get<InstanceSlot>()?.Value : null;
            return held ? held : null;
        }
        private set
        {
            var services = Engine.Current.Services;
            var slot = services.Get<InstanceSlot>();
            if (slot is null) services.Set(slot = new InstanceSlot());
            slot.Value = value;
        }
    }

    protected override void Awake()
    {
        PressRate = false;
        if (Instance)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        ApplyBusVolumes();
        PlayMusic(MenuMusic);
    }

    /// <summary>The player's music volume, 0..1, kept in the store; it is the music bus's gain while music is on.</summary>
    public float musicVolume
    {
        get => ReadVolume(MusicVolumeKey);
        set => WriteVolume(MusicVolumeKey, value);
    }

    /// <summary>The player's sound-effects volume, 0..1, kept in the store; it is the effects bus's gain while sound is on.</summary>
    public float effectsVolume
    {
        get => ReadVolume(EffectsVolumeKey);
        set => WriteVolume(EffectsVolumeKey, value);
    }

    protected override void OnEnable()
    {
        SceneManager.sceneLoaded += OnLevelFinishedLoading;
        ApplyBusVolumes();
    }

    protected override void Update()
    {
        ApplyBusVolumes();
        FollowMusicLevel();
    }

    protected override void OnDisable()
    {
        SceneManager.sceneLoaded -= OnLevelFinishedLoading;
        _repeats.Clear();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PlayMusic(string clipName)
    {
        if (PlayerPrefs.GetInt(PrefKeys.Music, 1) == 0 || audioMusic is null) return;
        if (!audioMusic.isPlaying) audioMusic.volume = MusicLevel();
        if (audioMusic.clip is not null && SameName(audioMusic.clip.name, clipName)) return;
        var clip = GetClip(clipName);
        if (clip is null) return;
        audioMusic.clip = clip;
        audioMusic.Play();
    }

    public void StopMusic()
    {
        if (audioMusic is null) return;
        audioMusic.clip = null;
        audioMusic.Stop();
    }

    /// <summary>
    /// Plays <paramref name="clipName"/> once when <paramref name="loop"/> is 1 or less, else starts it
    /// <paramref name="loop"/> times, half a clip apart. Every call resets the shared repeat counter.
    /// </summary>
    /// <summary>The loop argument of <see cref="PlaySound"/> that plays once.</summary>
    public const int PlayOnce = 1;

    /// <summary>The loop argument of <see cref="PlaySound"/> that repeats the clip until it is stopped (a flame's roar).</summary>
    public const int LoopUntilStopped = 999;

    public void PlaySound(string clipName, int loop, float volume)
    {
        if (PlayerPrefs.GetInt(PrefKeys.Sound, 1) == 0 || audioSound is null) return;
        var clip = GetClip(clipName);
        if (clip is null) return;
        audioSound.volume = volume;
        _loop = 0;
        if (loop <= 1)
        {
            audioSound.PlayOneShot(clip);
            return;
        }
        audioSound.clip = clip;
        StartRepeat(loop);
    }

    /// <summary>Plays entry <paramref name="clipnum"/> of <see cref="audioClips"/> on the sub-sound source.</summary>
    public void PlaySubsound(int clipnum)
    {
        if (PlayerPrefs.GetInt(PrefKeys.Sound, 1) == 0 || subsound is null) return;
        // A position outside the list is a content fault: report it rather than throw mid-frame.
        if ((uint)clipnum >= (uint)audioClips.Count)
        {
            Debug.LogWarning("AudioManager: no sub-sound at position " + clipnum.ToString(CultureInfo.InvariantCulture));
            return;
        }
        subsound.clip = audioClips[clipnum];
        subsound.Play();
    }

    /// <summary>Stops the sound and sub-sound sources and every repeat.</summary>
    public void StopSound()
    {
        if (audioSound is not null)
        {
            audioSound.clip = null;
            audioSound.Stop();
        }
        subsound?.Stop();
        StopAllCoroutines();
        _repeats.Clear();
    }

    /// <summary>Stops the repeated sound only when it is <paramref name="clipName"/> (case-sensitive).</summary>
    public void StopSound(string clipName)
    {
        if (audioSound?.clip is null || audioSound.clip.name != clipName) return;
        audioSound.clip = null;
        audioSound.Stop();
        StopAllCoroutines();
        _repeats.Clear();
    }

    /// <summary>The vibration setting is stored and shown only; the game never vibrates.</summary>
    public void PlayVibrate() => _ = PlayerPrefs.GetInt(PrefKeys.Vibrate, 1);

    /// <summary>
    /// A repeated sound: it plays the source's clip again every half clip while the shared counter
    /// stays under its <see cref="Loop"/>. Kept as values in a list, each wait a delayed call, so a
    /// drive press that revs the engine allocates nothing.
    /// </summary>
    private readonly record struct Repeat(int Loop, double At, int Frame);

    private readonly List<Repeat> _repeats = new();
    private readonly Action _stepRepeats;

    // Made with the component, so the first time it waits is no different from the others.
    public AudioManager()
    {
        _stepRepeats = StepRepeats;
    }

    private void StartRepeat(int loop) => PlayAndWait(_repeats.Count, loop, adding: true);

    // The clip is read afresh at every repeat: another sound may have taken the source meanwhile.
    private bool PlayAndWait(int index, int loop, bool adding)
    {
        if (audioSound is null || _loop >= loop || audioSound.clip is not { } clip || clip.name == Victory) return false;
        audioSound.Play();
        float wait = clip.length / 2f;
        var repeat = new Repeat(loop, Time.timeAsDouble + Math.Max(0f, wait), Time.frameCount);
        if (adding) _repeats.Add(repeat);
        else _repeats[index] = repeat;
        Invoke(_stepRepeats, wait);
        return true;
    }

    private void StepRepeats()
    {
        for (int i = 0; i < _repeats.Count; i++)
        {
            var r = _repeats[i];
            if (r.Frame >= Time.frameCount || Time.timeAsDouble + 1e-6 < r.At) continue;
            _loop++;
            if (!PlayAndWait(i, r.Loop, adding: false)) _repeats.RemoveAt(i--);
        }
    }

    private void OnLevelFinishedLoading(Scene scene)
    {
        // A copy removing itself still hears the load of the scene that made it: only the service acts.
        if (Instance != this) return;
        if (scene.buildIndex == 0) PlayMusic(MenuMusic);
        else if (scene.buildIndex == 1) StopMusic();
    }

    private AudioClip? GetClip(string clipName)
    {
        foreach (var clip in audioClips)
            if (clip is not null && SameName(clip.name, clipName)) return clip;
        return null;
    }

    /// <summary>The music's level for what is on screen: a bed while a battle is fought, else full.</summary>
    private static float MusicLevel()
    {
        bool fighting = Engine.Current.Scenes.ActiveScene?.buildIndex == BattleSceneIndex
            && Gameplay.GameManager.Instance is { gameStatus: Gameplay.EGameStatus.None };
        return fighting ? BattleMusicVolume : 1f;
    }

    /// <summary>Moves the music source towards its level, the whole way in <see cref="MusicLevelSeconds"/>.</summary>
    private void FollowMusicLevel()
    {
        if (Instance != this || audioMusic is null) return;
        float target = MusicLevel();
        float step = Time.unscaledDeltaTime / MusicLevelSeconds;
        float volume = audioMusic.volume;
        if (volume != target) audioMusic.volume = volume < target ? Math.Min(target, volume + step) : Math.Max(target, volume - step);
    }

    /// <summary>Sets the buses' gains from the store: off is silence, on is the player's volume.</summary>
    private void ApplyBusVolumes()
    {
        if (Instance != this || AudioSystem.Current is not { } audio) return;
        audio.SetBusVolume(AudioBus.Music, PlayerPrefs.GetInt(PrefKeys.Music, 1) == 0 ? 0f : musicVolume);
        audio.SetBusVolume(AudioBus.Effects, PlayerPrefs.GetInt(PrefKeys.Sound, 1) == 0 ? 0f : effectsVolume);
    }

    private static float ReadVolume(string key) =>
        Math.Clamp(PlayerPrefs.GetInt(key, FullVolumePercent), 0, FullVolumePercent) / (float)FullVolumePercent;

    private void WriteVolume(string key, float volume)
    {
        float clamped = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        PlayerPrefs.SetInt(key, (int)MathF.Round(clamped * FullVolumePercent));
        ApplyBusVolumes();
    }

    private sealed class InstanceSlot
    {
        public AudioManager? Value;
    }

    private static bool SameName(string a, string b) => string.Equals(a, b, StringComparison.CurrentCultureIgnoreCase);
}
