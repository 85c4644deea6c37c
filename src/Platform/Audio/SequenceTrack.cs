namespace IronTread.Platform;

/// <summary>A part of a loop (melody, bass, drums): the voice that plays its notes and its mix gain.</summary>
public sealed record SequenceTrack(SynthVoice Voice, float Gain, IReadOnlyList<SequenceNote> Notes);
