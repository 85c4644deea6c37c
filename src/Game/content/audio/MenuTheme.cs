using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// "Nhac nen": an upbeat adventure march in C major, 16 bars at 140 beats per minute (about 27 s),
/// with a square lead, a soft chord pad, an oom-pah bass and a marching drum line. It loops without a seam.
/// </summary>
internal static class MenuTheme
{
    /// <summary>Beats per minute.</summary>
    private const float Tempo = 140f;

    private const int BeatsPerBar = 4;

    /// <summary>Root (MIDI) of each bar's chord, and whether it is minor.</summary>
    private static readonly (int root, bool minor)[] Chords =
    {
        (48, false), (55, false), (57, true), (53, false), (48, false), (55, false), (53, false), (55, false),
        (57, true), (53, false), (48, false), (55, false), (57, true), (53, false), (55, false), (55, false),
    };

    /// <summary>The tune, bar by bar: (MIDI note, length in beats); 0 is a rest. Every bar holds four beats.</summary>
    private static readonly (int midi, float beats)[] Melody =
    {
        (72, .5f), (76, .5f), (79, 1), (76, .5f), (79, .5f), (84, 1),
        (83, 1.5f), (81, .5f), (79, 1), (74, 1),
        (76, .5f), (77, .5f), (79, 1), (81, .5f), (79, .5f), (76, 1),
        (77, 1.5f), (76, .5f), (74, 1), (72, 1),
        (72, .5f), (76, .5f), (79, 1), (84, .5f), (83, .5f), (81, 1),
        (79, 1), (74, .5f), (76, .5f), (77, 1), (79, 1),
        (81, .5f), (79, .5f), (77, .5f), (76, .5f), (74, 1), (77, 1),
        (79, 3), (0, 1),
        (81, 1), (84, 1), (83, .5f), (81, .5f), (79, 1),
        (77, 1), (81, 1), (79, .5f), (77, .5f), (76, 1),
        (76, .5f), (79, .5f), (84, 1), (83, .5f), (84, .5f), (86, 1),
        (86, 1.5f), (84, .5f), (83, 1), (79, 1),
        (81, .5f), (83, .5f), (84, 1), (88, 1), (84, 1),
        (86, 1), (84, .5f), (81, .5f), (77, 1), (81, 1),
        (79, .5f), (81, .5f), (83, .5f), (84, .5f), (86, 1), (83, 1),
        (83, 2), (79, .5f), (74, .5f), (79, 1),
    };

    private static float LengthBeats => Chords.Length * BeatsPerBar;

    public static float[] Render() => SynthEffects.Normalize(SynthEffects.Echo(
        Sequencer.Render(Tempo, LengthBeats,
            new SequenceTrack(SynthVoices.Lead, 0.55f, Lead()),
            new SequenceTrack(Pad, 0.16f, PadChords()),
            new SequenceTrack(SynthVoices.Bass, 0.7f, BassLine()),
            new SequenceTrack(SynthVoices.Drums, 0.55f, DrumLine())),
        60f / Tempo * 0.75f, 0.25f, 0.3f, wrap: true), 0.9f);

    private static List<SequenceNote> Lead()
    {
        var notes = new List<SequenceNote>();
        float at = 0;
        foreach (var (midi, beats) in Melody)
        {
            // Slightly detached notes give the march its bounce.
            if (midi > 0) notes.Add(new SequenceNote(midi, at, beats * 0.85f, 0.9f));
            at += beats;
        }
        return notes;
    }

    private static List<SequenceNote> PadChords()
    {
        var notes = new List<SequenceNote>();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            var (root, minor) = Chords[bar];
            foreach (int interval in new[] { 12, minor ? 15 : 16, 19 })
                notes.Add(new SequenceNote(root + interval, bar * BeatsPerBar, BeatsPerBar, 0.8f));
        }
        return notes;
    }

    private static List<SequenceNote> BassLine()
    {
        var notes = new List<SequenceNote>();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int root = Chords[bar].root - 12;
            for (int beat = 0; beat < BeatsPerBar; beat++)
                notes.Add(new SequenceNote(beat % 2 == 0 ? root : root + 7, bar * BeatsPerBar + beat, 0.8f, beat == 0 ? 1f : 0.8f));
        }
        return notes;
    }

    private static List<SequenceNote> DrumLine()
    {
        float length = LengthBeats;
        var notes = new List<SequenceNote>();
        notes.AddRange(Sequencer.Every(SynthVoices.Kick, 2, length));
        notes.AddRange(Sequencer.Every(SynthVoices.Kick, 4, length, offsetBeats: 2.5f, velocity: 0.6f));
        notes.AddRange(Sequencer.Every(SynthVoices.Snare, 2, length, offsetBeats: 1, velocity: 0.8f));
        notes.AddRange(Sequencer.Every(SynthVoices.HiHat, 0.5f, length, velocity: 0.45f));
        // A snare roll into each half of the tune.
        foreach (int bar in new[] { 7, 15 })
            for (float b = 3; b < 4; b += 0.25f)
                notes.Add(new SequenceNote(SynthVoices.Snare, bar * BeatsPerBar + b, 0.25f, 0.5f + (b - 3) * 0.5f));
        return notes;
    }

    /// <summary>A soft triangle pad for the chords.</summary>
    private static float[] Pad(int midi, float seconds, float velocity) =>
        SynthEnvelope.Adsr(SynthFilter.LowPass(Synth.Tone(Waveform.Triangle, Synth.MidiToHz(midi), seconds), 2000f),
            0.08f, 0.3f, 0.6f, Math.Min(0.3f, seconds * 0.3f));
}
