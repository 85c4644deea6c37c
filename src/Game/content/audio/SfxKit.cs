using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Small building steps for the sound effects, on top of the engine's synth toolbox. Times in seconds.</summary>
internal static class SfxKit
{
    /// <summary>Keeps the band between <paramref name="lowHz"/> and <paramref name="highHz"/>.</summary>
    public static float[] Band(float[] buffer, float lowHz, float highHz) =>
        SynthFilter.HighPass(SynthFilter.LowPass(buffer, highHz), lowHz);

    /// <summary>Noise of <paramref name="seconds"/>, white or brown, with its own seed.</summary>
    public static float[] Noise(float seconds, uint seed, bool brown = false) =>
        Synth.Tone(brown ? Waveform.BrownNoise : Waveform.WhiteNoise, 0, seconds, seed: seed);

    /// <summary>The buffers one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var result = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(result, at);
            at += part.Length;
        }
        return result;
    }

    /// <summary><paramref name="layer"/> × <paramref name="gain"/> added into <paramref name="target"/> from <paramref name="atSeconds"/>.</summary>
    public static float[] Overlay(float[] target, float[] layer, float atSeconds, float gain = 1f)
    {
        SynthEffects.AddInto(target, layer, Synth.Samples(atSeconds), gain);
        return target;
    }

    /// <summary>Loudness wobble at <paramref name="rateHz"/>, from full down to 1 − <paramref name="depth"/> (engines, flames).</summary>
    public static float[] Tremolo(float[] buffer, float rateHz, float depth)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float phase = MathF.Sin(2f * MathF.PI * rateHz * i / Synth.SampleRate);
            buffer[i] *= 1f - depth * (0.5f + 0.5f * phase);
        }
        return buffer;
    }

    /// <summary>
    /// Folds the last <paramref name="overlapSeconds"/> over the start with a cross-fade and drops
    /// them, so the clip loops without a seam.
    /// </summary>
    public static float[] SeamlessLoop(float[] buffer, float overlapSeconds)
    {
        int overlap = Math.Min(buffer.Length / 2, Synth.Samples(overlapSeconds));
        int length = buffer.Length - overlap;
        var result = new float[length];
        Array.Copy(buffer, result, length);
        for (int i = 0; i < overlap; i++)
        {
            float t = i / (float)overlap;
            result[i] = buffer[i] * t + buffer[length + i] * (1f - t);
        }
        return result;
    }

    /// <summary>Struck metal: a few inharmonic partials dying away at different rates.</summary>
    public static float[] Clang(float baseHz, float seconds)
    {
        float[] ratios = { 1f, 2.76f, 5.4f, 8.93f };
        var clang = new float[Synth.Samples(seconds)];
        for (int i = 0; i < ratios.Length; i++)
        {
            var partial = SynthEnvelope.Decay(Synth.Tone(Waveform.Sine, baseHz * ratios[i], seconds), 0.18f / (i + 1));
            // Each partial a little under a millisecond after the last: unheard, but their first crests no longer stack into one spike.
            SynthEffects.AddInto(clang, partial, i * 37, 1f / (i + 1));
        }
        return clang;
    }

    /// <summary>A blast: a low thump under a rumble of filtered noise, fading over <paramref name="seconds"/>.</summary>
    public static float[] Blast(float seconds, float thumpHz, float brightness, uint seed)
    {
        var thump = SynthEnvelope.Decay(Synth.Sweep(Waveform.Sine, thumpHz, thumpHz * 0.3f, seconds), seconds * 0.18f);
        var crack = SynthEnvelope.Decay(SynthFilter.HighPass(Noise(seconds, seed), 900f), 0.05f);
        var rumble = SynthEnvelope.Decay(SynthFilter.LowPass(Noise(seconds, seed + 1, brown: true), brightness), seconds * 0.3f);
        var mix = SynthEffects.Mix((thump, 0.6f), (crack, 0.45f), (rumble, 1.2f));
        // A blast swells in over 20 ms: it comes with the hit that caused it, whose crack peaks in the first few.
        return SynthEnvelope.Fade(SynthEffects.Distort(mix, 1.6f), 0.02f, seconds * 0.2f);
    }
}
