using System.Numerics;
using IronTread.Content;
using IronTread.Platform;
using Menu;

namespace IronTread.Tests.Menus;

public class SettingIngameTests : AudioServiceFixture
{
    private SettingIngame BuildBattle(bool withRain = true, bool panelShown = true)
    {
        SettingIngame? panel = null;
        Game.LoadScene(1, () =>
        {
            if (withRain) RainContent.Build();
            var canvas = UI.CreateCanvas("Canvas").transform;
            var go = UI.Create("Settings", canvas).gameObject;
            panel = go.AddComponent<SettingIngame>();
            panel.btnSound = Button(canvas, "Sound");
            panel.btnMusic = Button(canvas, "Music");
            panel.btnVibrate = Button(canvas, "Vibrate");
            go.SetActive(panelShown);
        });
        Game.Step();
        return panel!;
    }

    private static Button Button(Transform parent, string name) =>
        UI.CreateButton(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), Color.white);

    private static Color ColorOf(Button? button) => button!.GetComponent<Image>()!.color;

    private static AudioSource[] RainSources() =>
        GameObject.Find(SettingIngame.RainObjectName)!.GetComponentsInChildren<AudioSource>();

    [Fact]
    public void The_panel_paints_the_stored_settings_and_with_sound_off_the_rain_is_disabled()
    {
        Game.Prefs.SetInt(PrefKeys.Sound, 0);
        Game.Prefs.SetInt(PrefKeys.Music, 1);

        var panel = BuildBattle();

        Assert.Equal(ButtonColors.Off, ColorOf(panel.btnSound));
        Assert.Equal(ButtonColors.On, ColorOf(panel.btnMusic));
        Assert.Equal(ButtonColors.Off, ColorOf(panel.btnVibrate)); // vibration defaults to off when painting
        Assert.All(RainSources(), s => Assert.False(s.enabled));
    }

    [Fact]
    public void Opening_the_panel_with_music_on_starts_the_menu_music_in_battle()
    {
        var panel = BuildBattle(panelShown: false);
        Assert.False(Service.audioMusic!.isPlaying); // the battle stopped it on arrival

        panel.gameObject.SetActive(true);
        Game.Step();

        Assert.Equal(2, Starts(ClipNames.Music).Count);
        Assert.True(Service.audioMusic!.isPlaying);
    }

    [Fact]
    public void The_sound_toggle_writes_the_key_paints_the_button_and_switches_the_rain()
    {
        var panel = BuildBattle();
        Assert.All(RainSources(), s => Assert.True(s.enabled));

        panel.SoundOnoff();
        Assert.Equal(0, Game.Prefs.GetInt(PrefKeys.Sound, -1));
        Assert.Equal(ButtonColors.Off, ColorOf(panel.btnSound));
        Assert.All(RainSources(), s => Assert.False(s.enabled));

        panel.SoundOnoff();
        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.Sound, -1));
        Assert.Equal(ButtonColors.On, ColorOf(panel.btnSound));
        Assert.All(RainSources(), s => Assert.True(s.enabled && s.isPlaying));
    }

    [Fact]
    public void The_music_and_vibration_toggles_write_their_keys_and_paint_their_buttons()
    {
        var panel = BuildBattle(withRain: false);

        panel.MusicOnoff();
        panel.VibrateOnoff();
        Assert.Equal(0, Game.Prefs.GetInt(PrefKeys.Music, -1));
        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.Vibrate, -1));
        Assert.Equal(ButtonColors.Off, ColorOf(panel.btnMusic));
        Assert.Equal(ButtonColors.On, ColorOf(panel.btnVibrate));
        Assert.False(Service.audioMusic!.isPlaying);

        panel.MusicOnoff();
        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.Music, -1));
        Assert.Equal(ButtonColors.On, ColorOf(panel.btnMusic));
    }

    [Fact]
    public void A_button_of_any_other_colour_is_left_alone()
    {
        var panel = BuildBattle(withRain: false);
        panel.btnSound!.GetComponent<Image>()!.color = new Color(1f, 0f, 0f, 1f);

        panel.SoundOnoff();

        Assert.Equal(1, Game.Prefs.GetInt(PrefKeys.Sound, 1));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), ColorOf(panel.btnSound));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, true)]
    [InlineData(1f, 1f, 1f, 0.999995f, true)]
    [InlineData(1f, 1f, 1f, 0.9999f, false)]
    [InlineData(1f, 1f, 1f, 0.5f, false)]
    public void Colours_count_as_equal_within_the_tolerance(float r, float g, float b, float a, bool same) =>
        Assert.Equal(same, ButtonColors.Same(ButtonColors.On, new Color(r, g, b, a)));
}
