using Gameplay.AIState;

namespace IronTread.Tests.hazards;

/// <summary>An enemy tank that records every hit.</summary>
public sealed class RecordingEnemy : AI
{
    public readonly List<float> Hits = new();

    public override void Injured(float dmg) => Hits.Add(dmg);
}
