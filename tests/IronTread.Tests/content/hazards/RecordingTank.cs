using Gameplay;

namespace IronTread.Tests.Content.Hazards;

/// <summary>A tank that records every hit and loses health by it.</summary>
public sealed class RecordingTank : Tank
{
    public readonly List<float> Hits = new();

    public override void Injured(float dmg)
    {
        Hits.Add(dmg);
        currentHealth -= dmg;
    }

    public override void Attack()
    {
    }
}
