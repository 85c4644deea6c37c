namespace Gameplay.AIState;

/// <summary>Driving toward the target until it comes into sight, then attacking.</summary>
public sealed class AICheckTargetState : IState
{
    /// <summary>Units: the tank turns left only when it is this far right of its target.</summary>
    public const float TurnMargin = 100f;

    public Tank Owner { get; set; } = null!;

    public void StartState() => Owner.SetTankStatus(ETankStatus.Move);

    public void UpdateState()
    {
    }

    public void FixedUpdateState()
    {
        if (!AIDistance.InReach(Owner, Owner.vision)) return;
        if (Owner.transform.position.X > Owner.target!.transform.position.X + TurnMargin) Owner.MoveLeft();
        else Owner.MoveRight();
        Owner.UpdateState(AIStates.Attack(Owner));
    }

    public void ExitState()
    {
    }
}
