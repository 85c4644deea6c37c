using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Battle;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

public class SmallEffectsPlacementTests
{
    [Fact]
    public void The_boss_warning_pulses_and_scrolls_its_band_and_the_tutorial_hints_close_on_touch()
    {
        using var f = new BattleSceneFixture();
        var banner = f.Slot(BattleOverlays.BossWarningSlot);
        Assert.Same(banner.GetComponent<Image>(), banner.GetComponent<WarningFading>()!.warning);
        var band = banner.GetComponentInChildren<BossWarning>(true)!;
        Assert.NotNull(band.rt1);
        Assert.NotNull(band.rt2);

        banner.SetActive(true);
        float x = band.rt1!.anchoredPosition.X;
        f.Harness.Step(10);
        Assert.True(band.rt1.anchoredPosition.X < x);

        foreach (int slot in new[] { 33, 34, 35, 36 }) Assert.NotNull(f.Slot(slot).GetComponent<OnTough>());
    }

    [Fact]
    public void Every_boss_carries_a_lamp_that_changes_colour()
    {
        using var game = new GameHarness(installServices: false);
        game.LoadScene(1, () =>
        {
            foreach (var boss in BossTemplates.All) EngineObject.Instantiate(boss);
        });
        game.Step();
        var lamps = EngineObject.FindObjectsOfType<randomColor>();
        Assert.Equal(BossTemplates.All.Length, lamps.Count);
        Assert.All(lamps, l => Assert.Equal(1f, l.GetComponent<SpriteRenderer>()!.color.a));
    }
}
