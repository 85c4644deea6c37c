namespace Gameplay.AIState;

/// <summary>An enemy tank driven by its state machine.</summary>
public class AI : Tank
{
    public override void Injured(float dmg)
    {
    }

    public override void Attack()
    {
    }
}
