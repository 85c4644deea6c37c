namespace IronTread.Tests.Support;

/// <summary>What <see cref="Bs1770Meter"/> reads from a recording.</summary>
/// <param name="Integrated">gated integrated loudness, in LUFS (−∞ when every block is gated out)</param>
/// <param name="Range">loudness range of the short-term loudness, in LU</param>
/// <param name="TruePeak">loudest peak between and on the samples (4× oversampled), in dBTP</param>
/// <param name="SamplePeak">loudest sample, in dBFS</param>
/// <param name="MaxMomentary">loudest 400 ms block, in LUFS</param>
/// <param name="MaxShortTerm">loudest 3 s window, in LUFS</param>
public sealed record LoudnessReading(double Integrated, double Range, double TruePeak, double SamplePeak, double MaxMomentary,
    double MaxShortTerm)
{
    public override string ToString() =>
        FormattableString.Invariant(
            $"I {Integrated:0.0} LUFS, LRA {Range:0.0} LU, TP {TruePeak:0.0} dBTP, SP {SamplePeak:0.0} dBFS, M max {MaxMomentary:0.0}, S max {MaxShortTerm:0.0}");
}
