namespace IronTread.Platform;

/// <summary>A scene known by build index; <see cref="Build"/> creates its objects.</summary>
public sealed class Scene
{
    public Scene(int buildIndex, string name, Action build)
    {
        this.buildIndex = buildIndex;
        this.name = name;
        Build = build;
    }

    public int buildIndex { get; }

    public string name { get; }

    internal Action Build { get; }
}
