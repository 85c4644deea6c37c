using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>A special attack of a boss (or of a player's tank that carries one).</summary>
public abstract class Skill : Behaviour
{
    /// <summary>The tank whose skill this is; set by the designer.</summary>
    public Tank? owner;

    public abstract bool CanExecute();

    public abstract void Execute();

    /// <summary>
    /// The owner has died: the skill stops showing or hurting anything. Routines that are still
    /// running find the owner dead and end on their own.
    /// </summary>
    public virtual void OwnerDied()
    {
    }

    /// <summary>True while the owner exists and has health left.</summary>
    protected bool OwnerAlive => owner is not null && owner && owner.currentHealth > 0f;
}
