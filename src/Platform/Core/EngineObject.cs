namespace IronTread.Platform;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays a valid reference but
/// tests as gone: every "does it still exist" check in game code uses <c>if (obj)</c> or
/// <see cref="IsAlive"/>, never a plain null comparison.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive { get; private protected set; } = true;

    /// <summary>
    /// Counts the lives of an object that a template's pool hands out again (see
    /// <see cref="Prefab.Recycled"/>): a reference kept from an earlier life sees another number
    /// (<see cref="ObjectRef{T}"/>), so it never takes the new life for its own.
    /// </summary>
    public int Incarnation { get; private set; }

    /// <summary>The object was parked by its pool: it tests as gone.</summary>
    internal void Retire() => IsAlive = false;

    /// <summary>The pool hands the object out again: a new life, that earlier references do not share.</summary>
    internal void Revive()
    {
        IsAlive = true;
        Incarnation++;
    }

    public static implicit operator bool(EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>True when the reference is non-null and the object has not been destroyed.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && obj.IsAlive;

    public override string ToString() => $"{name} ({GetType().Name})";

    // The engine's object statics, available unqualified inside every component.

    public static GameObject Instantiate(Prefab template, Transform? parent = null) =>
        Engine.Current.Instantiate(template, parent);

    public static GameObject Instantiate(Prefab template, System.Numerics.Vector2 position, float rotation, Transform? parent = null)
    {
        var go = Engine.Current.Instantiate(template, parent);
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    /// <summary>Clones an object that was built from a template by building the template again.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Engine.Current.Instantiate(original, parent);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector2 position, float rotation, Transform? parent = null)
    {
        var go = Engine.Current.Instantiate(original, parent);
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    /// <summary>
    /// Parks copies of a recycled template (<see cref="Prefab.Recycled"/>) until
    /// <paramref name="count"/> wait, built hidden: for a scene's builder, so that its first busy
    /// moments hand out parked copies instead of building them.
    /// </summary>
    public static void Prewarm(Prefab template, int count) => Engine.Current.Pools.Prewarm(template, count);

    /// <summary>Removes the object at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || !obj.IsAlive) return;
        Engine.Current.Destroy(obj, delaySeconds);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.FindObjectsOfType<T>(includeInactive);

    public static void DontDestroyOnLoad(EngineObject obj) => Engine.Current.DontDestroyOnLoad(obj);

    internal abstract void DestroyNow();
}
