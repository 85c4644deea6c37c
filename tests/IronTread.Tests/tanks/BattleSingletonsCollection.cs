namespace IronTread.Tests.Tanks;

/// <summary>Tests that rely on the battle's process-wide scene singletons run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleSingletonsCollection
{
    public const string Name = "Battle singletons";
}
