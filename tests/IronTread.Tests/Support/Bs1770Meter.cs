namespace IronTread.Tests.Support;

/// <summary>
/// Loudness as broadcasters and console platforms measure it (ITU-R BS.1770-4 with the EBU R128
/// gates): each channel through the K-weighting pre-filter and high-pass, mean squares of 400 ms
/// blocks every 100 ms, the blocks gated at −70 LUFS and then 10 LU under their mean for the
/// integrated loudness; the loudness range of EBU Tech 3342 from 3 s windows gated at −70 LUFS
/// and 20 LU under their mean, 10th to 95th percentile; the true peak from 4× oversampling.
/// The filters are worked out for the recording's own sample rate.
/// </summary>
public static class Bs1770Meter
{
    private const double AbsoluteGate = -70.0;
    private const double IntegratedRelativeGate = -10.0;
    private const double RangeRelativeGate = -20.0;

    /// <summary>Blocks are stepped in tenths of a second: a momentary block is 4 of them, a short-term window 30.</summary>
    private const int StepsPerSecond = 10;

    private const int MomentarySteps = 4;
    private const int ShortTermSteps = 30;

    /// <summary>Oversampling of the true-peak reading and taps of each of its interpolators.</summary>
    private const int Oversampling = 4;

    private const int InterpolatorTaps = 32;
    private const double KaiserBeta = 8.0;

    /// <summary>A mono recording as one channel.</summary>
    public static LoudnessReading Mono(float[] samples, int sampleRate) => Measure(new[] { samples }, sampleRate);

    /// <summary>
    /// A mono mix as the game plays it: the same samples on both speakers of a stereo output, which
    /// is what a recording of the sound card hears (3 LU louder than the single channel).
    /// </summary>
    public static LoudnessReading AsPlayed(float[] mono, int sampleRate) => Measure(new[] { mono, mono }, sampleRate);

    /// <summary>The short-term loudness (3 s windows) every 100 ms of a mono mix as played, in LUFS.</summary>
    public static double[] ShortTermAsPlayed(float[] mono, int sampleRate)
    {
        int step = sampleRate / StepsPerSecond;
        var energy = new double[mono.Length / step];
        AddWeightedEnergy(mono, sampleRate, step, energy);
        return Windows(energy, step, ShortTermSteps).Select(z => Lufs(2 * z)).ToArray();
    }

    /// <summary>Front left, right (and centre) channels, each weighted 1.</summary>
    public static LoudnessReading Measure(IReadOnlyList<float[]> channels, int sampleRate, bool truePeak = true)
    {
        if (sampleRate % StepsPerSecond != 0) throw new ArgumentException("the rate must hold a whole number of samples per 100 ms", nameof(sampleRate));
        int step = sampleRate / StepsPerSecond;
        int length = channels.Min(c => c.Length);
        int steps = length / step;
        var energy = new double[steps];
        double samplePeak = 0, peak = 0;
        var seen = new HashSet<float[]>(ReferenceEqualityComparer.Instance);
        foreach (var channel in channels)
        {
            AddWeightedEnergy(channel, sampleRate, step, energy);
            if (!seen.Add(channel)) continue; // the same samples on two speakers peak once
            samplePeak = Math.Max(samplePeak, SamplePeak(channel));
            if (truePeak) peak = Math.Max(peak, TruePeakLinear(channel));
        }

        var momentary = Windows(energy, step, MomentarySteps);
        var shortTerm = Windows(energy, step, ShortTermSteps);
        return new LoudnessReading(
            Integrated(momentary),
            Range(shortTerm),
            truePeak ? Db(peak) : double.NaN,
            Db(samplePeak),
            momentary.Length > 0 ? Lufs(momentary.Max()) : double.NegativeInfinity,
            shortTerm.Length > 0 ? Lufs(shortTerm.Max()) : double.NegativeInfinity);
    }

