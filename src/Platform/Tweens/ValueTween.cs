namespace IronTread.Platform;

/// <summary>
/// A tween of one value read and written through a getter and a setter. The start value is read
/// when the tween starts (after its delay), so a tween made now animates from wherever the value
/// is by then.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _end;
    private T _start;
    private T _change;

    protected ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = endValue;
    }

    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>
    /// Aims an active tween at a new end and plays it again from wherever the value is on the next
    /// update, over <paramref name="duration"/> seconds; false (nothing changed) once the tween has
    /// finished or been killed.
    /// </summary>
    public bool Retarget(T endValue, float duration)
    {
        if (!IsActive()) return false;
        _end = endValue;
        Rewind(duration);
        return true;
    }

    /// <summary>
    /// Aims the tween at <paramref name="endValue"/> and plays it again from wherever the value is
    /// on the next update, also after it has ended (see <see cref="Tween.Restart"/>); false when
    /// its target is gone (or lives another life).
    /// </summary>
    public bool Replay(T endValue, float duration)
    {
        if (!TargetAlive) return false;
        var end = _end;
        _end = endValue;
        if (Restart(duration)) return true;
        _end = end;
        return false;
    }

    protected override void Startup()
    {
        _start = _getter();
        if (IsRelative) _end = Add(_start, _end);
        _end = AdjustEnd(_start, _end, out _start);
        _change = Subtract(_end, _start);
    }

    protected override void Apply(float eased, int increments)
    {
        T value;
        if (increments == 0 && eased == 0f) value = _start;
        else if (increments == 0 && eased == 1f) value = _end;
        else value = Add(Lerp(_start, _end, eased), Scale(_change, increments));
        _setter(value);
    }

    /// <summary>Hook for tweens that pick their path at the start (shortest rotation).</summary>
    protected virtual T AdjustEnd(T start, T end, out T adjustedStart)
    {
        adjustedStart = start;
        return end;
    }

    /// <summary>Unclamped interpolation: eases that overshoot go past the ends.</summary>
    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T a, int times);
}
