namespace Gameplay.AIState;

/// <summary>
/// The state an enemy changes to: its own instance, made with it and entered again at every
/// change (an enemy changes state many times a fight); a fresh one for any other tank.
/// </summary>
internal static class AIStates
{
    public static IState Idle(Tank t) => t is AI ai ? ai.Idle : new AIIdleState();

    public static IState Attack(Tank t) => t is AI ai ? ai.Attacking : new AIAttackState();

    public static IState CheckTarget(Tank t) => t is AI ai ? ai.Checking : new AICheckTargetState();

    public static IState None(Tank t) => t is AI ai ? ai.Stopped : new AINoneState();
}