    /// <summary>
    /// The K-weighting of the rate: a high shelf of about +4 dB above 1.5 kHz (the head), then the
    /// revised low-frequency B-curve high-pass at 38 Hz. Worked out by the bilinear transform from
    /// the analogue prototypes, so at 48 kHz they are the published coefficients.
    /// </summary>
    public static (Biquad shelf, Biquad highPass) KWeighting(int sampleRate)
    {
        const double shelfHz = 1681.974450955533, shelfGainDb = 3.999843853973347, shelfQ = 0.7071752369554196;
        double k = Math.Tan(Math.PI * shelfHz / sampleRate);
        double vh = Math.Pow(10, shelfGainDb / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / shelfQ + k * k;
        var shelf = new Biquad(
            (vh + vb * k / shelfQ + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / shelfQ + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / shelfQ + k * k) / a0);

        const double highPassHz = 38.13547087602444, highPassQ = 0.5003270373238773;
        k = Math.Tan(Math.PI * highPassHz / sampleRate);
        a0 = 1 + k / highPassQ + k * k;
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / highPassQ + k * k) / a0);
        return (shelf, highPass);
    }

    /// <summary>Loudest sample (absolute), linear.</summary>
    public static double SamplePeak(ReadOnlySpan<float> samples)
    {
        double max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        return max;
    }

    /// <summary>
    /// Loudest value of the reconstructed waveform, linear: the samples and three points between
    /// each pair, interpolated by Kaiser-windowed sinc filters.
    /// </summary>
    public static double TruePeakLinear(float[] samples)
    {
        double max = SamplePeak(samples);
        const int half = InterpolatorTaps / 2;
        for (int phase = 1; phase < Oversampling; phase++)
        {
            var taps = Interpolator(phase / (double)Oversampling);
            for (int n = 0; n < samples.Length; n++)
            {
                double y = 0;
                int first = n - half + 1;
                for (int t = 0; t < InterpolatorTaps; t++)
                {
                    int at = first + t;
                    if ((uint)at < (uint)samples.Length) y += samples[at] * taps[t];
                }
                max = Math.Max(max, Math.Abs(y));
            }
        }
        return max;
    }

    public static double Db(double linear) => linear > 0 ? 20 * Math.Log10(linear) : double.NegativeInfinity;

    private static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    /// <summary>Taps that read the waveform <paramref name="fraction"/> of a sample after sample n from samples n−15 … n+16.</summary>
    private static double[] Interpolator(double fraction)
    {
        const int half = InterpolatorTaps / 2;
        var taps = new double[InterpolatorTaps];
        double sum = 0;
        for (int t = 0; t < InterpolatorTaps; t++)
        {
            double u = fraction - (t - half + 1); // distance from that sample to the point read
            double sinc = Math.Abs(u) < 1e-12 ? 1 : Math.Sin(Math.PI * u) / (Math.PI * u);
            double r = u / half;
            double window = Math.Abs(r) >= 1 ? 0 : BesselI0(KaiserBeta * Math.Sqrt(1 - r * r)) / BesselI0(KaiserBeta);
            taps[t] = sinc * window;
            sum += taps[t];
        }
        for (int t = 0; t < InterpolatorTaps; t++) taps[t] /= sum;
        return taps;
    }

    private static double BesselI0(double x)
    {
        double sum = 1, term = 1;
        for (int k = 1; k < 50; k++)
        {
            term *= x / (2 * k) * (x / (2 * k));
            sum += term;
            if (term < sum * 1e-16) break;
        }
        return sum;
    }

    /// <summary>Adds the channel's K-weighted sum of squares of each 100 ms step into <paramref name="energy"/>.</summary>
    private static void AddWeightedEnergy(float[] samples, int sampleRate, int step, double[] energy)
    {
        var (shelf, highPass) = KWeighting(sampleRate);
        var s1 = new BiquadState();
        var s2 = new BiquadState();
        for (int i = 0; i < energy.Length * step; i++)
        {
            double y = highPass.Next(shelf.Next(samples[i], ref s1), ref s2);
            energy[i / step] += y * y;
        }
    }

    /// <summary>Mean squares of every window of <paramref name="width"/> steps, one per step.</summary>
    private static double[] Windows(double[] energy, int step, int width)
    {
        int count = energy.Length - width + 1;
        if (count <= 0) return Array.Empty<double>();
        var windows = new double[count];
        for (int j = 0; j < count; j++)
        {
            double sum = 0;
            for (int k = 0; k < width; k++) sum += energy[j + k];
            windows[j] = sum / (width * (double)step);
        }
        return windows;
    }

    private static double Integrated(double[] blocks)
    {
        var loud = blocks.Where(z => Lufs(z) > AbsoluteGate).ToArray();
        if (loud.Length == 0) return double.NegativeInfinity;
        double gate = Lufs(loud.Average()) + IntegratedRelativeGate;
        var kept = loud.Where(z => Lufs(z) > gate).ToArray();
        return Lufs(kept.Average());
    }

    private static double Range(double[] windows)
    {
        var loud = windows.Where(z => Lufs(z) > AbsoluteGate).ToArray();
        if (loud.Length == 0) return 0;
        double gate = Lufs(loud.Average()) + RangeRelativeGate;
        var kept = loud.Select(Lufs).Where(l => l > gate).OrderBy(l => l).ToArray();
        if (kept.Length == 0) return 0;
        double low = kept[(int)((kept.Length - 1) * 0.10 + 0.5)];
        double high = kept[(int)((kept.Length - 1) * 0.95 + 0.5)];
        return high - low;
    }

    /// <summary>One second-order section, a0 = 1.</summary>
    public readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2)
    {
        public double Next(double x, ref BiquadState s)
        {
            double y = B0 * x + s.Z1;
            s.Z1 = B1 * x - A1 * y + s.Z2;
            s.Z2 = B2 * x - A2 * y;
            return y;
        }
    }

    public struct BiquadState
    {
        public double Z1;
        public double Z2;
    }
}
