using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>A special attack of a boss (or of a player's tank that carries one).</summary>
public abstract class Skill : Behaviour
{
    public abstract bool CanExecute();

    public abstract void Execute();
}
