namespace Gameplay.AIState;

/// <summary>Inactive: does nothing until the tank is sent again.</summary>
public sealed class AINoneState : IState
{
    public Tank Owner { get; set; } = null!;

    public void StartState() => Owner.SetTankStatus(ETankStatus.None);

    public void UpdateState()
    {
    }

    public void FixedUpdateState()
    {
    }

    public void ExitState()
    {
    }
}
