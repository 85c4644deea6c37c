namespace IronTread.Platform;

/// <summary>
/// Sets a made clip's level once, when it is made: loudness to a target and peaks under a ceiling.
/// Levels then belong to the clips, and a call's volume only scales that level.
/// </summary>
public static class ClipMastering
{
    /// <summary>Below this the ear hears rumble less than a meter reads it, in Hz.</summary>
    private const float LowCutHz = 40f;

    /// <summary>Above this the ear hears more than a meter reads, in Hz; lifted by <see cref="PresenceGain"/>.</summary>
    private const float PresenceHz = 1500f;

    /// <summary>Extra weight of the presence band: +4 dB.</summary>
    private const float PresenceGain = 0.585f;

    /// <summary>
    /// The clip's loudness as the game uses it: the RMS of its loudest 100 ms, weighted roughly as
    /// broadcast loudness meters weigh (rumble counts less, presence more), in dBFS. Comparable
    /// between a short crack and a long blast.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> samples)
    {
        var weighted = SynthFilter.HighPass(SynthFilter.HighPass(samples.ToArray(), LowCutHz), LowCutHz);
        var presence = SynthFilter.HighPass((float[])weighted.Clone(), PresenceHz);
        SynthEffects.AddInto(weighted, presence, 0, PresenceGain);
        return LoudnessMeter.MaxWindowRmsDb(weighted, Synth.SampleRate);
    }

    /// <summary>
    /// Most a clip's peaks may be pushed past the ceiling and rounded off there, in dB: a blast's
    /// first spike can lose that much unheard, where scaling the whole clip down would lose body.
    /// </summary>
    private const float MaxPeakShavingDb = 6f;

    /// <summary>
    /// Scales <paramref name="samples"/> in place to <paramref name="loudnessDb"/> (see <see cref="Loudness"/>)
    /// with no peak, on or between the samples, above <paramref name="peakCeilingDb"/>. A clip whose peaks stand far above its body
    /// has them rounded off with a soft knee, up to <see cref="MaxPeakShavingDb"/>; past that it is
    /// left quieter than asked. Silence stays silent.
    /// </summary>
    public static float[] Master(float[] samples, float loudnessDb, float peakCeilingDb)
    {
        // The peak a sound card rebuilds, between the samples too: the ceiling holds at the speakers.
        float peak = TruePeak.Linear(samples);
        if (peak < 1e-6f) return samples;
        float ceiling = LoudnessMeter.FromDb(peakCeilingDb);
        float gain = LoudnessMeter.FromDb(loudnessDb - Loudness(samples));
        gain = Math.Min(gain, ceiling / peak * LoudnessMeter.FromDb(MaxPeakShavingDb));
        SynthEffects.Gain(samples, gain);
        if (peak * gain <= ceiling) return samples;
        SoftCeiling(samples, ceiling);
        // Rounding off bends the wave, which can leave a crest between the samples a little over.
        float rebuilt = TruePeak.Linear(samples);
        return rebuilt > ceiling ? SynthEffects.Gain(samples, ceiling / rebuilt) : samples;
    }

    /// <summary>Leaves samples below half the ceiling alone and bends louder ones smoothly towards it, never past.</summary>
    private static void SoftCeiling(float[] samples, float ceiling)
    {
        float knee = ceiling * 0.5f;
        float room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float magnitude = Math.Abs(samples[i]);
            if (magnitude <= knee) continue;
            samples[i] = MathF.CopySign(knee + room * MathF.Tanh((magnitude - knee) / room), samples[i]);
        }
    }
}
