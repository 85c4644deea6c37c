namespace IronTread.Tests.services;

/// <summary>Tests that swap the process-wide debug log sinks run one at a time.</summary>
[CollectionDefinition("Debug log", DisableParallelization = true)]
public sealed class DebugLogCollection
{
}
