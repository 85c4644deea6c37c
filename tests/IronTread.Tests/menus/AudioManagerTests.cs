using IronTread.Content;
using IronTread.Platform;
using Menu;

namespace IronTread.Tests.Menus;

public class AudioManagerTests : AudioServiceFixture
{
    [Fact]
    public void The_menu_music_starts_once_and_a_request_in_another_letter_case_does_not_restart_it()
    {
        Assert.Single(Starts(ClipNames.Music));

        Service.PlayMusic("NHAC NEN");
        Service.PlayMusic("nhac nen");
        Game.Step();

        Assert.Single(Starts(ClipNames.Music));
        Assert.True(Service.audioMusic!.isPlaying);
    }

    [Fact]
    public void A_second_load_of_the_menu_keeps_the_first_service_and_removes_the_copy_without_restarting_the_music()
    {
        var first = Service;

        Game.Engine.LoadSceneNow(0);
        Game.Step();
        Game.Engine.LoadSceneNow(0);
        Game.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.Same(first, Assert.Single(EngineObject.FindObjectsOfType<AudioManager>()));
        Assert.Single(Starts(ClipNames.Music));
    }

    [Fact]
    public void The_battle_stops_the_music_on_arrival_and_the_menu_starts_it_again()
    {
        Game.LoadScene(1, () => { });
        Game.Step();
        Assert.False(Service.audioMusic!.isPlaying);
        Assert.Null(Service.audioMusic.clip);

        Game.Engine.LoadSceneNow(0);
        Game.Step();
        Assert.Equal(2, Starts(ClipNames.Music).Count);
    }

    [Fact]
    public void A_sound_asked_with_five_repeats_starts_five_times_half_a_clip_apart()
    {
        float half = AudioContent.Clip(ClipNames.TankRev)!.length / 2f;

        Service.PlaySound(ClipNames.TankRev, 5, 1f);
        Game.StepSeconds(half * 14);

        var starts = Starts(ClipNames.TankRev);
        Assert.Equal(5, starts.Count);
        foreach (var gap in starts.Zip(starts.Skip(1), (a, b) => b - a))
            Assert.InRange(gap, half - 1e-3f, half + 1f / 60f + 1e-3f);
    }

    [Theory]
    [InlineData("Victory", 0, 1)]
    [InlineData("VICTORY", 5, 0)]
    [InlineData("victory", 999, 0)]
    public void Victory_is_never_repeated_whatever_the_count_and_letter_case(string asked, int loop, int expectedStarts)
    {
        Service.PlaySound(asked, loop, 1f);
        Game.StepSeconds(10f);

        Assert.Equal(expectedStarts, Starts(ClipNames.Victory).Count);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void A_one_shot_during_a_repeated_sound_resets_its_count(bool oneShotMidway, int expectedStarts)
    {
        float half = AudioContent.Clip(ClipNames.TankRev)!.length / 2f;
        Service.PlaySound(ClipNames.TankRev, 3, 1f);
        Game.StepSeconds(half * 1.2f);
        if (oneShotMidway) Service.PlaySound(ClipNames.Upgrade, 1, 1f);
        Game.StepSeconds(half * 10);

        Assert.Equal(expectedStarts, Starts(ClipNames.TankRev).Count);
    }

    [Fact]
    public void Stopping_by_name_is_case_sensitive_and_ends_the_repeats()
    {
        float half = AudioContent.Clip(ClipNames.TankRev)!.length / 2f;
        Service.PlaySound(ClipNames.TankRev, 999, 1f);
        Game.StepSeconds(half * 1.5f);

        Service.StopSound("tank rev");
        Game.StepSeconds(half * 2);
        int whileWrongName = Starts(ClipNames.TankRev).Count;
        Service.StopSound(ClipNames.TankRev);
        Game.StepSeconds(half * 6);

        Assert.True(whileWrongName >= 3);
        Assert.Equal(whileWrongName, Starts(ClipNames.TankRev).Count);
        Assert.False(Service.audioSound!.isPlaying);
    }

    [Fact]
    public void With_sound_off_neither_sounds_nor_sub_sounds_play()
    {
        Game.Prefs.SetInt(PrefKeys.Sound, 0);

        Service.PlaySound(ClipNames.TankShot, 1, 1f);
        Service.PlaySound(ClipNames.TankRev, 2, 1f);
        Service.PlaySubsound(ClipNames.DriveSubsound);
        Game.StepSeconds(2f);

        Assert.DoesNotContain(Game.Audio.Plays, e => e.ClipName != ClipNames.Music);
    }

    [Fact]
    public void With_music_off_the_menu_music_does_not_start()
    {
        Service.StopMusic();
        Game.Prefs.SetInt(PrefKeys.Music, 0);

        Service.PlayMusic(ClipNames.Music);
        Game.Engine.LoadSceneNow(0);
        Game.Step();

        Assert.Single(Starts(ClipNames.Music));
        Assert.False(Service.audioMusic!.isPlaying);
    }

    [Theory]
    [InlineData(ClipNames.DriveSubsound, ClipNames.TankDrive)]
    [InlineData(ClipNames.BossWarningSubsound, ClipNames.BossWarning)]
    public void Sub_sounds_are_found_by_position(int position, string clip)
    {
        Service.PlaySubsound(position);
        Game.Step();

        Assert.Single(Starts(clip));
    }
}
