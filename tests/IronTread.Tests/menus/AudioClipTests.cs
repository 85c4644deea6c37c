using IronTread.Content;

namespace IronTread.Tests.menus;

public class AudioClipTests
{
    public static TheoryData<string> AskedClips => new()
    {
        ClipNames.Music, ClipNames.Upgrade, ClipNames.Victory, ClipNames.TankRev, ClipNames.EnemyExplosion,
        ClipNames.BossExplosion, ClipNames.Flame, ClipNames.MissileLaunch, ClipNames.MissileExplosion,
        ClipNames.TankShot, ClipNames.CannonShot, ClipNames.Laser, ClipNames.BurstShot, ClipNames.ShellImpact,
        ClipNames.TankImpact, ClipNames.TankDeath, ClipNames.TankDrive, ClipNames.BossWarning, ClipNames.Rain,
    };

    [Theory]
    [MemberData(nameof(AskedClips))]
    public void Every_clip_the_game_asks_for_exists_is_audible_and_stays_within_full_scale(string name)
    {
        var clip = AudioContent.Clip(name);

        Assert.NotNull(clip);
        Assert.True(clip.length > 0.1f);
        double rms = Math.Sqrt(clip.samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.0000})");
        Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));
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
