using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

/// <summary>
/// Every scene rendered offline through the game's mixer at the default settings and measured
/// as a recording of the speakers would be: all at one loudness (−18 LUFS, the level of games on
/// desktops and handhelds), the battle's hits standing out of its bed, and no peak within a dB of
/// full scale, between the samples either.
/// </summary>
public class SceneLoudnessTests(SceneMixes mixes, ITestOutputHelper output) : IClassFixture<SceneMixes>
{
    private const double TargetLufs = -18.0;

    [Theory]
    [InlineData("menu")]
    [InlineData("battle")]
    [InlineData("battle with music")]
    [InlineData("boss")]
    [InlineData("win panel")]
    [InlineData("win panel with music")]
    [InlineData("lose panel")]
    public void A_scene_plays_at_the_target_loudness_with_its_peaks_a_dB_under_full_scale(string scene)
    {
        var mix = mixes.Named(scene);
        output.WriteLine(mix.ToString());

        Assert.InRange(mix.Reading.Integrated, TargetLufs - 1.5, TargetLufs + 1.5);
        Assert.True(mix.Reading.TruePeak <= -1.0, $"{mix}");
    }

    [Fact]
    public void Going_from_one_scene_to_another_changes_the_loudness_by_2_LU_at_most()
    {
        var levels = mixes.Every.Select(m => m.Reading.Integrated).ToArray();
        foreach (var mix in mixes.Every) output.WriteLine(mix.ToString());

        Assert.True(levels.Max() - levels.Min() <= 2.0, $"from {levels.Min():0.0} to {levels.Max():0.0} LUFS");
    }

    [Theory]
    [InlineData("battle")]
    [InlineData("battle with music")]
    public void In_a_battle_the_hits_stand_out_and_the_limiter_is_nearly_always_idle(string scene)
    {
        var mix = mixes.Named(scene);
        output.WriteLine(mix.ToString());

        Assert.True(mix.Reading.Range >= 6.0, $"loudness range {mix.Reading.Range:0.0} LU");
        Assert.True(mix.LimitedShare < 0.01, $"the limiter acted on {mix.LimitedShare:P2} of the blocks");
    }

    [FfmpegFact]
    public void Our_meter_reads_a_battle_and_the_reference_tone_as_ffmpeg_does()
    {
        var tone = Bs1770MeterTests.Sine(SceneMixes.Rate, 1000, -20, 10);
        foreach (var channels in new[] { new[] { mixes.Battle.Samples, mixes.Battle.Samples }, new[] { tone } })
        {
            var ours = Bs1770Meter.Measure(channels, SceneMixes.Rate);
            var theirs = FfmpegLoudness.Measure(channels, SceneMixes.Rate);
            output.WriteLine($"ours: {ours}; ffmpeg: I {theirs.Integrated:0.0}, LRA {theirs.Range:0.0}, TP {theirs.TruePeak:0.0}");

            Assert.Equal(theirs.Integrated, ours.Integrated, 0.15);
            Assert.Equal(theirs.Range, ours.Range, 0.5);
            Assert.Equal(theirs.TruePeak, ours.TruePeak, 0.3);
        }
    }
}
