using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

/// <summary>One scene's sound as rendered, and how often the master limiter had to act in it.</summary>
public sealed class SceneMix(string name, float[] samples, double limitedShare)
{
    private readonly Lazy<LoudnessReading> _reading = new(() => Bs1770Meter.AsPlayed(samples, SceneMixes.Rate));

    public string Name { get; } = name;
    public float[] Samples { get; } = samples;

    /// <summary>Share of the mixer's blocks in which the limiter lowered the gain.</summary>
    public double LimitedShare { get; } = limitedShare;

    /// <summary>The render measured as the two speakers play it.</summary>
    public LoudnessReading Reading => _reading.Value;

    public override string ToString() => $"{Name}: {Reading}, limiter on {LimitedShare:P2} of blocks";
}
