namespace IronTread.Platform;

/// <summary>
/// The eased progress of a one-off change over a duration of scaled time, advanced by its owner
/// from Update: what a tween computes for a value, for effects that are made many times a second
/// and would otherwise build a tween and its two delegates every time. Held by value.
/// </summary>
public struct EasedProgress
{
    private double _elapsed;
    private float _duration;
    private Ease _ease;

    /// <summary>True from <see cref="Begin"/> until the end has been reached.</summary>
    public bool Running { get; private set; }

    /// <summary>Starts at 0 of <paramref name="duration"/> seconds along <paramref name="ease"/>.</summary>
    public void Begin(float duration, Ease ease = Ease.OutQuad)
    {
        _elapsed = 0;
        _duration = Math.Max(0f, duration);
        _ease = ease;
        Running = true;
    }

    /// <summary>Moves on by <paramref name="dt"/> seconds; the eased progress, exactly 1 at the end (which stops it).</summary>
    public float Advance(float dt)
    {
        if (!Running) return 1f;
        _elapsed += dt;
        if (_duration <= 0f || _elapsed >= _duration - FrameClock.Epsilon)
        {
            Running = false;
            return 1f;
        }
        return EaseFunctions.Evaluate(_ease, (float)(_elapsed / _duration));
    }

    /// <summary>Stops without reaching the end.</summary>
    public void Stop() => Running = false;
}
