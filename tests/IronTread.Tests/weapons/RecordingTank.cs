using Gameplay;

namespace IronTread.Tests.Weapons;

/// <summary>A tank that only takes damage and remembers each blow.</summary>
public class RecordingTank : Tank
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
