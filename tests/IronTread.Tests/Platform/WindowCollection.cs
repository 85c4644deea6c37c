namespace IronTread.Tests.Platform;

/// <summary>
/// Tests that open a Raylib window in this process. Raylib has one window per process, so these
/// run one at a time and never beside another test class. Each such class also carries
/// <c>[Trait(WindowCollection.Category, WindowCollection.Window)]</c>: CI runs the tests so marked
/// apart from the rest and gives only them a second try after a display hiccup.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Raylib window";

    public const string Category = "Category";
    public const string Window = "Window";
}
