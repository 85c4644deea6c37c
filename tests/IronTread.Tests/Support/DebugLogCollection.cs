namespace IronTread.Tests;

/// <summary>Tests that replace the process-wide debug log sinks run alone, so they read only their own lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DebugLogCollection
{
    public const string Name = "Debug log";
}
