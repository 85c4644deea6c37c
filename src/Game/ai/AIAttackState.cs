namespace Gameplay.AIState;

/// <summary>
/// Fighting: a salvo on entry, then one every <see cref="Tank.attackSpeed"/> seconds while the
/// target stays in range. A negative attack speed stops the timer after the first salvo.
/// </summary>
public sealed class AIAttackState : IState
{
    /// <summary>Seconds left until the next salvo.</summary>
    public float _attackSpeed;

    public Tank Owner { get; set; } = null!;

    public void StartState()
    {
        Owner.SetTankStatus(ETankStatus.Attack);
        Owner.Attack();
        _attackSpeed = Owner.attackSpeed;
    }

    public void UpdateState()
    {
        var target = Owner.target;
        if (Owner.currentHealth <= 0f || !target)
        {
            Owner.UpdateState(AIStates.None(Owner));
            return;
        }
        if (!AIDistance.InReach(Owner, Owner.attackRange))
        {
            Owner.SetTarget(target!);
            return;
        }
        if (_attackSpeed < 0f) return;
        _attackSpeed -= IronTread.Platform.Time.deltaTime;
        if (_attackSpeed > 0f) return;
        Owner.Attack();
        _attackSpeed = Owner.attackSpeed;
    }

    public void FixedUpdateState()
    {
    }

    public void ExitState()
    {
    }
}
