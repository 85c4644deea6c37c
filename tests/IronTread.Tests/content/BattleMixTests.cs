using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;
using Menu;

namespace IronTread.Tests.Content;

/// <summary>
/// The battle's sound rendered offline through the game's own mixer, with the real clips, scene
/// and audio service, and measured as a recording of the speakers would be.
/// </summary>
public class BattleMixTests
{
    /// <summary>A volley as loud as the game gets: every blast and gun at once, three times over, at the design's volumes.</summary>
    private static readonly (string clip, float volume)[] Volley =
    {
        (ClipNames.EnemyExplosion, 1f), (ClipNames.BossExplosion, 1f), (ClipNames.MissileExplosion, 1f),
        (ClipNames.TankDeath, 1f), (ClipNames.CannonShot, 1f), (ClipNames.TankShot, 1f), (ClipNames.BurstShot, 1f),
        (ClipNames.Laser, 1f), (ClipNames.ShellImpact, 0.5f), (ClipNames.TankImpact, 0.5f), (ClipNames.Flame, 1f),
    };

    [Fact]
    public void A_busy_battle_with_music_and_33_sound_volleys_at_full_volume_peaks_under_minus_one_dBTP()
    {
        var audio = new OfflineAudioBackend();
        using var h = new GameHarness(audio: audio);
        h.Prefs.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
        h.Prefs.SetInt(PrefKeys.SelectLevel, 5);
        h.Engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("Menu")));
        h.LoadScene(1, () =>
        {
            BattleScene.Build();
            new GameObject("AutoPilot").AddComponent<AutoPilot>();
        }, "battle");
        // With music on, the battle's settings panel starts the menu music over the fighting.
        AudioManager.Instance!.PlayMusic(AudioManager.MenuMusic);

        for (int second = 0; second < 24; second++)
        {
            if (second % 6 == 5)
                for (int copy = 0; copy < 3; copy++)
                    foreach (var (clip, volume) in Volley) AudioManager.Instance!.PlaySound(clip, 1, volume);
            h.StepSeconds(1f);
        }

        var mix = audio.Rendered;
        Assert.InRange(mix.Length, 24 * Synth.SampleRate - 100, 24 * Synth.SampleRate + 1000);
        Assert.Equal(0, LoudnessMeter.ClippedCount(mix));
        double truePeak = Bs1770Meter.Db(Bs1770Meter.TruePeakLinear(mix));
        Assert.True(truePeak <= -1.0, $"true peak {truePeak:0.00} dBTP");
        // The fighting before the first volley: loud enough to be a battle, far from a wall of sound.
        Assert.InRange(LoudnessMeter.RmsDb(mix.AsSpan(0, 5 * Synth.SampleRate)), -26f, -12f);
    }

    [Theory]
    [InlineData(ClipNames.TankShot)]
    [InlineData(ClipNames.BurstShot)]
    [InlineData(ClipNames.EnemyExplosion)]
    public void A_shot_a_burst_and_an_explosion_each_stand_out_over_the_music(string clip)
    {
        float music = MenuMixLoudness(null);
        float withSound = MenuMixLoudness(clip);

        // A sound as loud as the music would lift the mix by 3 dB; each of these must lift it more.
        Assert.True(withSound - music > 4f, $"{clip} lifts the mix by {withSound - music:0.0} dB over the music");
    }

    [Fact]
    public void The_music_dips_under_an_explosion_and_comes_back_after_it()
    {
        var audio = new OfflineAudioBackend();
        using var h = MenuWithMusic(audio);
        float before = audio.Mixer.MusicDuck;

        AudioManager.Instance!.PlaySound(ClipNames.EnemyExplosion, 1, 1f);
        h.StepSeconds(0.5f);
        float during = audio.Mixer.MusicDuck;
        h.StepSeconds(AudioContent.Clip(ClipNames.EnemyExplosion)!.length + 3f);

        Assert.Equal(1f, before);
        Assert.InRange(LoudnessMeter.ToDb(during), AudioMixer.DuckDb - 0.5f, AudioMixer.DuckDb + 0.5f);
        Assert.InRange(audio.Mixer.MusicDuck, 0.98f, 1f);
    }

    /// <summary>
    /// Loudness (see ClipMastering.Loudness) of 1.5 s of the music at its battle level, with <paramref name="clip"/>
    /// asked for at its start.
    /// </summary>
    private static float MenuMixLoudness(string? clip)
    {
        var audio = new OfflineAudioBackend();
        using var h = MenuWithMusic(audio);
        // The music as loud as it plays under a battle.
        AudioManager.Instance!.musicVolume = AudioManager.BattleMusicVolume;
        if (clip is not null) AudioManager.Instance!.PlaySound(clip, 1, 1f);
        h.StepSeconds(1.5f);
        return ClipMastering.Loudness(audio.Rendered);
    }

    private static GameHarness MenuWithMusic(OfflineAudioBackend audio)
    {
        var h = new GameHarness(audio: audio);
        h.LoadScene(0, () => AudioContent.CreateAudioService(), "menu");
        h.StepSeconds(2f);
        audio.ClearRendered();
        return h;
    }
}
