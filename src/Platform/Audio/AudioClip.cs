namespace IronTread.Platform;

/// <summary>A mono sound made in code: samples from −1 to 1 at <see cref="sampleRate"/>.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    /// <summary>The clip's samples; the clip owns the array (it is not copied).</summary>
    public float[] samples { get; }

    /// <summary>Samples per second, in Hz.</summary>
    public int sampleRate { get; }

    public int channels => 1;

    /// <summary>
    /// Most copies of this clip the mixer sounds at once; a further play makes the quietest (then the
    /// oldest) copy give way. 0 takes the mixer's default.
    /// </summary>
    public int maxCopies { get; set; }

    /// <summary>The music dips a little while this clip sounds (the big blasts).</summary>
    public bool ducksMusic { get; set; }

    /// <summary>Duration in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;

    public static AudioClip Create(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
