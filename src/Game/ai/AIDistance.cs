using System.Numerics;

namespace Gameplay.AIState;

/// <summary>Straight-line distance between a tank and its target, as every enemy state measures it.</summary>
public static class AIDistance
{
    /// <summary>True when the owner's target exists and is at most <paramref name="reach"/> units away.</summary>
    public static bool InReach(Tank owner, float reach)
    {
        var target = owner.target;
        return target && Vector2.Distance(owner.transform.position, target!.transform.position) <= reach;
    }
}
