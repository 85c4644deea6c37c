namespace IronTread.Tests;

/// <summary>
/// Tests that build a battle run one at a time: the battle controller and the player's tank are
/// found through process-wide statics.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleSingletons
{
    public const string Name = "Battle singletons";
}
