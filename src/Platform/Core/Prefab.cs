namespace IronTread.Platform;

/// <summary>
/// A named template: a factory that builds a fresh object tree. Instantiating it builds a new
/// tree named like the template. Lifecycle calls (Awake, OnEnable) wait until the whole tree is
/// built, so builders can set designer fields after adding components.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// The type of the template's defining component (a weapon kind, a tank kind), so callers can
    /// ask what a template makes without building it. Null when it does not matter.
    /// </summary>
    public Type? MainComponent { get; init; }

    /// <summary>True when the template's defining component is a <typeparamref name="T"/>.</summary>
    public bool Makes<T>() => MainComponent is not null && typeof(T).IsAssignableFrom(MainComponent);

    internal void BuildInto(GameObject root) => _build(root);

    public override string ToString() => $"Prefab {Name}";
}
