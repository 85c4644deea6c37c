using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Menus;

/// <summary>The sound and music settings and the player's volumes reach the mixer as bus gains, at once.</summary>
public class AudioBusSettingsTests : AudioServiceFixture
{
    [Theory]
    [InlineData(1, 1, 100, 100, 1f, 1f)]
    [InlineData(0, 1, 100, 100, 0f, 1f)] // music off: the music bus is silent whatever the volume
    [InlineData(1, 0, 100, 100, 1f, 0f)]
    [InlineData(1, 1, 40, 75, 0.4f, 0.75f)]
    [InlineData(0, 0, 40, 75, 0f, 0f)]
    [InlineData(1, 1, 250, -5, 1f, 0f)] // stored volumes out of range are read within 0–100 %
    public void The_buses_follow_the_settings_and_the_stored_volumes(int music, int sound, int musicPercent, int effectsPercent,
        float musicBus, float effectsBus)
    {
        Game.Prefs.SetInt(PrefKeys.Music, music);
        Game.Prefs.SetInt(PrefKeys.Sound, sound);
        Game.Prefs.SetInt(Menu.AudioManager.MusicVolumeKey, musicPercent);
        Game.Prefs.SetInt(Menu.AudioManager.EffectsVolumeKey, effectsPercent);

        Game.Step();

        Assert.Equal(musicBus, Game.Audio.BusVolume(AudioBus.Music), 3);
        Assert.Equal(effectsBus, Game.Audio.BusVolume(AudioBus.Effects), 3);
    }

    [Fact]
    public void Setting_a_volume_stores_it_and_moves_the_bus_at_once_without_touching_the_sources_or_clips()
    {
        var music = AudioContent.Clip(ClipNames.Music)!;
        float firstSample = music.samples.Max();
        float sourceVolume = Service.audioMusic!.volume;

        Service.musicVolume = 0.3f;
        Service.effectsVolume = 1.7f;

        Assert.Equal(0.3f, Game.Audio.BusVolume(AudioBus.Music), 3);
        Assert.Equal(1f, Game.Audio.BusVolume(AudioBus.Effects), 3);
        Assert.Equal(30, Game.Prefs.GetInt(Menu.AudioManager.MusicVolumeKey));
        Assert.Equal(100, Game.Prefs.GetInt(Menu.AudioManager.EffectsVolumeKey));
        Assert.Equal(sourceVolume, Service.audioMusic.volume);
        Assert.Equal(firstSample, music.samples.Max());
    }

    [Fact]
    public void The_music_plays_on_the_music_bus_and_sounds_and_sub_sounds_on_the_effects_bus()
    {
        Service.PlaySound(ClipNames.TankShot, 1, 1f);
        Service.PlaySubsound(ClipNames.DriveSubsound);

        var buses = Game.Audio.Plays.ToDictionary(e => e.ClipName, e => e.Bus);
        Assert.Equal(AudioBus.Music, buses[ClipNames.Music]);
        Assert.Equal(AudioBus.Effects, buses[ClipNames.TankShot]);
        Assert.Equal(AudioBus.Effects, buses[ClipNames.TankDrive]);
    }
}
