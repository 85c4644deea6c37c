namespace IronTread.Tests;

/// <summary>Tests that replace the process's standard output run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console output";
}
