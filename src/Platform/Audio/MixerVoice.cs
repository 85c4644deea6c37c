namespace IronTread.Platform;

/// <summary>One playing copy of a clip inside <see cref="AudioMixer"/>. Touched only under the mixer's lock.</summary>
internal sealed class MixerVoice
{
    public MixerVoice(int id, long order, AudioClip clip, float volume, double step, bool loop, AudioBus bus)
    {
        Id = id;
        Order = order;
        Clip = clip;
        Volume = volume;
        Step = step;
        Loop = loop;
        Bus = bus;
    }

    public int Id { get; }

    /// <summary>Start order: lower is older.</summary>
    public long Order { get; }

    public AudioClip Clip { get; }

    public AudioBus Bus { get; }

    public bool Loop { get; }

    /// <summary>Clip samples advanced per output sample (pitch × clip rate / mixer rate).</summary>
    public double Step { get; }

    /// <summary>The source's volume for this voice, 0..1.</summary>
    public float Volume { get; set; }

    /// <summary>Read position in clip samples.</summary>
    public double Position { get; set; }

    /// <summary>Gain applied at the end of the last block, so changes ramp instead of stepping.</summary>
    public float AppliedGain { get; set; } = -1f;

    /// <summary>Samples left of the short fade that ends a stopped voice; -1 while it plays on.</summary>
    public int FadeLeft { get; set; } = -1;

    public bool Stopping => FadeLeft >= 0;

    /// <summary>True once the voice has nothing more to give.</summary>
    public bool Done { get; set; }
}
