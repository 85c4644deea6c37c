namespace IronTread.Tests.Platform.Logging;

/// <summary>Tests that replace the process-wide <c>Debug</c> sinks run alone, so they read only their own lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DebugSinkCollection
{
    public const string Name = "Debug sinks";
}
