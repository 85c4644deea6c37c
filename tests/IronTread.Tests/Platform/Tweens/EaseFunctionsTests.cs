using IronTread.Platform;

namespace IronTread.Tests.Platform.TweenTests;

public class EaseFunctionsTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]   // 16 t^5
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]     // 4 t^3
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]    // 8 t^4
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]      // 1 - cos(pi/4)
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]         // 2^(10 (t - 1))
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]             // 1 - sqrt(1 - t^2)
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]      // dips below 0 before rising
    public void Curves_match_the_standard_formulas_at_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1_without_a_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // The formula itself must reach the end points; the pins only remove rounding.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_half_way_at_half_time_and_point_symmetric(Ease ease)
    {
        Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 5);
        foreach (float t in new[] { 0.1f, 0.3f, 0.45f })
            Assert.Equal(1f - EaseFunctions.Evaluate(ease, t), EaseFunctions.Evaluate(ease, 1f - t), 4);
    }

    [Fact]
    public void Out_back_overshoots_above_1_near_0_7_and_settles()
    {
        float peak = EaseFunctions.Evaluate(Ease.OutBack, 0.7f);
        Assert.InRange(peak, 1.05f, 1.11f); // about 10 % overshoot with s = 1.70158
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.95f) < peak);
    }

    [Fact]
    public void Elastic_curves_swing_past_the_end_values()
    {
        var outValues = Enumerable.Range(1, 99).Select(i => EaseFunctions.Evaluate(Ease.OutElastic, i / 100f)).ToArray();
        var inValues = Enumerable.Range(1, 99).Select(i => EaseFunctions.Evaluate(Ease.InElastic, i / 100f)).ToArray();
        Assert.True(outValues.Max() > 1.2f);
        Assert.True(inValues.Min() < -0.2f);
    }

    [Theory]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.OutBounce)]
    public void Times_outside_0_to_1_are_clamped(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, float.NaN));
    }
}
