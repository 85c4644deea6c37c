namespace IronTread.Platform;

/// <summary>Renders tracks of notes at a tempo into one loopable, normalised buffer.</summary>
public static class Sequencer
{
    /// <summary>
    /// Renders <paramref name="lengthBeats"/> beats at <paramref name="tempoBpm"/> beats per minute.
    /// Sound that rings past the end continues at the start, so the buffer loops without a seam.
    /// Identical notes are rendered once and reused.
    /// </summary>
    public static float[] Render(float tempoBpm, float lengthBeats, params SequenceTrack[] tracks)
    {
        float secondsPerBeat = 60f / tempoBpm;
        var buffer = new float[Synth.Samples(lengthBeats * secondsPerBeat)];
        foreach (var track in tracks)
        {
            var rendered = new Dictionary<(int midi, float beats, float velocity), float[]>();
            foreach (var note in track.Notes)
            {
                var key = (note.Midi, note.Beats, note.Velocity);
                if (!rendered.TryGetValue(key, out var samples))
                {
                    samples = track.Voice(note.Midi, note.Beats * secondsPerBeat, note.Velocity);
                    rendered[key] = samples;
                }
                int offset = Synth.Samples(note.StartBeat * secondsPerBeat);
                SynthEffects.AddInto(buffer, samples, offset, track.Gain * note.Velocity, wrap: true);
            }
        }
        return SynthEffects.Normalize(buffer);
    }

    /// <summary>Notes at <paramref name="everyBeats"/> spacing over <paramref name="lengthBeats"/>, for drum lines.</summary>
    public static IReadOnlyList<SequenceNote> Every(int midi, float everyBeats, float lengthBeats, float offsetBeats = 0,
        float noteBeats = 0.25f, float velocity = 1f)
    {
        var notes = new List<SequenceNote>();
        for (float b = offsetBeats; b < lengthBeats - 1e-4f; b += everyBeats) notes.Add(new SequenceNote(midi, b, noteBeats, velocity));
        return notes;
    }
}
