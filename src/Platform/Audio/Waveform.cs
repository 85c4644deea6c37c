namespace IronTread.Platform;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    WhiteNoise,

    /// <summary>Integrated white noise: a deep rumble (engines, explosions).</summary>
    BrownNoise,
}
