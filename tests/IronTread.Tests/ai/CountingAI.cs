using Gameplay.AIState;

namespace IronTread.Tests.Enemies;

/// <summary>An enemy that counts its attacks instead of firing (no weapon needed).</summary>
public sealed class CountingAI : Gameplay.AIState.AI
{
    public int Attacks;

    public override void Attack() => Attacks++;
}
