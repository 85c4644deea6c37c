using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Battle;
using Menu;

namespace IronTread.Tests.Menus;

/// <summary>The accessibility panel over the battle's pause panel: each option stored, painted and felt at once.</summary>
public sealed class AccessibilityScreenTests
{
    private static AccessibilityScreen Open(BattleSceneFixture f)
    {
        EngineObject.FindObjectOfType<BattlePauseControl>()!.Pause();
        var settings = EngineObject.FindObjectOfType<SettingsScreen>()!;
        settings.Open();
        GameObject.Find("Accessibility")!.GetComponent<Button>()!.onClick.Invoke();
        f.Harness.Step();
        var screen = settings.accessibility!;
        Assert.True(screen.IsOpen);
        return screen;
    }

    [Fact]
    public void Every_option_is_stored_and_shown_as_it_changes()
    {
        using var f = new BattleSceneFixture();
        var screen = Open(f);
        Assert.Equal(("HOLD", "HOLD", "HOLD", "100%"), (screen.fireValue!.text, screen.driveValue!.text, screen.aimValue!.text, screen.speedValue!.text));
        screen.ToggleFire();
        screen.ToggleDrive();
        screen.ToggleAim();
        screen.StepSpeed(-70);
        screen.NextColourVision();
        screen.ToggleFlashes();
        screen.ToggleWeather();
        screen.ToggleCues();
        screen.StepScale(+100);
        Assert.Equal(("TOGGLE", "TOGGLE", "TOGGLE", "50%"), (screen.fireValue.text, screen.driveValue.text, screen.aimValue.text, screen.speedValue.text));
        Assert.Equal(("RED-GREEN", "OFF", "OFF", "ON", "150%"),
            (screen.colourValue!.text, screen.flashValue!.text, screen.weatherValue!.text, screen.cuesValue!.text, screen.scaleValue!.text));
        var p = f.Prefs;
        Assert.Equal((1, 1, 1, 50, 1, 0, 0, 1, 150), (p.GetInt(AccessibilityKeys.ToggleFire), p.GetInt(AccessibilityKeys.ToggleDrive), p.GetInt(AccessibilityKeys.ToggleAim),
            p.GetInt(AccessibilityKeys.GameSpeed), p.GetInt(AccessibilityKeys.ColourVision), p.GetInt(AccessibilityKeys.Flashes), p.GetInt(AccessibilityKeys.Weather),
            p.GetInt(AccessibilityKeys.VisualCues), p.GetInt(AccessibilityKeys.InterfaceScale)));
        screen.Close();
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void A_new_palette_and_a_new_scale_show_at_once()
    {
        using var f = new BattleSceneFixture();
        var bar = GameObject.Find("Health Bar")!.transform.Find("Fill")!.GetComponent<Image>()!;
        Assert.Equal(Palette.Standard.Player, bar.color);
        var hud = GameObject.Find("Battle Panels")!.GetComponent<Canvas>()!;
        float before = hud.scaleFactor;
        var screen = Open(f);
        screen.NextColourVision();
        screen.StepScale(+10);
        f.Harness.Step();
        Assert.Equal(Palette.RedGreen.Player, bar.color);
        Assert.Equal(before * 1.1f, hud.scaleFactor, 3);
    }

    [Theory]
    [InlineData(AccessibilityKeys.GameSpeed, 5, 50)]
    [InlineData(AccessibilityKeys.GameSpeed, 400, 100)]
    [InlineData(AccessibilityKeys.InterfaceScale, -3, 80)]
    [InlineData(AccessibilityKeys.ColourVision, 9, 2)]
    public void A_damaged_stored_value_plays_as_the_nearest_valid_one(string key, int stored, int read)
    {
        using var f = new BattleSceneFixture(p => p.SetInt(key, stored));
        int value = key switch
        {
            AccessibilityKeys.GameSpeed => Accessibility.GameSpeed,
            AccessibilityKeys.InterfaceScale => Accessibility.InterfaceScale,
            _ => Accessibility.ColourVision,
        };
        Assert.Equal(read, value);
        if (key == AccessibilityKeys.GameSpeed) Assert.Equal(read / 100f, Time.timeScale);
    }
}
