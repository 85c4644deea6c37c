using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Menus;

public class AudioClipTests
{
    public static TheoryData<string> AskedClips => new()
    {
        ClipNames.Music, ClipNames.Upgrade, ClipNames.Victory, ClipNames.TankRev, ClipNames.EnemyExplosion,
        ClipNames.BossExplosion, ClipNames.Flame, ClipNames.MissileLaunch, ClipNames.MissileExplosion,
        ClipNames.TankShot, ClipNames.CannonShot, ClipNames.Laser, ClipNames.BurstShot, ClipNames.ShellImpact,
        ClipNames.TankImpact, ClipNames.TankDeath, ClipNames.TankDrive, ClipNames.BossWarning, ClipNames.Rain,
        ClipNames.GroundBurst,
    };

    [Theory]
    [MemberData(nameof(AskedClips))]
    public void Every_clip_the_game_asks_for_exists_is_audible_and_peaks_well_below_full_scale(string name)
    {
        var clip = AudioContent.Clip(name);

        Assert.NotNull(clip);
        Assert.True(clip.length > 0.1f);
        // From the engine's low bed to the boss's blast.
        Assert.InRange(ClipMastering.Loudness(clip.samples), -34f, -9f);
        Assert.True(TruePeak.Db(clip.samples) <= -3f + 0.05f, $"{name} peaks at {TruePeak.Db(clip.samples):0.0} dBTP");
    }

    [Theory]
    [InlineData(ClipNames.BurstShot, ClipNames.TankShot)] // a rapid-fire pop under a single shot
    [InlineData(ClipNames.TankShot, ClipNames.EnemyExplosion)]
    [InlineData(ClipNames.CannonShot, ClipNames.EnemyExplosion)]
    [InlineData(ClipNames.TankRev, ClipNames.TankShot)] // the engine never drowns the guns
    public void Clips_are_mastered_in_a_sensible_order_of_loudness(string quieter, string louder)
    {
        float Loudness(string name) => ClipMastering.Loudness(AudioContent.Clip(name)!.samples);

        Assert.True(Loudness(louder) - Loudness(quieter) >= 0.5f,
            $"{quieter} at {Loudness(quieter):0.0} dB, {louder} at {Loudness(louder):0.0} dB");
    }

    [Fact]
    public void In_a_battle_the_music_sits_under_every_gun()
    {
        float trim = LoudnessMeter.ToDb(Menu.AudioManager.BattleMusicVolume);
        float music = ClipMastering.Loudness(AudioContent.Clip(ClipNames.Music)!.samples) + trim;

        foreach (var gun in new[] { ClipNames.BurstShot, ClipNames.CannonShot, ClipNames.TankShot, ClipNames.Laser })
            Assert.True(ClipMastering.Loudness(AudioContent.Clip(gun)!.samples) - music >= 0.5f, $"{gun} against the music at {music:0.0} dB");
    }

    [Fact]
    public void The_clip_names_are_unique_and_the_sub_sounds_sit_at_their_positions()
    {
        var names = AudioContent.Clips.Select(c => c.name).ToList();

        Assert.Equal(names.Count, names.Distinct(StringComparer.CurrentCultureIgnoreCase).Count());
        Assert.Equal(ClipNames.TankDrive, names[ClipNames.DriveSubsound]);
        Assert.Equal(ClipNames.BossWarning, names[ClipNames.BossWarningSubsound]);
    }

    [Fact]
    public void The_music_loops_for_twenty_to_thirty_seconds()
    {
        var music = AudioContent.Clip(ClipNames.Music)!;

        Assert.InRange(music.length, 20f, 30f);
        // Sound in every second: no dead stretch in the loop.
        for (int second = 0; second < (int)music.length; second++)
        {
            var slice = music.samples.Skip(second * music.sampleRate).Take(music.sampleRate);
            Assert.True(slice.Max(Math.Abs) > 0.1f, $"second {second} is silent");
        }
    }
}
