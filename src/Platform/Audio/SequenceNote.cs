namespace IronTread.Platform;

/// <summary>One note of a pattern: MIDI number, start and length in beats, loudness 0..1.</summary>
public readonly record struct SequenceNote(int Midi, float StartBeat, float Beats, float Velocity = 1f);
