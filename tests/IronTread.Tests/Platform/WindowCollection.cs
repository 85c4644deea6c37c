namespace IronTread.Tests.Platform;

/// <summary>
/// Tests that open a Raylib window in this process. Raylib has one window per process, so these
/// run one at a time and never beside another test class.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Raylib window";
}
