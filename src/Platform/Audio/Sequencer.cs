namespace IronTread.Platform;

/// <summary>Renders tracks of notes at a tempo into one loopable, normalised buffer.</summary>
public static class Sequencer
{
    /// <summary>
    /// Renders <paramref name="lengthBeats"/> beats at <paramref name="tempoBpm"/> beats per minute.
    /// Sound that rings past the end continues at the start, so the buffer loops without a seam.
    /// Identical notes are rendered once and reused. Voices are pure functions of their note, so the
    /// distinct notes of every track are rendered side by side on workers (the longest clip of the
    /// game would otherwise hold up start-up); they are mixed in one thread, in order, so the buffer
    /// comes out the same to the bit.
    /// </summary>
    public static float[] Render(float tempoBpm, float lengthBeats, params SequenceTrack[] tracks)
    {
        float secondsPerBeat = 60f / tempoBpm;
        var jobs = new List<(int track, SequenceNote note)>();
        var rendered = new Dictionary<(int track, int midi, float beats, float velocity), float[]?>();
        for (int t = 0; t < tracks.Length; t++)
            foreach (var note in tracks[t].Notes)
                if (rendered.TryAdd(Key(t, note), null)) jobs.Add((t, note));
        var made = new float[jobs.Count][];
        Parallel.For(0, jobs.Count, i =>
        {
            var (t, note) = jobs[i];
            made[i] = tracks[t].Voice(note.Midi, note.Beats * secondsPerBeat, note.Velocity);
        });
        for (int i = 0; i < jobs.Count; i++) rendered[Key(jobs[i].track, jobs[i].note)] = made[i];

        var buffer = new float[Synth.Samples(lengthBeats * secondsPerBeat)];
        for (int t = 0; t < tracks.Length; t++)
            foreach (var note in tracks[t].Notes)
            {
                int offset = Synth.Samples(note.StartBeat * secondsPerBeat);
                SynthEffects.AddInto(buffer, rendered[Key(t, note)]!, offset, tracks[t].Gain * note.Velocity, wrap: true);
            }
        return SynthEffects.Normalize(buffer);
    }

    private static (int, int, float, float) Key(int track, SequenceNote note) => (track, note.Midi, note.Beats, note.Velocity);

    /// <summary>Notes at <paramref name="everyBeats"/> spacing over <paramref name="lengthBeats"/>, for drum lines.</summary>
    public static IReadOnlyList<SequenceNote> Every(int midi, float everyBeats, float lengthBeats, float offsetBeats = 0,
        float noteBeats = 0.25f, float velocity = 1f)
    {
        var notes = new List<SequenceNote>();
        for (float b = offsetBeats; b < lengthBeats - 1e-4f; b += everyBeats) notes.Add(new SequenceNote(midi, b, noteBeats, velocity));
        return notes;
    }
}
