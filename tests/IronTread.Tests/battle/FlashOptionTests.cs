using Gameplay;
using IronTread.Content;
using IronTread.Platform;

namespace IronTread.Tests.Battle;

/// <summary>The flashes option: with it off a hit tints nothing and an impact's flash starts dim.</summary>
public sealed class FlashOptionTests
{
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, Menu.Accessibility.DimFlash)]
    public void An_impact_flash_starts_at_the_strength_the_option_allows(int flashes, float share)
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.Tutorial, 10);
            p.SetInt(Menu.AccessibilityKeys.Flashes, flashes);
        });
        var built = EngineObject.Instantiate(ImpactEffects.Impact(ShellPalette.Player, 20f));
        var fx = built.GetComponent<ImpactFlash>()!;
        float authored = fx.flash!.color.a;
        // A frame short enough that the fade has not yet moved: the flash as it starts.
        f.Harness.Step(1, 0.0001f);
        Assert.Equal(authored * share, fx.flash.color.a, 2);
    }

    [Fact]
    public void With_flashes_off_a_hit_tank_keeps_its_colours()
    {
        using var f = new BattleSceneFixture(p =>
        {
            p.SetInt(PrefKeys.Tutorial, 10);
            p.SetInt(Menu.AccessibilityKeys.Flashes, 0);
        });
        f.Harness.Step(12);
        var player = Character.Instance!;
        var renderer = player.GetComponentsInChildren<SpriteRenderer>().First(r => r.isActiveAndEnabled);
        var colour = renderer.color;
        player.Injured(1f);
        f.Harness.Step();
        Assert.Equal(colour, renderer.color);
    }
}
