using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

/// <summary>
/// The synthesised clips are clean sources: what a sound card rebuilds from them peaks where their
/// samples do (a naive square, saw or hard-edged noise would overshoot between the samples), and
/// they stay under their ceiling, so the mix starts with headroom.
/// </summary>
public class ClipCleanlinessTests
{
    public static TheoryData<string> Clips() => new(AudioContent.Clips.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_peaks_between_its_samples_no_higher_than_half_a_dB_over_them(string name)
    {
        var clip = AudioContent.Clip(name)!;

        double samplePeak = Bs1770Meter.Db(Bs1770Meter.SamplePeak(clip.samples));
        double truePeak = Bs1770Meter.Db(Bs1770Meter.TruePeakLinear(clip.samples));

        Assert.True(truePeak - samplePeak <= 0.5, $"{name}: true peak {truePeak:0.00} dBTP over a sample peak of {samplePeak:0.00} dBFS");
        Assert.True(truePeak <= -3.0 + 0.05, $"{name}: true peak {truePeak:0.00} dBTP");
    }
}
