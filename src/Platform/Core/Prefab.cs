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

    /// <summary>
    /// Objects of this template that are destroyed are kept by the engine and handed out again by
    /// the next <c>Instantiate</c> of it (without a parent), reset to what the template builds: a
    /// shell or an impact made many times a second then costs no garbage. The template must build
    /// only components that can be reset (<see cref="Component.CanRecycle"/>); a tree that was
    /// changed beyond that (a component or child added or removed, a child moved out) is destroyed
    /// as usual instead. A life ends at its destroy: keep such objects past the frame only through
    /// an <see cref="ObjectRef{T}"/>.
    /// </summary>
    public bool Recycled { get; init; }

    /// <summary>
    /// What the game reads of this template without building it: a definition record that the
    /// content building the template hands over (a shell's mass, what a battle that fires it parks).
    /// Null when there is nothing to read.
    /// </summary>
    public object? Definition { get; init; }

    /// <summary>True when the template's defining component is a <typeparamref name="T"/>.</summary>
    public bool Makes<T>() => MainComponent is not null && typeof(T).IsAssignableFrom(MainComponent);

    internal void BuildInto(GameObject root) => _build(root);

    public override string ToString() => $"Prefab {Name}";
}
