using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

/// <summary>The general flash threshold read on frame luminance records at 60 frames a second.</summary>
public sealed class FlashRuleTests
{
    [Theory]
    // hertz of a square wave, dark and bright levels, flashes counted in the worst second
    [InlineData(5.0, 0.05f, 0.60f, 5)]   // a strobe: five flashes a second
    [InlineData(2.0, 0.05f, 0.60f, 2)]   // slow enough
    [InlineData(6.0, 0.20f, 0.27f, 0)]   // a change under a tenth of full brightness is no flash
    [InlineData(6.0, 0.82f, 1.00f, 0)]   // both states bright: the darker is not dark enough
    public void Square_waves_count_as_the_rule_counts_them(double hertz, float dark, float bright, int flashes)
    {
        var (lum, seconds) = Square(hertz, dark, bright, frames: 240);
        Assert.Equal(flashes, FlashRule.MostFlashesInASecond(lum, seconds));
    }

    [Fact]
    public void A_slow_fade_to_a_panel_is_one_change_not_a_flash()
    {
        var lum = new List<float>();
        var seconds = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            lum.Add(i < 60 ? 0.3f : Math.Max(0.05f, 0.3f - (i - 60) * 0.02f));
            seconds.Add(i / 60f);
        }
        Assert.Single(FlashRule.Transitions(lum));
        Assert.Equal(0, FlashRule.MostFlashesInASecond(lum, seconds));
    }

    private static (List<float>, List<float>) Square(double hertz, float dark, float bright, int frames)
    {
        var lum = new List<float>();
        var seconds = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            double t = i / 60.0;
            lum.Add((int)Math.Floor(t * hertz * 2) % 2 == 0 ? dark : bright);
            seconds.Add((float)t);
        }
        return (lum, seconds);
    }
}
