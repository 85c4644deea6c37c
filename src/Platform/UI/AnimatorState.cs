namespace IronTread.Platform;

/// <summary>A named animation: a duration and what to set at each normalised time 0..1.</summary>
public sealed record AnimatorState(string name, float duration, Action<Animator, float> apply, bool loop = false);
