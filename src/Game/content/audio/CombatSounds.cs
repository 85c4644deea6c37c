using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Shots, impacts and blasts of the battle, each built from the synth toolbox.</summary>
internal static class CombatSounds
{
    /// <summary>A light gun: a sharp crack over a short low thump.</summary>
    public static float[] TankShot() => Shot(0.4f, 170f, 0.1f, seed: 21);

    /// <summary>A heavy cannon: deeper, longer, with a short slap-back from the hills.</summary>
    public static float[] CannonShot() =>
        SynthEffects.Echo(Shot(0.75f, 110f, 0.2f, seed: 23), 0.11f, 0.3f, 0.4f);

    /// <summary>A beam weapon: a buzzing square sweep falling in pitch.</summary>
    public static float[] Laser()
    {
        var zap = SynthEffects.Mix(
            (Synth.Sweep(Waveform.Square, 1600f, 380f, 0.32f, 0.3f), 0.5f),
            (Synth.Sweep(Waveform.Saw, 800f, 190f, 0.32f), 0.4f));
        return SynthEnvelope.Fade(SynthEnvelope.Decay(SynthFilter.LowPass(zap, 5000f), 0.15f), 0.003f, 0.05f);
    }

    /// <summary>One pop of a rapid-fire gun; repeated requests make the burst.</summary>
    public static float[] BurstShot() => Shot(0.18f, 240f, 0.04f, seed: 25);

    /// <summary>A shell bursting on the ground: a dull thud with dirt.</summary>
    public static float[] ShellImpact() =>
        SynthEffects.Mix(
            (SynthEnvelope.Decay(Synth.Sweep(Waveform.Sine, 120f, 45f, 0.4f), 0.08f), 0.6f),
            (SynthEnvelope.Decay(SfxKit.Band(SfxKit.Noise(0.4f, 27), 200f, 3000f), 0.06f), 0.6f));

    /// <summary>
    /// A shell throwing up the ground: a roar of earth over the shell's own thud (which the impact
    /// clip carries, so there is no second one to pile on it), and the clods pattering back down
    /// over the half second the spray takes to fall.
    /// </summary>
    public static float[] GroundBurst()
    {
        const float seconds = 0.9f;
        // Under 150 Hz brown noise only wanders, which peaks high and is hardly heard.
        var roar = SynthEnvelope.Decay(SfxKit.Band(SfxKit.Noise(seconds, 63, brown: true), 150f, 900f), 0.16f);
        var spray = SynthEnvelope.Decay(SfxKit.Band(SfxKit.Noise(seconds, 67), 400f, 3000f), 0.09f);
        var burst = SynthEffects.Mix((roar, 1f), (spray, 0.35f));
        var clod = SynthEnvelope.Decay(SfxKit.Band(SfxKit.Noise(0.04f, 65), 300f, 2500f), 0.008f);
        uint state = 71;
        for (int i = 0; i < 14; i++)
        {
            state = state * 1664525u + 1013904223u; // a fixed scatter of clods, the same every run
            float at = 0.25f + state % 550 / 1000f;
            SfxKit.Overlay(burst, clod, at, 0.12f * (1f - (at - 0.25f) * 1.2f));
        }
        return SynthEnvelope.Fade(burst, 0.015f, 0.15f);
    }

    /// <summary>A shell on a hull: a metallic clank.</summary>
    public static float[] TankImpact() =>
        SynthEffects.Mix(
            (SfxKit.Clang(380f, 0.5f), 0.8f),
            (SynthEnvelope.Decay(SfxKit.Band(SfxKit.Noise(0.5f, 29), 800f, 6000f), 0.03f), 0.5f),
            (SynthEnvelope.Decay(Synth.Sweep(Waveform.Sine, 140f, 60f, 0.5f), 0.07f), 0.2f));

    public static float[] EnemyExplosion() => SfxKit.Blast(1.3f, 95f, 1400f, seed: 31);

    /// <summary>A boss going up: a double blast that rolls away.</summary>
    public static float[] BossExplosion()
    {
        var blast = SfxKit.Blast(2.4f, 80f, 1100f, seed: 33);
        SfxKit.Overlay(blast, SfxKit.Blast(1.6f, 70f, 900f, seed: 35), 0.35f, 0.8f);
        return SynthEffects.Normalize(SynthEffects.Echo(blast, 0.23f, 0.35f, 0.5f), 0.95f);
    }

    public static float[] MissileExplosion() => SfxKit.Blast(0.95f, 110f, 1800f, seed: 37);

    /// <summary>A missile leaving its rack: a hiss that climbs as it speeds off.</summary>
    public static float[] MissileLaunch()
    {
        const float seconds = 0.9f;
        var hiss = SynthEnvelope.Adsr(SfxKit.Band(SfxKit.Noise(seconds, 39), 600f, 5000f), 0.02f, 0.2f, 0.6f, 0.4f);
        var whine = SynthEnvelope.Adsr(Synth.Sweep(Waveform.Saw, 220f, 900f, seconds), 0.05f, 0.2f, 0.5f, 0.4f);
        return SynthEffects.Mix((hiss, 0.8f), (SynthFilter.LowPass(whine, 2500f), 0.3f), (Shot(0.25f, 130f, 0.05f, 41), 0.5f));
    }

    /// <summary>A flamethrower's whoosh: roaring band noise that flutters.</summary>
    public static float[] Flame()
    {
        const float seconds = 1.3f;
        var roar = SfxKit.Band(SfxKit.Noise(seconds, 43), 250f, 2600f);
        var body = SynthFilter.LowPass(SfxKit.Noise(seconds, 45, brown: true), 500f);
        var mix = SynthEffects.Mix((roar, 0.7f), (body, 0.8f));
        return SynthEnvelope.Adsr(SfxKit.Tremolo(mix, 13f, 0.35f), 0.12f, 0.2f, 0.8f, 0.45f);
    }

    /// <summary>The player's tank destroyed: a blast, a falling groan of metal and rattling debris.</summary>
    public static float[] TankDeath()
    {
        var blast = SfxKit.Blast(1.8f, 90f, 1300f, seed: 47);
        var groan = SynthEnvelope.Adsr(SynthFilter.LowPass(Synth.Sweep(Waveform.Saw, 260f, 60f, 1.2f), 900f), 0.05f, 0.3f, 0.6f, 0.5f);
        SfxKit.Overlay(blast, groan, 0.1f, 0.35f);
        for (int i = 0; i < 4; i++) SfxKit.Overlay(blast, SfxKit.Clang(600f + i * 170f, 0.3f), 0.5f + i * 0.22f, 0.18f);
        return SynthEffects.Normalize(blast, 0.95f);
    }

    private static float[] Shot(float seconds, float thumpHz, float body, uint seed)
    {
        var crack = SynthEnvelope.Decay(SynthFilter.HighPass(SfxKit.Noise(seconds, seed), 400f), body * 0.6f);
        var thump = SynthEnvelope.Decay(Synth.Sweep(Waveform.Sine, thumpHz, thumpHz * 0.35f, seconds), body);
        var tail = SynthEnvelope.Decay(SynthFilter.LowPass(SfxKit.Noise(seconds, seed + 1, brown: true), 900f), body * 1.5f);
        return SynthEnvelope.Fade(SynthEffects.Distort(SynthEffects.Mix((crack, 0.7f), (thump, 1f), (tail, 0.8f)), 1.8f), 0.001f, seconds * 0.2f);
    }
}
