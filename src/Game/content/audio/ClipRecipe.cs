namespace IronTread.Content;

/// <summary>
/// One clip of the audio service as the sound designer sets it: how it is made and how it sits
/// in the mix. The level is the clip's own; a call's volume only scales it.
/// </summary>
/// <param name="Name">the name the game asks for</param>
/// <param name="Make">renders the raw sound</param>
/// <param name="LoudnessDb">loudness of the mastered clip at volume 1, in dBFS (see ClipMastering.Loudness)</param>
/// <param name="MaxCopies">copies sounding at once; 0 takes the mixer's default</param>
/// <param name="DucksMusic">the music dips while it sounds</param>
internal sealed record ClipRecipe(string Name, Func<float[]> Make, float LoudnessDb, int MaxCopies = 0, bool DucksMusic = false);
