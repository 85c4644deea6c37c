namespace IronTread.Tests.Menus;

/// <summary>Tests that open a Raylib window in this process: the window is process-wide, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuWindowCollection
{
    public const string Name = "Menu window";
}
