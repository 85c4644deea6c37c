using Xunit;

namespace IronTread.Tests.EndToEnd;

/// <summary>Tests that replace the process's standard output run one at a time.</summary>
[CollectionDefinition("Console output", DisableParallelization = true)]
public sealed class ConsoleCollection
{
}
