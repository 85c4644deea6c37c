namespace IronTread.Tests.Support;

/// <summary>
/// The loudness meter against signals whose readings are known: the reference tone, the EBU's
/// loudness, range and true-peak test signals that can be generated (Tech 3341 and 3342), and
/// the standard's own filter coefficients.
/// </summary>
public class Bs1770MeterTests
{
    [Fact]
    public void At_48_kHz_the_K_weighting_is_the_published_filter_pair()
    {
        var (shelf, highPass) = Bs1770Meter.KWeighting(48000);

        Assert.Equal(1.53512485958697, shelf.B0, 10);
        Assert.Equal(-2.69169618940638, shelf.B1, 10);
        Assert.Equal(1.19839281085285, shelf.B2, 10);
        Assert.Equal(-1.69065929318241, shelf.A1, 10);
        Assert.Equal(0.73248077421585, shelf.A2, 10);
        Assert.Equal(-1.99004745483398, highPass.A1, 10);
        Assert.Equal(0.99007225036621, highPass.A2, 10);
    }

    [Theory]
    [InlineData(44100)]
    [InlineData(48000)]
    public void A_1_kHz_sine_at_minus_20_dBFS_reads_minus_23_LUFS(int rate)
    {
        var reading = Bs1770Meter.Mono(Sine(rate, 1000, -20, 5), rate);

        Assert.Equal(-23.0, reading.Integrated, 0.1);
        Assert.Equal(-23.0, reading.MaxMomentary, 0.1);
        Assert.Equal(0.0, reading.Range, 0.1);
        Assert.Equal(-20.0, reading.TruePeak, 0.05);
    }

    /// <summary>Tech 3341 cases 1 to 5: stereo 1 kHz tones, levels in dBFS per channel and their seconds.</summary>
    [Theory]
    [InlineData(-23.0, new[] { -23.0 }, new[] { 20.0 })]
    [InlineData(-33.0, new[] { -33.0 }, new[] { 20.0 })]
    [InlineData(-23.0, new[] { -36.0, -23, -36 }, new[] { 10.0, 60, 10 })]
    [InlineData(-23.0, new[] { -72.0, -36, -23, -36, -72 }, new[] { 10.0, 10, 60, 10, 10 })]
    [InlineData(-23.0, new[] { -26.0, -20, -26 }, new[] { 20.0, 20.1, 20 })]
    public void The_EBU_integrated_loudness_cases_read_as_published(double expected, double[] levels, double[] seconds)
    {
        var tone = Steps(48000, levels, seconds);

        var reading = Bs1770Meter.Measure(new[] { tone, tone }, 48000, truePeak: false);

        Assert.Equal(expected, reading.Integrated, 0.1);
    }

    /// <summary>Tech 3342 cases 1 to 4: stereo 1 kHz tones of 20 s each.</summary>
    [Theory]
    [InlineData(10.0, new[] { -20.0, -30 })]
    [InlineData(5.0, new[] { -20.0, -15 })]
    [InlineData(20.0, new[] { -40.0, -20 })]
    [InlineData(15.0, new[] { -50.0, -35, -20, -35, -50 })]
    public void The_EBU_loudness_range_cases_read_as_published(double expected, double[] levels)
    {
        var tone = Steps(48000, levels, levels.Select(_ => 20.0).ToArray());

        var reading = Bs1770Meter.Measure(new[] { tone, tone }, 48000, truePeak: false);

        Assert.Equal(expected, reading.Range, 1.0);
    }

    /// <summary>
    /// Tech 3341 cases 15 to 18: a tone at a quarter, a sixth and an eighth of the sample rate whose
    /// phase puts its crests between the samples; the true peak is −6 dBTP whatever the samples say.
    /// </summary>
    [Theory]
    [InlineData(4, 0.0)]
    [InlineData(4, 45.0)]
    [InlineData(6, 60.0)]
    [InlineData(8, 67.5)]
    public void A_crest_between_samples_is_read_at_its_true_height(int samplesPerCycle, double phaseDegrees)
    {
        const int rate = 48000;
        var tone = new float[rate];
        for (int i = 0; i < tone.Length; i++)
            tone[i] = (float)(0.5 * Math.Sin(2 * Math.PI * i / samplesPerCycle + phaseDegrees * Math.PI / 180));
        // Faded in and out: a tone switched on at full height rings past its crest when reconstructed.
        for (int i = 0; i < 480; i++)
        {
            float fade = (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / 480));
            tone[i] *= fade;
            tone[^(i + 1)] *= fade;
        }

        var reading = Bs1770Meter.Measure(new[] { tone, tone }, rate);

        Assert.InRange(reading.TruePeak, -6.4, -5.8);
        if (phaseDegrees > 0) Assert.True(reading.SamplePeak < -6.5, $"the samples alone read {reading.SamplePeak:0.00}");
    }

    [Fact]
    public void Silence_is_gated_out_and_the_same_samples_on_two_speakers_read_3_LU_louder()
    {
        var tone = Sine(44100, 1000, -20, 3);
        var padded = new float[tone.Length + 44100 * 4];
        tone.CopyTo(padded, 44100 * 2);

        // Only the blocks that straddle the tone's ends, partly silent, pull it a little under the tone's own.
        Assert.InRange(Bs1770Meter.Mono(padded, 44100).Integrated, -23.5, -22.9);
        Assert.Equal(3.01, Bs1770Meter.AsPlayed(padded, 44100).Integrated - Bs1770Meter.Mono(padded, 44100).Integrated, 0.02);
        Assert.Equal(double.NegativeInfinity, Bs1770Meter.Mono(new float[44100], 44100).Integrated);
    }

    public static float[] Sine(int rate, double hz, double db, double seconds)
    {
        var samples = new float[(int)(rate * seconds)];
        double amplitude = Math.Pow(10, db / 20);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate));
        return samples;
    }

    private static float[] Steps(int rate, double[] levels, double[] seconds)
    {
        var parts = levels.Select((db, i) => Sine(rate, 1000, db, seconds[i])).ToArray();
        var all = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(all, at);
            at += part.Length;
        }
        return all;
    }
}
