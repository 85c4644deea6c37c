using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Battle;
using Menu;
using Xunit;

namespace IronTread.Tests.Menus;

/// <summary>The settings screen as a player reaches it in battle: Esc, then the pause panel's settings button.</summary>
public sealed class SettingsScreenTests
{
    private static void Tap(BattleSceneFixture f, KeyCode key)
    {
        f.Harness.Input.Press(key);
        f.Harness.Step(1);
        f.Harness.Input.Release(key);
        f.Harness.Step(1);
    }

    /// <summary>Pauses the battle and presses the pause panel's settings button.</summary>
    private static SettingsScreen OpenFromPause(BattleSceneFixture f)
    {
        Tap(f, KeyCode.Escape);
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        Assert.True(pause.isPaused);
        UiFind.ButtonIn(pause.pausePanel!.transform, "Settings")!.onClick.Invoke();
        f.Harness.Step(1);
        var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
        Assert.True(screen.IsOpen);
        return screen;
    }

    [Fact]
    public void It_opens_with_the_defaults_and_every_switch_is_stored()
    {
        using var f = new BattleSceneFixture();
        f.Harness.Engine.Services.Set<IWindowControl>(new HeadlessWindow(new WindowPlacement(0, 0, 1280, 720)));
        var screen = OpenFromPause(f);
        Assert.Equal(("100", "100"), (screen.musicValue!.text, screen.soundValue!.text));
        // A new player (first region) has the aiming arc on until they set it.
        Assert.Equal(("OFF", "ON", "ON"), (screen.fullscreenValue!.text, screen.shakeValue!.text, screen.aidValue!.text));

        screen.ToggleFullscreen();
        screen.ToggleShake();
        screen.ToggleAid();

        Assert.Equal(("ON", "OFF", "OFF"), (screen.fullscreenValue.text, screen.shakeValue.text, screen.aidValue.text));
        Assert.True(f.Harness.Engine.Services.Get<IWindowControl>()!.IsFullscreen);
        Assert.Equal((1, 0, 0), (f.Prefs.GetInt(SettingsKeys.Fullscreen), f.Prefs.GetInt(SettingsKeys.CameraShake), f.Prefs.GetInt(SettingsKeys.TrajectoryAid)));
    }

    [Fact]
    public void The_sound_slider_and_the_sound_switch_stay_in_step()
    {
        using var f = new BattleSceneFixture();
        var screen = OpenFromPause(f);
        var switches = EngineObject.FindObjectOfType<SettingIngame>()!;
        var soundImage = switches.btnSound!.GetComponent<Image>()!;

        screen.SetSoundLevel(70);
        screen.SetSoundLevel(0);
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.Sound, 1));
        Assert.True(ButtonColors.Same(soundImage.color, ButtonColors.Off));
        Assert.Equal("0", screen.soundValue!.text);

        switches.SoundOnoff(); // the design's switch, back on
        screen.Refresh();
        Assert.Equal("70", screen.soundValue.text);
        Assert.True(ButtonColors.Same(soundImage.color, ButtonColors.On));

        switches.SoundOnoff();
        screen.Refresh();
        Assert.Equal("0", screen.soundValue.text);
        screen.StepSound(SettingsScreen.VolumeStep);
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.Sound, 1));
        Assert.True(ButtonColors.Same(soundImage.color, ButtonColors.On));
    }

    [Fact]
    public void The_volumes_reach_the_mixer_buses_at_once()
    {
        using var f = new BattleSceneFixture();
        var screen = OpenFromPause(f);

        screen.SetMusicLevel(40);
        screen.SetSoundLevel(50);
        Assert.Equal(0.4f, f.Harness.Audio.BusVolume(AudioBus.Music), 3);
        Assert.Equal(0.5f, f.Harness.Audio.BusVolume(AudioBus.Effects), 3);
        Assert.Equal((40, 50), (f.Prefs.GetInt(AudioManager.MusicVolumeKey), f.Prefs.GetInt(AudioManager.EffectsVolumeKey)));

        screen.SetSoundLevel(0);
        f.Harness.Step(1);
        Assert.Equal(0f, f.Harness.Audio.BusVolume(AudioBus.Effects), 3);
        Assert.Equal(50, f.Prefs.GetInt(AudioManager.EffectsVolumeKey)); // kept for when sound comes back
    }

    [Fact]
    public void Esc_closes_the_settings_and_the_battle_stays_paused_until_the_next_Esc()
    {
        using var f = new BattleSceneFixture();
        var screen = OpenFromPause(f);
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        Tap(f, KeyCode.P); // the pause key does not resume under the settings
        Assert.True(pause.isPaused);

        Tap(f, KeyCode.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(pause.isPaused);
        Tap(f, KeyCode.Escape);
        Assert.False(pause.isPaused);
    }
}
