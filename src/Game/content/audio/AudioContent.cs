using IronTread.Platform;
using Menu;

namespace IronTread.Content;

/// <summary>
/// The audio service object with every clip of the game. The clips are synthesised once per run,
/// on first use, and shared by every service object made afterwards.
/// </summary>
public static class AudioContent
{
    /// <summary>Loudness of the music source, 0..1: the music sits under the effects.</summary>
    private const float MusicVolume = 0.45f;

    /// <summary>Loudest sample any clip may reach (full scale is 1).</summary>
    private const float Headroom = 0.95f;

    /// <summary>The clip list in its designed order: positions 5 and 17 are the two sub-sounds.</summary>
    private static readonly (string name, Func<float[]> make)[] Catalogue =
    {
        (ClipNames.Music, MenuTheme.Render),
        (ClipNames.Upgrade, EffectSounds.Upgrade),
        (ClipNames.Victory, EffectSounds.Victory),
        (ClipNames.TankRev, EffectSounds.TankRev),
        (ClipNames.EnemyExplosion, CombatSounds.EnemyExplosion),
        (ClipNames.TankDrive, EffectSounds.TankDrive),
        (ClipNames.BossExplosion, CombatSounds.BossExplosion),
        (ClipNames.Flame, CombatSounds.Flame),
        (ClipNames.MissileLaunch, CombatSounds.MissileLaunch),
        (ClipNames.MissileExplosion, CombatSounds.MissileExplosion),
        (ClipNames.TankShot, CombatSounds.TankShot),
        (ClipNames.CannonShot, CombatSounds.CannonShot),
        (ClipNames.Laser, CombatSounds.Laser),
        (ClipNames.BurstShot, CombatSounds.BurstShot),
        (ClipNames.ShellImpact, CombatSounds.ShellImpact),
        (ClipNames.TankImpact, CombatSounds.TankImpact),
        (ClipNames.TankDeath, CombatSounds.TankDeath),
        (ClipNames.BossWarning, EffectSounds.BossWarning),
        (ClipNames.Rain, EffectSounds.Rain),
    };

    private static readonly Lazy<IReadOnlyList<AudioClip>> s_clips = new(Synthesise);

    /// <summary>Every clip of the service, in list order (made on first use).</summary>
    public static IReadOnlyList<AudioClip> Clips => s_clips.Value;

    /// <summary>The clip named <paramref name="name"/> (exact), or null.</summary>
    public static AudioClip? Clip(string name) => Clips.FirstOrDefault(c => c.name == name);

    /// <summary>The template of the audio service: three sources (sound, sub-sound, looping music) and the clip list.</summary>
    public static Prefab AudioServiceTemplate { get; } = new("AudioManager", go =>
    {
        var sound = Source(go, loop: false);
        var sub = Source(go, loop: false);
        var music = Source(go, loop: true);
        music.volume = MusicVolume;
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

    private static IReadOnlyList<AudioClip> Synthesise() =>
        Catalogue.Select(entry => AudioClip.Create(entry.name, SfxKit.Limit(entry.make(), Headroom), Synth.SampleRate)).ToArray();
}
