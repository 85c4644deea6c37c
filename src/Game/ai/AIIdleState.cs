namespace Gameplay.AIState;

/// <summary>Waiting: attacks once its target comes within range.</summary>
public sealed class AIIdleState : IState
{
    public Tank Owner { get; set; } = null!;

    public void StartState() => Owner.SetTankStatus(ETankStatus.Idle);

    public void UpdateState()
    {
        if (AIDistance.InReach(Owner, Owner.attackRange)) Owner.UpdateState(AIStates.Attack(Owner));
    }

    public void FixedUpdateState()
    {
    }

    public void ExitState()
    {
    }
}
