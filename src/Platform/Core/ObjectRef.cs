namespace IronTread.Platform;

/// <summary>
/// A reference to one life of an object. It tests false once that life ends, also when the
/// template's pool has handed the same object out again since: code that keeps a shell or an
/// effect past the frame keeps it through this, never as a plain reference.
/// </summary>
public readonly struct ObjectRef<T> where T : EngineObject
{
    private readonly T? _target;
    private readonly int _incarnation;

    public ObjectRef(T? target)
    {
        _target = target;
        _incarnation = target?.Incarnation ?? 0;
    }

    /// <summary>True while the object lives the life this reference was taken in.</summary>
    public bool IsAlive => _target is not null && _target.IsAlive && _target.Incarnation == _incarnation;

    /// <summary>The object while it lives that life; null after.</summary>
    public T? Value => IsAlive ? _target : null;

    public static implicit operator bool(ObjectRef<T> r) => r.IsAlive;
}
