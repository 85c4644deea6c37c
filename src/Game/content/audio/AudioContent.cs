using IronTread.Platform;
using Menu;

namespace IronTread.Content;

/// <summary>
/// The audio service object with every clip of the game. The clips are synthesised once per run,
/// on worker threads from start-up or first use, and shared by every service object made afterwards.
/// </summary>
public static class AudioContent
{
    /// <summary>Loudest sample any mastered clip may reach, in dBFS: room for several to sound at once.</summary>
    private const float PeakCeilingDb = -3f;

    /// <summary>
    /// The clip list, whose positions the sub-sound numbers name (5 and 17), with each
    /// clip's place in the mix. Loudness in dBFS at volume 1: the music is a bed 4–9 dB under the
    /// guns; a rapid-fire pop sits under a shot, a shot under a cannon, blasts on top; impacts are
    /// asked for at half volume (−6 dB), the rain plays at its source's 0.35 (−9 dB).
    /// </summary>
    private static readonly ClipRecipe[] Catalogue =
    {
        new(ClipNames.Music, MenuTheme.Render, -16f, MaxCopies: 1),
        new(ClipNames.Upgrade, EffectSounds.Upgrade, -18f),
        new(ClipNames.Victory, EffectSounds.Victory, -17f, DucksMusic: true),
        new(ClipNames.TankRev, EffectSounds.TankRev, -33f, MaxCopies: 2),
        new(ClipNames.EnemyExplosion, CombatSounds.EnemyExplosion, -11f, MaxCopies: 3, DucksMusic: true),
        new(ClipNames.TankDrive, EffectSounds.TankDrive, -32f, MaxCopies: 2),
        new(ClipNames.BossExplosion, CombatSounds.BossExplosion, -13f, MaxCopies: 2, DucksMusic: true),
        new(ClipNames.Flame, CombatSounds.Flame, -19f, MaxCopies: 2),
        new(ClipNames.MissileLaunch, CombatSounds.MissileLaunch, -19f, MaxCopies: 3),
        new(ClipNames.MissileExplosion, CombatSounds.MissileExplosion, -15f, MaxCopies: 3, DucksMusic: true),
        new(ClipNames.TankShot, CombatSounds.TankShot, -20f, MaxCopies: 3),
        new(ClipNames.CannonShot, CombatSounds.CannonShot, -25f, MaxCopies: 3),
        new(ClipNames.Laser, CombatSounds.Laser, -23f, MaxCopies: 3),
        new(ClipNames.BurstShot, CombatSounds.BurstShot, -26f, MaxCopies: 4),
        new(ClipNames.ShellImpact, CombatSounds.ShellImpact, -17f, MaxCopies: 4),
        new(ClipNames.TankImpact, CombatSounds.TankImpact, -15f, MaxCopies: 4),
        new(ClipNames.TankDeath, CombatSounds.TankDeath, -17f, MaxCopies: 1, DucksMusic: true),
        new(ClipNames.BossWarning, EffectSounds.BossWarning, -17f, MaxCopies: 1),
        new(ClipNames.Rain, EffectSounds.Rain, -27f, MaxCopies: 2),
        new(ClipNames.GroundBurst, CombatSounds.GroundBurst, -18.5f, MaxCopies: 3),
    };

    private static readonly object Gate = new();
    private static Task<AudioClip[]>? _making;

    /// <summary>
    /// Starts making the clips on worker threads, if nobody has yet. Start-up calls it before it
    /// opens the window, so the sounds are made while the window comes up instead of after.
    /// </summary>
    public static void StartMaking()
    {
        lock (Gate) _making ??= Task.Run(Synthesise);
    }

    /// <summary>Every clip of the service, in list order (waits for them to be made on first use).</summary>
    public static IReadOnlyList<AudioClip> Clips
    {
        get
        {
            StartMaking();
            return _making!.GetAwaiter().GetResult();
        }
    }

    /// <summary>The clip named <paramref name="name"/> (exact), or null.</summary>
    public static AudioClip? Clip(string name) => Clips.FirstOrDefault(c => c.name == name);

    /// <summary>The template of the audio service: three sources (sound, sub-sound, looping music) and the clip list.</summary>
    public static Prefab AudioServiceTemplate { get; } = new("AudioManager", go =>
    {
        var sound = Source(go, loop: false);
        var sub = Source(go, loop: false);
        var music = Source(go, loop: true);
        music.bus = AudioBus.Music;
        var manager = go.AddComponent<AudioManager>();
        manager.audioSound = sound;
        manager.subsound = sub;
        manager.audioMusic = music;
        manager.audioClips = Clips.ToList();
    })
    { MainComponent = typeof(AudioManager) };

    /// <summary>
    /// Creates the audio service object. The first one becomes the run's service, survives scene
    /// loads and starts the menu music; a later copy removes itself at once, keeping the first.
    /// </summary>
    public static GameObject CreateAudioService() => EngineObject.Instantiate(AudioServiceTemplate);

    private static AudioSource Source(GameObject go, bool loop)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        return source;
    }

    /// <summary>The clips are independent of each other and made from pure functions, so each gets a worker of its own.</summary>
    private static AudioClip[] Synthesise()
    {
        var made = new AudioClip[Catalogue.Length];
        Parallel.For(0, Catalogue.Length, i => made[i] = Master(Catalogue[i]));
        return made;
    }

    private static AudioClip Master(ClipRecipe spec)
    {
        var samples = ClipMastering.Master(spec.Make(), spec.LoudnessDb, PeakCeilingDb);
        var clip = AudioClip.Create(spec.Name, samples, Synth.SampleRate);
        clip.maxCopies = spec.MaxCopies;
        clip.ducksMusic = spec.DucksMusic;
        return clip;
    }
}
