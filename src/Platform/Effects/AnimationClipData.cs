namespace IronTread.Platform;

/// <summary>
/// A named procedural animation of a <see cref="EffectAnimation"/>: a length and a callback
/// that poses the object for a normalised time (0 at the start, 1 at the end of a cycle).
/// </summary>
public sealed class AnimationClipData
{
    internal AnimationClipData(string name, float duration, Action<EffectAnimation, float>? apply)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        Apply = apply;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; }

    /// <summary>Null for a name that was not registered; such an entry shows nothing.</summary>
    internal Action<EffectAnimation, float>? Apply { get; }
}
